using Qelmo.Engine.Persistence;

namespace Qelmo.Game.Data;

/// <summary>
/// Writes the profile at most once a frame: a change marks it dirty, and at the end of the frame the state the player
/// sees is encoded and handed to the background writer, so every save on disk is a moment the player saw. Pause, quit
/// and a scene change write at once and wait for the disk. A failed write stays the known failure until one succeeds;
/// the next change tries again.
/// </summary>
public sealed class ProfileSaver
{
    private readonly Func<DataSave> _snapshot;
    private readonly BackgroundFileWriter _writer;
    private WriteFailure? _held;
    private bool _dirty;

    public ProfileSaver(string path, Func<DataSave> snapshot)
    {
        _snapshot = snapshot;
        _writer = new BackgroundFileWriter(path);
    }

    /// <summary>Why the latest write failed; null while saves succeed.</summary>
    public WriteFailure? Failure { get; private set; }

    /// <summary>The first failure of the run, kept after later saves succeed, for tools that must report it.</summary>
    public WriteFailure? FirstFailure { get; private set; }

    /// <summary>How many saves were handed to the writer.</summary>
    public int Submitted { get; private set; }

    public void MarkDirty() => _dirty = true;

    /// <summary>Refuses every write from now on, with the reason shown as the failure (the original could not be kept safe).</summary>
    public void Hold(WriteFailure reason)
    {
        _held = reason;
        Record(reason);
    }

    /// <summary>At the end of a frame: learn how the last writes went, and hand over the profile if it changed.</summary>
    public void EndOfFrame()
    {
        TakeOutcome();
        if (!_dirty) return;
        _dirty = false;
        if (_held != null) return;
        var save = _snapshot();
        Submitted++;
        _writer.Submit(DataSaveCodec.Encode(save));
    }

    /// <summary>Writes the profile now and waits until it is on the disk.</summary>
    public void SaveNow()
    {
        MarkDirty();
        Flush();
    }

    /// <summary>Writes the profile now if it changed since the last save, and waits until every save is on the disk.</summary>
    public void Flush()
    {
        EndOfFrame();
        WaitForWrites();
    }

    /// <summary>Waits until every save handed over is written, and takes in how it went.</summary>
    public void WaitForWrites()
    {
        _writer.Drain();
        TakeOutcome();
    }

    private void TakeOutcome()
    {
        if (!_writer.TryTakeOutcome(out var failure)) return;
        if (failure != null) Record(failure);
        else if (Failure != null)
        {
            Log.Info("Saving works again.");
            Failure = null;
        }
    }

    private void Record(WriteFailure failure)
    {
        // One line per kind of trouble, not one per retry.
        if (Failure?.Detail != failure.Detail) Log.Error($"Saving failed, the previous save is kept: {failure.Detail}");
        Failure = failure;
        FirstFailure ??= failure;
    }
}
