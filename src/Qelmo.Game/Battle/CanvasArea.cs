namespace Qelmo.Game.Battle;

/// <summary>A rectangle of the interface canvas in canvas units, origin at the view's centre, y up.</summary>
public readonly record struct CanvasArea(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;

    public bool Overlaps(CanvasArea other) =>
        Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public bool Contains(CanvasArea other) =>
        other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;
}
