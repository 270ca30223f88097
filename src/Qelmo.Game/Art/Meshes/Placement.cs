namespace Qelmo.Game.Art.Meshes;

/// <summary>
/// Where a unit-sized primitive goes: scaled to <see cref="Size"/>, turned by Euler angles in degrees
/// (z, then x, then y, as transforms do), then moved to <see cref="Position"/>.
/// </summary>
public readonly record struct Placement(Vector3 Position, Vector3 Size, Vector3 Euler = default)
{
    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Angles.FromEuler(Euler)) *
        Matrix4x4.CreateTranslation(Position);
}
