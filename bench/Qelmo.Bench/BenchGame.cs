using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Flow;

namespace Qelmo.Bench;

/// <summary>The game started on the headless host from a prepared save, and a board facing its own mirror.</summary>
internal static class BenchGame
{
    /// <summary>Writes the save into <paramref name="folder"/> with <paramref name="army"/> on the board and runs the game until its main scene plays.</summary>
    public static HeadlessHost Start(string folder, DataSave save, int[] army, bool drawsFrames)
    {
        save.SetBoard(army);
        new SaveFile(folder).Save(save);
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = folder,
            DrawsFrames = drawsFrames,
            Ads = runtime => new LocalAdService(runtime, LocalAdSettings.Default with { ShowAds = false }),
            Analytics = runtime => new LocalAnalyticsService(runtime.DataFolder, TimeSpan.Zero),
        }, QelmoGame.Definition);
        if (!host.RunUntilReady()) throw new InvalidOperationException("The game did not start.");
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Replaces the level's enemies with the mirror of <paramref name="army"/>. The allies already hold the board's
    /// enemy list as their opponents, so the old enemies go from that very list; a fresh list (clearEnemy) would leave
    /// the allies looking at the destroyed units and fighting no one.
    /// </summary>
    public static void MirrorEnemies(HeadlessHost host, int[] army)
    {
        var zone = GameManager.instance.playZone;
        foreach (var unit in zone.listEnemy)
            if (unit.Exists()) host.Scene.Destroy(unit.gameObject);
        var mirror = MeasuredBattle.Mirror(army);
        for (var i = 0; i < mirror.Length; i++) zone.createEnemy(mirror[i], i);
        host.RunFrames(2);
    }
}
