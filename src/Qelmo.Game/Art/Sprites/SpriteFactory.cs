using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// Paints every interface picture of the game at start, from code alone. Sizes are canvas units of the
/// 1080 x 1920 interface; names are those of <see cref="SpriteNames"/>.
/// </summary>
public static class SpriteFactory
{
    private static readonly SpriteRecipe[] Recipes = BuildRecipes();
    private static readonly Dictionary<string, SpriteRecipe> ByName = Recipes.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    /// <summary>Every picture name, in the order <see cref="CreateAll"/> paints them.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, recipe => recipe.Name);

    /// <summary>Paints all the pictures; each call makes fresh images.</summary>
    public static IReadOnlyList<Sprite> CreateAll()
    {
        var sprites = new Sprite[Recipes.Length];
        PaintInTurn(i => sprites[i] = Recipes[i].Paint());
        return sprites;
    }

    /// <summary>
    /// All the pictures at once, fresh, for the interface to be laid out and built: their pixels are painted in turn
    /// on one thread from now on, and one drawn before its turn is painted by the thread drawing it.
    /// </summary>
    public static IReadOnlyList<Sprite> StartAll()
    {
        var sprites = Array.ConvertAll(Recipes, recipe => recipe.Later());
        // One thread, not several, and one that gives way: they are painted while the main thread opens the window
        // and another starts the game, the two a first frame waits for, and on a busy machine each further thread
        // takes its share of the processor from them (a start measured 0.61 s with one painting thread, 0.69 s with
        // three, 0.72 s with seven). A picture that fails to paint fails again when it is drawn, which reports it.
        BackgroundWork.Start("pictures", () => PaintInTurn(i => sprites[i].Paint()));
        return sprites;
    }

    // Painted in turn on one float canvas, the pictures leave one large buffer behind, not one each.
    private static void PaintInTurn(Action<int> paint)
    {
        SpriteRecipe.BeginBatch();
        try
        {
            for (var i = 0; i < Recipes.Length; i++) paint(i);
        }
        finally
        {
            SpriteRecipe.EndBatch();
        }
    }

    /// <summary>
    /// Every picture at its size in canvas units, one blank pixel each: for a run that draws nothing, where the
    /// interface still lays itself out by those sizes.
    /// </summary>
    public static IReadOnlyList<Sprite> CreateBlanks() => Array.ConvertAll(Recipes, recipe => recipe.Blank());

    /// <summary>Paints one picture by name; an unknown name throws an <see cref="ArgumentException"/>.</summary>
    public static Sprite Create(string name) => RecipeNamed(name).Paint();

    /// <summary>One picture's blank, as <see cref="CreateBlanks"/> makes them; an unknown name throws an <see cref="ArgumentException"/>.</summary>
    public static Sprite CreateBlank(string name) => RecipeNamed(name).Blank();

    /// <summary>One picture by name, painted when first drawn; an unknown name throws an <see cref="ArgumentException"/>.</summary>
    public static Sprite CreateLater(string name) => RecipeNamed(name).Later();

    private static SpriteRecipe RecipeNamed(string name) => ByName.TryGetValue(name, out var recipe)
        ? recipe
        : throw new ArgumentException($"There is no picture named '{name}'.", nameof(name));

    private static SpriteRecipe[] BuildRecipes()
    {
        var recipes = new List<SpriteRecipe>
        {
            new(SpriteNames.Coin, 96, 96, CoinArt.Draw),
            new(SpriteNames.ButtonGreen, 420, 170, p => ButtonArt.Button(p, Palette.Green)),
            new(SpriteNames.ButtonOrange, 420, 170, p => ButtonArt.Button(p, Palette.Orange)),
            new(SpriteNames.ButtonBlue, 420, 170, p => ButtonArt.Button(p, Palette.Blue)),
            new(SpriteNames.ButtonRed, 420, 170, p => ButtonArt.Button(p, Palette.Red)),
            new(SpriteNames.ButtonPurple, 420, 170, p => ButtonArt.Button(p, Palette.Purple)),
            new(SpriteNames.ButtonRound, 150, 150, ButtonArt.Round),
            new(SpriteNames.IconSettings, 90, 90, IconArt.Settings),
            new(SpriteNames.IconCards, 90, 90, IconArt.Cards),
            new(SpriteNames.IconVideo, 80, 80, IconArt.Video),
            new(SpriteNames.IconFight, 110, 110, IconArt.Fight),
            new(SpriteNames.IconMelee, 100, 100, IconArt.Melee),
            new(SpriteNames.IconRanged, 100, 100, IconArt.Ranged),
            new(SpriteNames.IconClose, 80, 80, IconArt.Close),
            new(SpriteNames.ChestClosed, 170, 150, ChestArt.Closed),
            new(SpriteNames.ChestReady, 170, 150, ChestArt.Ready),
            new(SpriteNames.Lock, 160, 160, LockArt.Draw),
            new(SpriteNames.HandUp, 150, 180, HandArt.Up),
            new(SpriteNames.HandDown, 150, 180, HandArt.Down),
            new(SpriteNames.NodePassed, 56, 56, NodeArt.Passed),
            new(SpriteNames.NodeCurrent, 56, 56, NodeArt.Current),
            new(SpriteNames.NodeFuture, 56, 56, NodeArt.Future),
            new(SpriteNames.TierDot, 56, 56, NodeArt.TierDot),
        };
        for (int arena = 0; arena < SpriteNames.MapCount; arena++)
        {
            int index = arena;
            recipes.Add(new(SpriteNames.Map(index), 150, 150, p => MapArt.Icon(p, index)));
        }
        for (int arena = 0; arena < SpriteNames.MapCount; arena++)
        {
            int index = arena;
            recipes.Add(new(SpriteNames.MapBig(index), 700, 420, p => MapArt.Big(p, index)));
        }
        recipes.AddRange(
        [
            new(SpriteNames.Dial, 760, 760, DialArt.Wheel),
            new(SpriteNames.DialPointer, 110, 130, DialArt.Pointer),
            new(SpriteNames.Panel, 900, 1100, PanelArt.Panel),
            // A dimming sheet is one flat colour, so a few pixels stretched over the canvas do.
            new(SpriteNames.PanelDark, 1080, 1920, PanelArt.Dark, PixelScale: 8f / 1080f),
            new(SpriteNames.Ribbon, 800, 180, PanelArt.Ribbon),
            new(SpriteNames.CardFrame, 300, 400, p => PanelArt.CardFrame(p, locked: false)),
            new(SpriteNames.CardFrameLocked, 300, 400, p => PanelArt.CardFrame(p, locked: true)),
            new(SpriteNames.TabLeftOff, 400, 130, p => ButtonArt.Tab(p, left: true, on: false)),
            new(SpriteNames.TabLeftOn, 400, 130, p => ButtonArt.Tab(p, left: true, on: true)),
            new(SpriteNames.TabRightOff, 400, 130, p => ButtonArt.Tab(p, left: false, on: false)),
            new(SpriteNames.TabRightOn, 400, 130, p => ButtonArt.Tab(p, left: false, on: true)),
            new(SpriteNames.SwitchOn, 200, 90, p => ControlArt.Switch(p, on: true)),
            new(SpriteNames.SwitchOff, 200, 90, p => ControlArt.Switch(p, on: false)),
            new(SpriteNames.SwitchKnob, 80, 80, ControlArt.Knob),
            new(SpriteNames.BarBackground, 800, 40, p => ControlArt.BarBackground(p, 800, 40)),
            new(SpriteNames.BarFill, 800, 40, p => ControlArt.BarFill(p, 800, 40, Palette.Green)),
            new(SpriteNames.CoinHolder, 340, 110, ControlArt.CoinHolder),
            new(SpriteNames.LevelBadge, 320, 100, ButtonArt.LevelBadge),
            new(SpriteNames.StarBurst, 600, 600, PanelArt.StarBurst),
            new(SpriteNames.Logo, 800, 300, LogoArt.Draw),
            new(SpriteNames.LoadingBarBackground, 700, 50, p => ControlArt.BarBackground(p, 700, 50)),
            new(SpriteNames.LoadingBarFill, 700, 50, p => ControlArt.BarFill(p, 700, 50, Palette.Orange)),
            new(SpriteNames.DropCrateIcon, 140, 140, ChestArt.Crate),
            new(SpriteNames.NoAdsBackground, 800, 160, ButtonArt.NoAds),
        ]);
        return [.. recipes];
    }
}
