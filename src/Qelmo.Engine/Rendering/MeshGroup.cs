using Qelmo.Engine.Core;

namespace Qelmo.Engine.Rendering;

/// <summary>
/// The meshes of an object's tree that are there when it wakes (a unit's model parts, its ring and its bar), drawn as
/// one batch: a renderer may draw them all in one call, each part placed by its own matrix and tinted by its own tint.
/// A part is drawn only while it would be drawn on its own (its object active, its renderer enabled); a part whose mesh
/// was changed since, and renderers that came later under the object (effects), are drawn on their own as before.
/// </summary>
public sealed class MeshGroup : Component
{
    private readonly List<MeshRenderer> _parts = new();
    private Mesh?[] _meshes = [];

    /// <summary>The parts in the order they would be drawn on their own.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>Each part's mesh when the group woke: copies of one template hold the same meshes, so a renderer can share one upload among them.</summary>
    public IReadOnlyList<Mesh?> Meshes => _meshes;

    /// <summary>Set by the renderer that drew this group; opaque to everyone else.</summary>
    public object? RendererHandle { get; set; }

    /// <summary>The frame in which the host last drew this group.</summary>
    internal long DrawnFrame { get; set; } = -1;

    /// <summary>Whether part <paramref name="index"/> is to be drawn in the frame being drawn.</summary>
    public bool IsShown(int index)
    {
        var part = _parts[index];
        return part.GatheredFrame == DrawnFrame && part.Enabled && part.Mesh != null && ReferenceEquals(part.Mesh, _meshes[index]);
    }

    /// <summary>Whether this renderer is drawn with its group (it is a part, with the mesh it had when the group woke).</summary>
    internal static bool DrawsWithGroup(MeshRenderer renderer) =>
        renderer.Group is { Enabled: true } group && !group.gameObject.IsDestroyed && ReferenceEquals(renderer.Mesh, group._meshes[renderer.GroupIndex]);

    protected internal override void Awake()
    {
        gameObject.GetComponentsInChildren(_parts, includeInactive: true);
        _meshes = new Mesh?[_parts.Count];
        for (var i = 0; i < _parts.Count; i++)
        {
            _meshes[i] = _parts[i].Mesh;
            _parts[i].Group = this;
            _parts[i].GroupIndex = i;
        }
    }
}
