using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Battle;

/// <summary>
/// Plays one battle with the whole game on the headless host: a player whose save holds the level and the formation
/// starts the game, presses Fight and watches. Everything a real battle runs (units, brains, animation events,
/// arrows, the end check) runs here too, with a fixed frame time, so the same setup always ends the same way.
/// </summary>
public static class BattleSimulator
{
    /// <summary>How long the simulator waits for the battlefield's end, which its own time limit comes well before.</summary>
    public const double MAX_BATTLE_SECONDS = 600;

    /// <summary>The board index of a new player's only unit, as the profile's defaults have it.</summary>
    public const int NEW_PLAYER_CELL = 2 * Define.BOARD_COL + 2;

    /// <summary>Game time the start may take; each frame waits for the content, so a loaded machine needs no more.</summary>
    private const double START_TIMEOUT_SECONDS = 60;

    /// <summary>The formation a new player starts with: one tier-0 dinosaur in the back row's middle cell.</summary>
    public static int[] newPlayerFormation()
    {
        var cells = Enumerable.Repeat(Define.EMPTY_ID, PlayZone.BOARD_SIZE).ToArray();
        cells[NEW_PLAYER_CELL] = CharFactory.MELEE_CODE;
        return cells;
    }

    public static BattleResult Run(BattleSetup setup)
    {
        if (setup.Formation.Count != PlayZone.BOARD_SIZE)
            throw new ArgumentException($"A formation has {PlayZone.BOARD_SIZE} cells, not {setup.Formation.Count}.", nameof(setup));
        var folder = ThrowawayDataFolder.NewPath("battle");
        try
        {
            WriteSave(folder, setup);
            var host = new HeadlessHost(new HeadlessOptions
            {
                DataFolder = folder,
                ContentFolder = setup.ContentFolder,
                Seed = setup.Seed,
                // Nothing is drawn, so the models stay at rest and effects are left out; the clips' events still fire.
                DrawsFrames = setup.Drawn,
                Ads = runtime => new LocalAdService(runtime, LocalAdSettings.Default with { ShowAds = false }),
                Analytics = runtime => new LocalAnalyticsService(runtime.DataFolder, TimeSpan.Zero),
            }, QelmoGame.Create(null, battle: setup.Battle));
            return Fight(host);
        }
        finally
        {
            ThrowawayDataFolder.Delete(folder);
        }
    }

    private static void WriteSave(string folder, BattleSetup setup)
    {
        var save = new DataSave { level = setup.Level, isDoneTut = true, isSoundOn = true };
        save.SetBoard(setup.Formation);
        if (!new SaveFile(folder).Save(save)) throw new IOException($"The battle's save could not be written in {folder}.");
    }

    private static BattleResult Fight(HeadlessHost host)
    {
        if (!host.RunUntilReady(START_TIMEOUT_SECONDS))
        {
            throw new InvalidOperationException(host.Platform.QuitRequested
                ? "The game refused to start; its log says why."
                : $"The game did not start within {START_TIMEOUT_SECONDS} s.");
        }
        // One more frame lets the level's units run their start before the fight begins.
        host.RunFrames(1);

        var manager = GameManager.instance;
        var zone = manager.playZone;
        var firstStep = host.Runtime.Time.FixedStepCount;
        // The battlefield's own announcement is the decision; a death later in the same frame cannot blur it.
        BattleEnd? end = null;
        void Listen(BattleEnd e) => end = e;
        zone.battleEnded += Listen;
        try
        {
            manager.gamePlay.onClickFight();
            host.RunUntil(() => end != null, MAX_BATTLE_SECONDS);
            var allies = Alive(zone.listAlly);
            var enemies = Alive(zone.listEnemy);
            // A battle stopped by the battlefield's time limit has both sides standing: it did not finish.
            var finished = end != null && (allies == 0 || enemies == 0);
            return new BattleResult(finished, end?.Won ?? false, end?.FixedSteps ?? host.Runtime.Time.FixedStepCount - firstStep, allies, enemies);
        }
        finally
        {
            zone.battleEnded -= Listen;
        }
    }

    private static int Alive(Minion?[] units) => units.Count(u => u.Exists() && u.alive);
}
