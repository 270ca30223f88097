/*
 * Takes a change in the save's write time or length as a rewrite, decodes the file and records a
 * failure in Faults; AutoplayBot hooks Check to the host's FrameDone.
 */
using Qelmo.Game.Data;

namespace Qelmo.Autoplay;

/// <summary>Between frames, decodes the save file whenever it has been rewritten, and counts the writes that fail to decode.</summary>
public sealed class SaveWatcher
{
    private readonly string _path;
    private DateTime _lastWrite;
    private long _lastLength;

    public SaveWatcher(string dataFolder) => _path = Path.Combine(dataFolder, SaveFile.FileName);

    public int Checked { get; private set; }
    public List<string> Faults { get; } = new();

    public void Check()
    {
        var info = new FileInfo(_path);
        if (!info.Exists)
        {
            // A save not written yet is no fault; once one has been checked, each call that finds
            // none adds an entry.
            if (Checked > 0) Faults.Add("the save file disappeared");
            return;
        }
        if (info.LastWriteTimeUtc == _lastWrite && info.Length == _lastLength) return;
        _lastWrite = info.LastWriteTimeUtc;
        _lastLength = info.Length;
        Checked++;
        var result = DataSaveCodec.Decode(File.ReadAllBytes(_path));
        if (result.Save == null) Faults.Add($"write {Checked}: {result.Reason}");
    }
}
