using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Animation;

/// <summary>
/// The named parts of an animated model with their rest placement. Clips pose parts relative to rest,
/// so a clip never needs to know the model's proportions.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, Part> _parts = new(StringComparer.Ordinal);
    private readonly List<Part> _inOrder = new();
    private bool _restPending;

    public Rig(Transform root)
    {
        Root = root;
        Add(RootPart, root);
        Collect(root);
    }

    /// <summary>The name under which clips pose the animated object itself.</summary>
    public const string RootPart = ".";

    public Transform Root { get; }

    /// <summary>Sets a part's rotation to its rest rotation turned by Euler angles in degrees.</summary>
    public void Rotate(string part, float x, float y = 0f, float z = 0f)
    {
        if (!_parts.TryGetValue(part, out var p)) return;
        p.Transform.LocalRotation = p.RestRotation * Angles.FromEuler(new Vector3(x, y, z));
    }

    /// <summary>Sets a part's position to its rest position moved by an offset.</summary>
    public void Offset(string part, Vector3 offset)
    {
        if (!_parts.TryGetValue(part, out var p)) return;
        p.Transform.LocalPosition = p.RestPosition + offset;
    }

    /// <summary>Sets a part's scale to its rest scale times a factor.</summary>
    public void Scale(string part, float factor)
    {
        if (!_parts.TryGetValue(part, out var p)) return;
        p.Transform.LocalScale = p.RestScale * factor;
    }

    /// <summary>Puts every part back to rest.</summary>
    public void ResetPose()
    {
        _restPending = false;
        // From a list of its own: the first reset of a model makes no collection of the table's values mid-battle.
        foreach (var p in _inOrder)
        {
            p.Transform.LocalPosition = p.RestPosition;
            p.Transform.LocalRotation = p.RestRotation;
            p.Transform.LocalScale = p.RestScale;
        }
    }

    /// <summary>
    /// Puts every part back to rest just before the next pose is taken: a model nobody sees is posed only for the
    /// events that read it, and nothing looks at its parts in between.
    /// </summary>
    public void ResetPoseBeforeNextPose() => _restPending = true;

    /// <summary>Takes <paramref name="clip"/>'s pose at <paramref name="time"/>, from rest if a reset is still owed.</summary>
    internal void Pose(AnimationClip clip, float time)
    {
        if (_restPending) ResetPose();
        clip.Sample(this, time);
    }

    private void Collect(Transform t)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Add(child.GameObject.Name, child);
            Collect(child);
        }
    }

    private void Add(string name, Transform t)
    {
        var part = new Part(t, t.LocalPosition, t.LocalRotation, t.LocalScale);
        if (_parts.TryAdd(name, part)) _inOrder.Add(part);
    }

    private sealed record Part(Transform Transform, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale);
}
