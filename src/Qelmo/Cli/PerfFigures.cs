namespace Qelmo.Cli;

/// <summary>The figures the perf driver reads from the process: resident and managed memory, rounded for a report.</summary>
internal static class PerfFigures
{
    /// <summary>Resident and peak resident memory in MB, from /proc/self/status; 0 where the system has no such file.</summary>
    public static (double Rss, double Peak) ResidentMegabytes()
    {
        double rss = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line) / 1024.0;
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return (Math.Round(rss, 1), Math.Round(peak, 1));
    }

    public static double ManagedMegabytes() => Round(GC.GetTotalMemory(false) / 1048576.0, 1);

    /// <summary>What the collector holds from the system, live objects or not: its part of the resident memory.</summary>
    public static double GcCommittedMegabytes() => Round(GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, 1);

    public static long Kilobytes(string statusLine) =>
        long.TryParse(statusLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb) ? kb : 0;

    public static double Round(double value, int digits = 2) => Math.Round(value, digits);
}
