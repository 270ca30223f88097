namespace Qelmo.Game.Data;

public enum DataSaveReadStatus
{
    /// <summary>The bytes held a DataSave.</summary>
    Read,

    /// <summary>A well-formed stream whose root object is something else.</summary>
    NotDataSave,

    /// <summary>Broken, truncated, too large, or a DataSave with missing or mistyped members.</summary>
    Undecodable,
}
