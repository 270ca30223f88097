using System.Numerics;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent-child order.
/// The world is left-handed: x right, y up, z forward. Interface objects carry a <see cref="RectTransform"/>,
/// whose anchoring then decides the local position.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world placement is kept between reads: units and arrows ask for positions many times a step, and the
    // chain of parent matrices rarely changes in between. The stamp grows whenever the cached placement is made
    // again, so a child sees its parent's change by comparing the stamp it last built from.
    private Matrix4x4 _world;
    private bool _worldValid;
    private int _stamp;
    private int _parentStamp;

    // The world position and rotation are kept apart from the matrix: units turn and move every step and ask for
    // each other's positions, while their own matrices are wanted only by what is drawn or sits below them. Each is
    // worked out by the same sums from the parent's placement as the matrix would be, so the values are the same.
    private Vector3 _worldPosition;
    private bool _worldPositionValid;
    private int _positionParentStamp;
    private Quaternion _worldRotation;
    private bool _worldRotationValid;
    private int _rotationParentStamp;
    private Matrix4x4 _inverseWorld;
    private int _inverseStamp;
    private bool _inverseValid;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Set when the object is an interface element; its anchors then place it.</summary>
    internal RectTransform? Rect { get; set; }

    public Vector3 LocalPosition
    {
        get => Rect == null ? _localPosition : Rect.ComputeLocalPosition();
        set
        {
            _worldValid = false;
            _worldPositionValid = false;
            if (Rect == null) _localPosition = value;
            else Rect.SetFromLocalPosition(value);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _worldValid = false;
            _worldRotationValid = false;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _worldValid = false;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for children ahead of time, for a place that effects come and go under in the middle of a battle.</summary>
    public void ReserveChildren(int count) => _children.Capacity = Math.Max(_children.Capacity, count);

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.RemoveReference(this);
        Parent._children.Add(this);
        GameObject.Scene.OnTreeOrderChanged();
    }

    /// <summary>Matrix from this object's space to the world (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return LocalPosition;
            var parentStamp = Parent.RefreshWorld();
            // An interface element's local position follows its parent's size, so it is never kept.
            if (_worldPositionValid && Rect == null && parentStamp == _positionParentStamp) return _worldPosition;
            _worldPosition = Vector3.Transform(LocalPosition, Parent._world);
            _positionParentStamp = parentStamp;
            _worldPositionValid = Rect == null;
            return _worldPosition;
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal());
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            var parentStamp = Parent.RefreshWorld();
            if (!_worldRotationValid || parentStamp != _rotationParentStamp) KeepWorldRotation(parentStamp);
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y; read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(LocalRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Moves the object under a new parent; with <paramref name="worldPositionStays"/> it keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant.");

        var position = Position;
        var rotation = Rotation;
        Parent?._children.RemoveReference(this);
        Parent = parent;
        _worldValid = false;
        _worldPositionValid = false;
        _worldRotationValid = false;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.RemoveReference(child);

    /// <summary>
    /// The inverse of <see cref="LocalToWorld"/>, worked out again only when the world matrix changed: children moved
    /// in world space (units, arrows) ask for it at every step.
    /// </summary>
    private Matrix4x4 WorldToLocal()
    {
        var stamp = RefreshWorld();
        if (!_inverseValid || stamp != _inverseStamp)
        {
            Matrix4x4.Invert(_world, out _inverseWorld);
            _inverseStamp = stamp;
            _inverseValid = true;
        }
        return _inverseWorld;
    }

    /// <summary>
    /// Makes the cached world placement current and returns its stamp. An interface element's local position
    /// follows its parent's size through its anchors, so it is worked out again at every read.
    /// </summary>
    private int RefreshWorld()
    {
        var parentStamp = Parent?.RefreshWorld() ?? 0;
        if (_worldValid && Rect == null && parentStamp == _parentStamp) return _stamp;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(LocalPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent._world;
            if (!_worldRotationValid || parentStamp != _rotationParentStamp) KeepWorldRotation(parentStamp);
        }
        _parentStamp = parentStamp;
        _worldValid = true;
        return ++_stamp;
    }

    /// <summary>The parent's world rotation turned by the local one; the parent's placement is current.</summary>
    private void KeepWorldRotation(int parentStamp)
    {
        _worldRotation = Quaternion.Normalize(Parent!._worldRotation * _localRotation);
        _rotationParentStamp = parentStamp;
        _worldRotationValid = true;
    }
}
