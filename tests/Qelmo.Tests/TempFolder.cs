namespace Qelmo.Tests;

public static class TempFolder
{
    // Every save is flushed to the disk before it counts; a folder in memory, where the system has one, spares each of
    // the suite's hundreds of games those waits without changing what the game does.
    private static readonly string Root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    public static string Create()
    {
        var path = Path.Combine(Root, "qelmo-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Deletes a test's folder; one that a file still open holds on to is left for the system to clear.</summary>
    public static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Works in a folder of its own, made for each test and deleted after it.</summary>
public abstract class InTempFolder : IDisposable
{
    protected string Folder { get; } = TempFolder.Create();

    public virtual void Dispose() => TempFolder.Delete(Folder);
}
