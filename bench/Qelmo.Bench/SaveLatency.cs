using System.Diagnostics;

namespace Qelmo.Bench;

/// <summary>
/// `save-latency`: what one save costs the frame that makes it. Interleaved, call by call: A, the game's save (mark the
/// profile dirty, then the end of the frame encodes it and hands it to the background writer); B, the floor, the same
/// save written on the calling thread through the safe replace (temporary file, flush, rename, folder flush), as every
/// save was written before. Prints median and p99 of each, and of their ratio.
/// </summary>
public static class SaveLatency
{
    private const int Calls = 5000;

    public static void Run()
    {
        var folder = ThrowawayDataFolder.NewPath("bench");
        try
        {
            var save = new DataSave { level = 42, coin = 123456.75, timeActive = DateTime.Now.Ticks, isSoundOn = true };
            for (var i = 0; i < 15; i++) save.allyMatrix[i / 5, i % 5] = 100 + i % 4;
            var saver = new ProfileSaver(Path.Combine(folder, "a", SaveFile.FileName), () => save);
            Directory.CreateDirectory(Path.Combine(folder, "a"));
            var floor = new SaveFile(Path.Combine(folder, "b"));
            var game = new double[Calls];
            var sync = new double[Calls];
            for (var i = -200; i < Calls; i++)
            {
                save.coin++;
                var start = Stopwatch.GetTimestamp();
                saver.MarkDirty();
                saver.EndOfFrame();
                var a = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                floor.Save(save);
                var b = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i < 0) continue; // warm-up
                game[i] = a;
                sync[i] = b;
            }
            saver.WaitForWrites();
            var ratio = game.Zip(sync, (a, b) => a / b).ToArray();
            Console.WriteLine($"main-thread cost of a save, {Calls} calls interleaved with the floor:");
            Console.WriteLine($"  game (encode + hand over): median {Percentile(game, 50):0.0000} ms, p99 {Percentile(game, 99):0.0000} ms");
            Console.WriteLine($"  floor (synchronous write): median {Percentile(sync, 50):0.0000} ms, p99 {Percentile(sync, 99):0.0000} ms");
            Console.WriteLine($"  ratio game / floor:        median {Percentile(ratio, 50):0.0000}, p99 {Percentile(ratio, 99):0.0000}");
            Console.WriteLine($"  failures: {(saver.FirstFailure == null ? "none" : saver.FirstFailure.Detail)}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static double Percentile(double[] values, int percent)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1)];
    }
}
