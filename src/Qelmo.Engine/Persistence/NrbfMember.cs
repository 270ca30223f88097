namespace Qelmo.Engine.Persistence;

/// <summary>
/// One member of a class record: either a primitive written inline, or a system class
/// (such as "System.Int32[,]") whose value is a reference to a record written later.
/// </summary>
public sealed class NrbfMember
{
    private NrbfMember(string name, NrbfPrimitiveType? primitive, string? systemClassName)
    {
        Name = name;
        Primitive = primitive;
        SystemClassName = systemClassName;
    }

    public string Name { get; }

    /// <summary>The primitive type, or null for a system class member.</summary>
    public NrbfPrimitiveType? Primitive { get; }

    /// <summary>The system class's type name, or null for a primitive member.</summary>
    public string? SystemClassName { get; }

    public static NrbfMember OfPrimitive(string name, NrbfPrimitiveType type) => new(name, type, null);

    public static NrbfMember OfSystemClass(string name, string typeName) => new(name, null, typeName);
}
