namespace Qelmo.Game.Data;

/// <summary>
/// The data folder of a game played once and thrown away: a simulated battle, the measured run, a bot's run given no
/// folder.
/// </summary>
public static class ThrowawayDataFolder
{
    /// <summary>A new folder's path among the system's temporary files, named for what it serves; nothing is made yet.</summary>
    public static string NewPath(string purpose) =>
        Path.Combine(Path.GetTempPath(), "qelmo-" + purpose + "-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>
    /// Deletes the folder once the profile's saves still on their way have landed (one landing later would write into
    /// the folder being deleted). A file something still holds leaves the folder behind, in the system's temporary files.
    /// </summary>
    public static void Delete(string folder)
    {
        UserData.inst?.Saver?.WaitForWrites();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
