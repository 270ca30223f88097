using System.Numerics;
using Qelmo.Engine.Hosting;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Tests.Battle;

/// <summary>
/// A started game on a chosen level (tutorial done), whose battlefield can be set up unit by unit. Units are made
/// by the battlefield itself, so they are the real templates with their brains, models and bars.
/// </summary>
internal sealed class Battlefield : IDisposable
{
    private readonly LogCapture _log = new(everyThread: true);
    private readonly List<BattleEnd> _ends = new();

    /// <param name="formation">The saved formation, 15 codes by board index; a new player's when null.</param>
    public Battlefield(int level = 5, int seed = 1, int[]? formation = null)
    {
        var save = new DataSave { level = level, isDoneTut = true, isSoundOn = true, coin = 500 };
        save.SetBoard(formation ?? BattleSimulator.newPlayerFormation());
        Game = new TestGame(seed: seed, save: save);
        Zone.battleEnded += _ends.Add;
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public PlayZone Zone => GameManager.instance.playZone;
    public IReadOnlyList<string> Logged => _log.Lines;

    /// <summary>Every battle end the battlefield announced, in order.</summary>
    public IReadOnlyList<BattleEnd> Ends => _ends;

    /// <summary>Replaces both sides by the given units (board index, unit code) and lets them start.</summary>
    public void Setup((int Cell, int Code)[] allies, (int Cell, int Code)[] enemies)
    {
        Zone.clearAlly();
        Zone.clearEnemy();
        foreach (var (cell, code) in allies) Zone.createAlly(code, cell);
        foreach (var (cell, code) in enemies) Zone.createEnemy(code, cell);
        Host.RunFrames(1);
    }

    /// <summary>One unit a side, made as <see cref="Setup"/> makes them; unless told, in the middle cells 2 and 12.</summary>
    public (Minion Ally, Minion Enemy) OneOnOne(int allyCode, int enemyCode, int allyCell = 2, int enemyCell = 12)
    {
        Setup([(allyCell, allyCode)], [(enemyCell, enemyCode)]);
        return (Ally(allyCell), Enemy(enemyCell));
    }

    public Minion Ally(int cell) => Zone.listAlly[cell]!;
    public Minion Enemy(int cell) => Zone.listEnemy[cell]!;

    public static void Place(Minion unit, float x, float z) => unit.transform.Position = new Vector3(x, 0f, z);

    /// <summary>How often a sound of the sound list was started.</summary>
    public int Plays(string sound) => Host.Audio.Voices.Where(v => v.Clip.Name == sound).Sum(v => v.PlayCount);

    /// <summary>Releases one of the unit's arrows from a point at the target, as its attack clip would.</summary>
    public Arrow Shoot(Minion shooter, Minion target, Vector3 from)
    {
        var go = Host.Scene.Instantiate(shooter.prfArrow!, Zone.transform);
        go.Transform.Position = from;
        var arrow = go.GetComponent<Arrow>()!;
        arrow.minion = shooter;
        arrow.setTarget(target);
        return arrow;
    }

    public void Dispose()
    {
        _log.Dispose();
        Game.Dispose();
    }
}
