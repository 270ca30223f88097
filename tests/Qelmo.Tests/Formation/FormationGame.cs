using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Formation;

namespace Qelmo.Tests.Formation;

/// <summary>
/// A whole game started from a prepared save (level 3 with the tutorial done unless told otherwise), with the
/// pointer moves of a player who drags units and presses the screen's buttons.
/// </summary>
internal sealed class FormationGame : IDisposable
{
    private readonly string _folder;

    private FormationGame(string folder, TestGame game)
    {
        _folder = folder;
        Game = game;
    }

    public TestGame Game { get; private set; }

    /// <summary>Quits the game and starts it again on the same data folder, as a player coming back.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = new TestGame(_folder);
    }
    public GamePlayController GamePlay => Game.Manager.gamePlay;
    public Minion?[] Allies => Game.Manager.playZone.listAlly;

    /// <param name="units">Unit code by board index; the new player's single melee unit in cell 12 when omitted.</param>
    public static FormationGame Start(double coin = 500, IReadOnlyDictionary<int, int>? units = null, int level = 3,
        bool isDoneTut = true, int meleeStack = 0, int rangedStack = 0, int maxLevelMelee = 0, int maxLevelRanged = 0,
        int width = 540, int height = 960)
    {
        var folder = TempFolder.Create();
        var save = TestSaves.Player(level, coin, meleeStack, rangedStack, TestGame.StartTicks, isDoneTut, units);
        save.maxLevelMelee = maxLevelMelee;
        save.maxLevelRanged = maxLevelRanged;
        return new FormationGame(folder, new TestGame(folder, width: width, height: height, save: save));
    }

    /// <summary>The code of the last melee tier in the game's unit list.</summary>
    public static int TopMeleeCode()
    {
        var assets = new BattleAssets();
        assets.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        return CharFactory.MELEE_CODE + assets.Melee.listMinion.Count - 1;
    }

    /// <summary>The code (and tier index) of the last ranged tier in the game's unit list.</summary>
    public static int TopRangedCode()
    {
        var assets = new BattleAssets();
        assets.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        return assets.Ranged.listMinion.Count - 1;
    }

    /// <summary>The unit codes the save file holds, by board index.</summary>
    public int[] SavedCodes()
    {
        var matrix = Game.Saved()!.allyMatrix;
        return Enumerable.Range(0, 15).Select(i => matrix[i / 5, i % 5]).ToArray();
    }

    /// <summary>The shop's offers on screen, of "buy melee", "video melee", "buy ranged" and "video ranged".</summary>
    public string[] ShopOffers()
    {
        var g = GamePlay;
        var offers = new[] { (g.btnBuyMelee, "buy melee"), (g.btnVideoMelee, "video melee"), (g.btnBuyRanged, "buy ranged"), (g.btnVideoRanged, "video ranged") };
        return offers.Where(o => o.Item1.ActiveSelf).Select(o => o.Item2).ToArray();
    }

    /// <summary>The unit codes on the battlefield, by board index.</summary>
    public int[] BoardCodes() => Allies.Select(u => u.Exists() ? u.id : -1).ToArray();

    public void Tap(GameObject button) => Game.Tap(button);

    public void WatchToTheEnd() => Game.WatchToTheEnd();

    /// <summary>
    /// Presses on a unit, drags it and lets it go where it stands on the ground at (x, z). A dragged unit slides on
    /// the plane through itself that faces the camera, so the last pointer position is aimed at the point of that
    /// plane above (x, z). Returns where the unit was when it was let go.
    /// </summary>
    public Vector3 DragTo(Minion unit, float x, float z) => DragFrom(ColliderCentre(unit), unit, x, z);

    /// <summary>Like <see cref="DragTo"/>, with the press at a world point of the player's choosing.</summary>
    public Vector3 DragFrom(Vector3 pressedPoint, Minion unit, float x, float z)
    {
        var host = Game.Host;
        var press = Game.PixelOfWorld(pressedPoint);
        host.PointerDown(press.X, press.Y);
        host.RunFrames(1);
        host.PointerMove(press.X, press.Y - 24);
        host.RunFrames(1);
        var aim = MoveHeld(unit, x, z);
        var released = unit.transform.Position;
        Release(aim);
        return released;
    }

    /// <summary>Starts a drag and holds the unit over the ground at (x, z) without letting go.</summary>
    public Vector2 HoldOver(Minion unit, float x, float z)
    {
        var host = Game.Host;
        var press = Game.PixelOfWorld(ColliderCentre(unit));
        host.PointerDown(press.X, press.Y);
        host.RunFrames(1);
        host.PointerMove(press.X, press.Y - 24);
        host.RunFrames(1);
        return MoveHeld(unit, x, z);
    }

    /// <summary>Moves a held unit over the ground at (x, z).</summary>
    public Vector2 MoveHeld(Minion unit, float x, float z)
    {
        var aim = PixelAbove(unit.transform.Position, x, z);
        Game.Host.PointerMove(aim.X, aim.Y);
        Game.Host.RunFrames(1);
        return aim;
    }

    public void Release(Vector2 pixel)
    {
        Game.Host.PointerUp(pixel.X, pixel.Y);
        Game.Host.RunFrames(1);
    }

    /// <summary>How many times a sound has started.</summary>
    public int Plays(string sound) => Game.Host.Audio.Voices.Where(v => v.Clip.Name == sound).Sum(v => v.PlayCount);

    private static Vector3 ColliderCentre(Minion unit)
    {
        var collider = unit.GetComponent<SphereCollider>();
        return collider == null ? unit.transform.Position : Vector3.Transform(collider.Center, unit.transform.LocalToWorld);
    }

    private Vector2 PixelAbove(Vector3 through, float x, float z)
    {
        var forward = Game.Runtime.MainCamera!.transform.Forward;
        var y = through.Y - (forward.X * (x - through.X) + forward.Z * (z - through.Z)) / forward.Y;
        return Game.PixelOfWorld(new Vector3(x, y, z));
    }

    public void Dispose()
    {
        Game.Dispose();
        TempFolder.Delete(_folder);
    }
}
