namespace Qelmo.Engine.Persistence;

/// <summary>The primitive type codes of the binary format that our save files use.</summary>
public enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
}
