namespace Qelmo.Game.Data;

public enum SaveReadStatus
{
    /// <summary>No file: a new player.</summary>
    Missing,

    /// <summary>The bytes were read and hold a DataSave.</summary>
    Read,

    /// <summary>The bytes were read and are no DataSave: broken, cut short, too large or of another kind.</summary>
    Undecodable,

    /// <summary>The file could not be read at all (a folder, a pipe or device, no permission): nothing says it is broken.</summary>
    Unreadable,
}
