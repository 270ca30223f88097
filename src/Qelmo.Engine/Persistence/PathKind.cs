namespace Qelmo.Engine.Persistence;

public enum PathKind
{
    Missing,
    File,
    Folder,

    /// <summary>A pipe, a device or a socket: nothing a save can be read from or written to.</summary>
    Other,
}
