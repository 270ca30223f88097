/*
 * Lays out the formation screen in code and returns the controller that runs it. Build makes the
 * widgets section by section, and each section method hands its pieces back in a small private
 * record; Build copies those into a GamePlayController, then binds the buttons to that
 * controller's methods. The drag markers, the "MAX" tag and the hint hand are added last. Pictures
 * are looked up through one Pictures helper made from the scene's sprite registry, so the registry
 * must be filled before Build is called. Pieces that start inactive stay hidden until other code
 * switches them on.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Content;

/// <summary>
/// The formation screen's layout: the top bar (settings, coins, cards, level, progress bar, chest, drop) anchored to
/// the top of the view, the shop and Fight anchored to the bottom, so any window shape keeps them at the edges.
/// Pictures come from the sprite registry; a missing one is drawn as a plain coloured rectangle.
/// </summary>
public static class FormationScreenBuilder
{
    /// <summary>
    /// Anchors as fractions of the parent: x 0.5 is the middle, y 1 the top edge and y 0 the bottom
    /// edge. Offsets from Top therefore have a negative y to go down into the view, and offsets
    /// from Bottom a positive y to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly Rgba TextShadow = new(20, 10, 30, 200);
    private static readonly Rgba Gold = new(255, 214, 90);

    /// <summary>
    /// Added to the height of everything anchored to the bottom, so the whole row moves together
    /// when the layout's constant changes.
    /// </summary>
    private const float BannerRoom = FormationLayout.BANNER_ROOM;
    /// <summary>
    /// The chest and drop have to fit between the round buttons, which end 175 units below the top,
    /// and the progress bar, which begins at 310. Centred at 243 with a size of 124 they cover 181
    /// to 305, leaving about 5 units on either side; a larger size would overlap a neighbour.
    /// </summary>
    private const float ChestSize = 124f;

    /// <summary>
    /// The widgets come first, then the screen that holds them, then the buttons are bound to the screen's handlers:
    /// the screen is whole from the moment it exists.
    /// </summary>
    public static GamePlayController Build(Transform canvas, GameContent content)
    {
        // The controller, MergeRefusal and MergeHint all sit on this one object, and the widgets
        // are its children, so switching it off hides the whole interface part of the screen.
        var root = Ui.Stretched(canvas, "GamePlay");
        var art = new Pictures(canvas.GameObject.Scene.Runtime.Sprites);
        var topBar = BuildTopBar(root.transform, art);
        var progress = BuildProgressBar(root.transform, art);
        var corners = BuildChestAndDrop(root.transform, art);
        var shop = BuildShop(root.transform, art);
        // The initializer fills these fields before AddComponent receives the object, so code that
        // runs as the component is added already finds its widgets. A new widget field belongs in
        // here for the same reason.
        var gamePlay = root.gameObject.AddComponent(new GamePlayController
        {
            btnSetting = topBar.Setting,
            btnMyCard = topBar.MyCard,
            coinHolder = topBar.CoinHolder,
            coinIcon = topBar.CoinIcon,
            lblCoin = topBar.Coin,
            lblLevel = topBar.Level,
            btnSelectLevel = topBar.SelectLevel,
            progressBar = progress.Bar,
            nodeColorList = progress.NodeColors,
            nodeList = progress.Nodes,
            sprMapList = progress.Maps,
            oldMap = progress.OldMap,
            newMap = progress.NewMap,
            sprChest = corners.ChestPictures,
            chestImage = corners.ChestImage,
            btnChest = corners.Chest,
            labelCountDown = corners.CountDown,
            btnDrop = corners.Drop,
            btnBuyMelee = shop.BuyMelee,
            lblMeleeCost = shop.MeleeCost,
            btnBuyRanged = shop.BuyRanged,
            lblRangedCost = shop.RangedCost,
            btnVideoMelee = shop.VideoMelee,
            btnVideoRanged = shop.VideoRanged,
            btnFight = shop.Fight,
            fightHint = shop.FightHint,
        });
        // Binding waits until here because the handlers are methods of the controller instance,
        // which did not exist while the buttons were being made.
        Bind(gamePlay.btnSetting, gamePlay.onClickSetting);
        Bind(gamePlay.btnMyCard, gamePlay.onClickMycard);
        Bind(gamePlay.btnSelectLevel, gamePlay.onClickSelectLevel);
        Bind(gamePlay.btnChest, gamePlay.onClickChest);
        Bind(gamePlay.btnDrop, gamePlay.onClickDrop);
        Bind(gamePlay.btnBuyMelee, gamePlay.onClickBuyMelee);
        Bind(gamePlay.btnBuyRanged, gamePlay.onClickRanged);
        Bind(gamePlay.btnVideoMelee, gamePlay.onClickMeleeVideo);
        Bind(gamePlay.btnVideoRanged, gamePlay.onClickRangedVideo);
        Bind(gamePlay.btnFight, gamePlay.onClickFight);
        // These three are assigned after the controller has been added, so nothing that runs
        // during AddComponent may count on them. The tag and the hand are also the last children
        // of the root, and later siblings are drawn over earlier ones, so they appear above the
        // bars and buttons.
        gamePlay.dragHighlight = BuildDragHighlight(canvas.GameObject.Scene);
        gamePlay.mergeRefusal = BuildMergeRefusal(root.transform);
        gamePlay.mergeHint = BuildMergeHint(root.transform, art);
        return gamePlay;
    }

    /// <summary>
    /// Carries the top bar's pieces to Build; parts that need no later change, such as the icons on
    /// the round buttons, are left out.
    /// </summary>
    private sealed record TopBar(GameObject Setting, GameObject MyCard, GameObject CoinHolder, GameObject CoinIcon, Label Coin,
        Label Level, GameObject SelectLevel);

    /// <summary>
    /// NodeColors and Maps are picked from by index, so their order is part of the contract:
    /// passed, current, future for the nodes, and arena number for the maps.
    /// </summary>
    private sealed record ProgressBar(GameObject Bar, List<Sprite> NodeColors, List<Image> Nodes, List<Sprite> Maps, Image OldMap,
        Image NewMap);

    /// <summary>
    /// ChestPictures holds the closed chest at index 0 and the ready one at index 1.
    /// </summary>
    private sealed record Corners(List<Sprite> ChestPictures, Image ChestImage, GameObject Chest, GameObject CountDown, GameObject Drop);

    private sealed record Shop(GameObject BuyMelee, Label MeleeCost, GameObject BuyRanged, Label RangedCost, GameObject VideoMelee,
        GameObject VideoRanged, GameObject Fight, GameObject FightHint);

    /// <summary>
    /// The object must already have been through MenusBuilder.Pressable, which adds the Button;
    /// without it the lookup gives null and this call throws.
    /// </summary>
    private static void Bind(GameObject button, Action onClick) => button.GetComponent<Button>()!.AddListener(onClick);

    private static TopBar BuildTopBar(Transform root, Pictures art)
    {
        var setting = RoundButton(root, "BtnSetting", new Vector2(-445, -100), art, SpriteNames.IconSettings, new Rgba(120, 130, 160));
        var myCard = RoundButton(root, "BtnMyCard", new Vector2(445, -100), art, SpriteNames.IconCards, new Rgba(90, 150, 230));

        // The holder, its icon and the badge below only show things, so their pictures ignore the
        // pointer.
        var holder = Ui.Element(root, "CoinHolder", Top, new Vector2(0, -100), new Vector2(480, 130));
        holder.AddImage(art.Get(SpriteNames.CoinHolder, new Rgba(24, 20, 44, 230)), raycastTarget: false);
        var icon = Ui.Element(holder.transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(108, 108));
        icon.AddImage(art.Get(SpriteNames.Coin, Gold), raycastTarget: false);
        var amount = Ui.Element(holder.transform, "LblCoin", new Vector2(0.5f, 0.5f), new Vector2(50, 2), new Vector2(320, 110));
        var coin = Shadowed(amount.AddLabel("0", 84, Rgba.White));

        var badge = Ui.Element(root, "LblLevel", Top, new Vector2(0, -245), new Vector2(380, 108));
        badge.AddImage(art.Get(SpriteNames.LevelBadge, new Rgba(235, 120, 40)), raycastTarget: false);
        var level = Shadowed(badge.AddLabel("LEVEL 1", 64, Rgba.White));
        // The badge's own picture takes no presses. This invisible sheet stretched over it does,
        // so the whole badge works as the level selection button.
        var selectLevel = Ui.Stretched(badge.transform, "BtnSelectLevel");
        selectLevel.AddImage(null, Rgba.Transparent);
        MenusBuilder.Pressable(selectLevel, onClick: null);
        return new TopBar(setting, myCard, holder.gameObject, icon.gameObject, coin, level, selectLevel.gameObject);
    }

    /// <summary>Ten nodes, one per level of the current arena, between the arena's icon and the next one's.</summary>
    private static ProgressBar BuildProgressBar(Transform root, Pictures art)
    {
        var bar = Ui.Element(root, "ProgressBar", Top, new Vector2(0, -375), new Vector2(1040, 130));
        // The track keeps its picture's 20:1 shape, so its rounded ends stay round.
        var line = Ui.Element(bar.transform, "Line", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 36));
        line.AddImage(art.Get(SpriteNames.BarBackground, new Rgba(40, 34, 70, 220)), raycastTarget: false);

        var nodeColors = new List<Sprite>
        {
            art.Get(SpriteNames.NodePassed, new Rgba(80, 200, 90)),
            art.Get(SpriteNames.NodeCurrent, new Rgba(255, 200, 40)),
            art.Get(SpriteNames.NodeFuture, new Rgba(110, 110, 135)),
        };
        var nodes = new List<Image>();
        for (var i = 0; i < 10; i++)
        {
            // Ten nodes 72 apart are centred on the bar: i = 0 gives -324 and i = 9 gives -324 +
            // 648 = 324. At 60 wide they reach 354 either way, just inside the 720-wide track,
            // which ends at 360. Changing the count means changing the start and the step too.
            var node = Ui.Element(bar.transform, $"Node{i}", new Vector2(0.5f, 0.5f), new Vector2(-324 + i * 72, 0), new Vector2(60, 60));
            // Each node begins with the future picture; the current level is not known to this
            // method.
            nodes.Add(node.AddImage(nodeColors[2], raycastTarget: false));
        }

        var maps = new List<Sprite>();
        // The list index is the arena number, and the two icons below take entries 0 and 1 as
        // their first pictures, so MapCount must be at least 2.
        for (var i = 0; i < SpriteNames.MapCount; i++)
            maps.Add(art.Get(SpriteNames.Map(i), MapColor(i)));
        var oldMap = Ui.Element(bar.transform, "OldMap", new Vector2(0.5f, 0.5f), new Vector2(-445, 0), new Vector2(124, 124));
        var newMap = Ui.Element(bar.transform, "NewMap", new Vector2(0.5f, 0.5f), new Vector2(445, 0), new Vector2(124, 124));
        return new ProgressBar(bar.gameObject, nodeColors, nodes, maps,
            oldMap.AddImage(maps[0], raycastTarget: false), newMap.AddImage(maps[1], raycastTarget: false));
    }

    private static Corners BuildChestAndDrop(Transform root, Pictures art)
    {
        var chestPictures = new List<Sprite>
        {
            art.Get(SpriteNames.ChestClosed, new Rgba(160, 95, 45)),
            art.Get(SpriteNames.ChestReady, new Rgba(255, 190, 50)),
        };
        // The chest and the drop stand in the top bar's corners beside the level, above the progress bar, so they
        // never reach down over the field; the countdown sits beside the chest, towards the middle.
        var chest = Ui.Element(root, "BtnChest", Top, new Vector2(-445, -243), new Vector2(ChestSize, ChestSize));
        // This picture keeps its default pointer handling, unlike the decorations, because it is
        // the surface that a press on the chest lands on.
        var chestImage = chest.AddImage(chestPictures[0]);
        MenusBuilder.Pressable(chest, onClick: null);

        // The countdown's text belongs to the chest timer; the label starts empty and the timer fills it.
        var countDown = Ui.Element(chest.transform, "LabelCountDown", new Vector2(1f, 0.5f), new Vector2(88, 0), new Vector2(160, 58));
        countDown.AddImage(art.Get(SpriteNames.CoinHolder, new Rgba(24, 20, 44, 220)), raycastTarget: false);
        Shadowed(countDown.AddLabel("", 42, Rgba.White));

        // Mirrors the chest on the right side and starts hidden. Its button can still be bound in
        // Build, since the component is there whether or not the object is active.
        var drop = Ui.Element(root, "BtnDrop", Top, new Vector2(445, -243), new Vector2(ChestSize, ChestSize), active: false);
        drop.AddImage(art.Get(SpriteNames.ButtonRound, new Rgba(120, 90, 60)));
        MenusBuilder.Pressable(drop, onClick: null);
        Icon(drop.transform, "Icon", Vector2.Zero, new Vector2(96, 96), art, SpriteNames.DropCrateIcon, new Rgba(190, 130, 70));
        return new Corners(chestPictures, chestImage, chest.gameObject, countDown.gameObject, drop.gameObject);
    }

    /// <summary>
    /// One row along the bottom, under the back line of the board: buy melee, Fight, buy ranged. The video offers
    /// take the buy buttons' places when coins are short.
    /// </summary>
    private static Shop BuildShop(Transform root, Pictures art)
    {
        // 102 is half the buy buttons' height of 204, and Fight's 108 is half of 216, so the lower
        // edges line up exactly on top of the banner room. Across, a buy button covers 205 to 525
        // from the middle and Fight reaches 180, which leaves gaps of 25.
        var meleeAt = new Vector2(-365, BannerRoom + 102);
        var rangedAt = new Vector2(365, BannerRoom + 102);

        var buyMelee = BuyButton(root, "BtnBuyMelee", meleeAt, art, SpriteNames.IconMelee, "M", out var meleeCost);
        var buyRanged = BuyButton(root, "BtnBuyRanged", rangedAt, art, SpriteNames.IconRanged, "R", out var rangedCost);
        // Each video button has the same place and size as its buy button, so only one of a pair
        // should be active at a time.
        var videoMelee = VideoButton(root, "BtnVideoMelee", meleeAt, art, SpriteNames.IconMelee, "M");
        var videoRanged = VideoButton(root, "BtnVideoRanged", rangedAt, art, SpriteNames.IconRanged, "R");

        var fight = Ui.Element(root, "BtnFight", Bottom, new Vector2(0, BannerRoom + 108), new Vector2(360, 216));
        fight.AddImage(art.Get(SpriteNames.ButtonGreen, new Rgba(60, 185, 70)));
        MenusBuilder.Pressable(fight, onClick: null);
        Icon(fight.transform, "Icon", new Vector2(0, 42), new Vector2(104, 104), art, SpriteNames.IconFight, new Rgba(240, 240, 240));
        var text = Ui.Element(fight.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(330, 96));
        Shadowed(text.AddLabel("FIGHT", 88, Rgba.White));
        // "SPACE" makes a pill 24 + 16 * 5 = 104 wide, reaching from -160 to -56. That keeps it
        // inside the button's left edge at -180 and clear of the icon, which starts at -52.
        MenusBuilder.KeyHint(fight.transform, "SPACE", new Vector2(-108, 46));

        // Centred 270 above the banner room and 86 high, it starts at 227, just over Fight's top
        // edge at 216.
        var hint = Ui.Element(root, "FightHint", Bottom, new Vector2(0, BannerRoom + 270), new Vector2(560, 86), active: false);
        hint.AddImage(art.Get(SpriteNames.CoinHolder, new Rgba(20, 10, 30, 220)), raycastTarget: false);
        Shadowed(Ui.Stretched(hint.transform, "Text").AddLabel("Buy a unit first!", 54, Rgba.White));
        return new Shop(buyMelee, meleeCost, buyRanged, rangedCost, videoMelee, videoRanged, fight.gameObject, hint.gameObject);
    }

    /// <summary>
    /// Hands back the price label as well as the button, because the controller holds it as the
    /// melee or ranged cost.
    /// </summary>
    private static GameObject BuyButton(Transform root, string name, Vector2 at, Pictures art, string unitIcon, string key, out Label price)
    {
        var button = ShopButton(root, name, at, art, SpriteNames.ButtonOrange, new Rgba(245, 140, 35), unitIcon, key, active: true);
        Icon(button.transform, "Coin", new Vector2(-84, -52), new Vector2(70, 70), art, SpriteNames.Coin, Gold);
        var label = Ui.Element(button.transform, "LblCost", new Vector2(0.5f, 0.5f), new Vector2(38, -50), new Vector2(166, 90));
        price = Shadowed(label.AddLabel("100", 76, Rgba.White, TextAlignment.Left));
        return button.gameObject;
    }

    /// <summary>
    /// The "FREE" label is fixed text, so unlike a buy button only the button itself is returned.
    /// It starts inactive, leaving the buy button as the one first seen.
    /// </summary>
    private static GameObject VideoButton(Transform root, string name, Vector2 at, Pictures art, string unitIcon, string key)
    {
        var button = ShopButton(root, name, at, art, SpriteNames.ButtonPurple, new Rgba(150, 80, 225), unitIcon, key, active: false);
        Icon(button.transform, "Video", new Vector2(-86, -50), new Vector2(72, 72), art, SpriteNames.IconVideo, Rgba.White);
        var label = Ui.Element(button.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(40, -50), new Vector2(164, 90));
        Shadowed(label.AddLabel("FREE", 66, Rgba.White, TextAlignment.Left));
        return button.gameObject;
    }

    /// <summary>A shop button: the unit's picture on top, what it costs underneath, its key in the corner.</summary>
    private static RectTransform ShopButton(Transform root, string name, Vector2 at, Pictures art, string face, Rgba fallback,
        string unitIcon, string key, bool active)
    {
        var button = Ui.Element(root, name, Bottom, at, new Vector2(320, 204), active);
        button.AddImage(art.Get(face, fallback));
        MenusBuilder.Pressable(button, onClick: null);
        Icon(button.transform, "Icon", new Vector2(0, 44), new Vector2(112, 112), art, unitIcon, new Rgba(250, 230, 200));
        // The pill only shows the key; the key press itself is not handled here.
        MenusBuilder.KeyHint(button.transform, key, new Vector2(-104, 48));
        return button;
    }

    /// <summary>
    /// The picture named by the caller goes on a shared round face, and the fallback colour applies
    /// to that face; a missing icon becomes a white square.
    /// </summary>
    private static GameObject RoundButton(Transform root, string name, Vector2 at, Pictures art, string icon, Rgba fallback)
    {
        var button = Ui.Element(root, name, Top, at, new Vector2(150, 150));
        button.AddImage(art.Get(SpriteNames.ButtonRound, fallback));
        MenusBuilder.Pressable(button, onClick: null);
        Icon(button.transform, "Icon", Vector2.Zero, new Vector2(96, 96), art, icon, Rgba.White);
        return button.gameObject;
    }

    /// <summary>
    /// Ignores the pointer so that an icon lying over a button does not take the press meant for
    /// the face beneath.
    /// </summary>
    private static void Icon(Transform parent, string name, Vector2 at, Vector2 size, Pictures art, string sprite, Rgba fallback) =>
        Ui.Element(parent, name, new Vector2(0.5f, 0.5f), at, size).AddImage(art.Get(sprite, fallback), raycastTarget: false);

    /// <summary>
    /// Changes the label it is given and returns that same label, so it can be wrapped around
    /// AddLabel in a single expression.
    /// </summary>
    private static Label Shadowed(Label label)
    {
        label.Shadow = TextShadow;
        return label;
    }

    /// <summary>
    /// Used only when an arena's picture is missing. Arena 4 and any later one share the last
    /// colour.
    /// </summary>
    private static Rgba MapColor(int arena) => arena switch
    {
        0 => new Rgba(110, 190, 80),
        1 => new Rgba(225, 190, 110),
        2 => new Rgba(150, 200, 235),
        3 => new Rgba(200, 90, 60),
        _ => new Rgba(60, 140, 90),
    };

    /// <summary>The tile and ring lying on the ground, hidden until a drag shows them.</summary>
    private static DragHighlight BuildDragHighlight(Scene scene)
    {
        // Made in the scene and not under the canvas, since these are meshes lying in the world.
        // The shapes sit at slightly different heights (tile 0.03, its ring 0.06, hover 0.065,
        // merge ring 0.07), because flat surfaces at one height would flicker through each other.
        var go = scene.CreateObject("DragHighlight");

        var tile = new MeshBuilder(jitter: 0f);
        tile.Box(new Placement(new Vector3(0, 0.03f, 0), new Vector3(1.5f, 0.04f, 1.9f)), new Rgba(150, 240, 255));
        tile.Ring(new Placement(new Vector3(0, 0.06f, 0), new Vector3(1.3f, 1f, 1.3f)), Rgba.White, 28, 0.82f);

        var ring = new MeshBuilder(jitter: 0f);
        ring.Ring(new Placement(new Vector3(0, 0.07f, 0), new Vector3(1.7f, 1f, 1.7f)), Rgba.White, 32, 0.72f);

        var hover = new MeshBuilder(jitter: 0f);
        hover.Ring(new Placement(new Vector3(0, 0.065f, 0), new Vector3(1.45f, 1f, 1.45f)), new Rgba(255, 250, 210, 200), 32, 0.8f);
        return go.AddComponent(new DragHighlight
        {
            tile = Ground(go, "Tile", tile.Build("drag_tile")),
            ring = Ground(go, "MergeRing", ring.Build("merge_ring")),
            hover = Ground(go, "HoverRing", hover.Build("hover_ring")),
        });
    }

    /// <summary>The "MAX" tag over a top-tier unit that refused a merge; it is placed over the unit when shown.</summary>
    private static MergeRefusal BuildMergeRefusal(Transform root)
    {
        var tag = Ui.Element(root, "MaxTag", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 100), active: false);
        var label = Shadowed(tag.AddLabel(MergeRefusal.TAG_TEXT, 84, Gold));
        label.ShadowAllRound = true;
        // The component goes on the root and not on the tag, so hiding the tag does not switch off
        // the component that has to show it again. The merge hint and its hand are arranged the
        // same way.
        return root.GameObject.AddComponent(new MergeRefusal { tag = tag.gameObject, tagLabel = label });
    }

    /// <summary>The hand of the one-time merge hint: pressed down, since it drags a unit; it catches no press.</summary>
    private static MergeHint BuildMergeHint(Transform root, Pictures art)
    {
        // The fingertip is the top centre of the picture, so the pivot is there: the hand's position is where it points.
        var hand = Ui.Element(root, "MergeHand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 180), active: false);
        hand.Pivot = new Vector2(0.5f, 1f);
        hand.AddImage(art.Get(SpriteNames.HandDown, Rgba.White), raycastTarget: false);
        return root.GameObject.AddComponent(new MergeHint { hand = hand.gameObject });
    }

    /// <summary>
    /// Each mesh gets its own inactive child, so the tile and the two rings can be shown
    /// independently.
    /// </summary>
    private static GameObject Ground(GameObject parent, string name, Mesh mesh)
    {
        var go = parent.AddChild(name, active: false);
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }

    /// <summary>Registered pictures by name, or a plain coloured one when a picture has not been drawn.</summary>
    private sealed class Pictures
    {
        private readonly SpriteRegistry _registry;

        public Pictures(SpriteRegistry registry) => _registry = registry;

        /// <summary>
        /// The result is fixed when the widget is built: a picture registered afterwards does not
        /// replace a fallback already handed out. Fallbacks are not put in the registry, so asking
        /// twice for a missing name makes two separate sprites.
        /// </summary>
        public Sprite Get(string name, Rgba fallback) => _registry.Find(name) ?? Plain(name, fallback);

        private static Sprite Plain(string name, Rgba color)
        {
            // Four by four pixels are enough for a single flat colour, which looks the same
            // stretched to any size.
            var image = new PixelImage(4, 4);
            Array.Fill(image.Pixels, color);
            return new Sprite(name + "_plain", image);
        }
    }
}
