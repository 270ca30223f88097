namespace Qelmo.Game.Battle;

/// <summary>
/// Finds where the camera must stand for every given unit box to appear inside a free area of the view. The camera
/// keeps its angle; starting from a chosen placement it first slides along its own up axis, and only when that is
/// not enough steps back along its view, as little as it can, so the view widens only as much as it has to.
/// </summary>
public static class CameraFraming
{
    private const float MaxStepBack = 60f;
    private const int Searches = 40;

    /// <param name="placement">The placement the camera keeps when everything already fits there.</param>
    /// <param name="free">The free area as shares of the view, 0 to 1 from the bottom-left corner.</param>
    public static Vector3 Fit(Vector3 placement, Quaternion rotation, float verticalFov, float aspect, CanvasArea free,
        IReadOnlyList<UnitBox> boxes)
    {
        if (boxes.Count == 0) return placement;
        var frame = new Frame(placement, rotation, MathF.Tan(verticalFov * Angles.Deg2Rad / 2f), aspect, free, boxes);
        if (frame.TryFit(0f, out var up)) return frame.At(0f, up);
        // Stepping back only ever widens the view, so the least step that fits is found by halving.
        float low = 0f, high = MaxStepBack;
        if (!frame.TryFit(high, out _)) return frame.At(high, 0f);
        for (var i = 0; i < Searches; i++)
        {
            var mid = (low + high) / 2f;
            if (frame.TryFit(mid, out _)) high = mid;
            else low = mid;
        }
        frame.TryFit(high, out up);
        return frame.At(high, up);
    }

    /// <summary>The free area of the canvas as shares of the view.</summary>
    public static CanvasArea Shares(CanvasArea canvasFree, Vector2 canvasSize) =>
        new(canvasFree.Left / canvasSize.X + 0.5f, canvasFree.Bottom / canvasSize.Y + 0.5f,
            canvasFree.Right / canvasSize.X + 0.5f, canvasFree.Top / canvasSize.Y + 0.5f);

    private readonly struct Frame
    {
        private readonly Vector3 _placement;
        private readonly Vector3 _right;
        private readonly Vector3 _up;
        private readonly Vector3 _forward;
        private readonly float _tan;
        private readonly float _aspect;
        private readonly CanvasArea _free;
        private readonly IReadOnlyList<UnitBox> _boxes;

        public Frame(Vector3 placement, Quaternion rotation, float tan, float aspect, CanvasArea free, IReadOnlyList<UnitBox> boxes)
        {
            _placement = placement;
            _right = Vector3.Transform(Vector3.UnitX, rotation);
            _up = Vector3.Transform(Vector3.UnitY, rotation);
            _forward = Vector3.Transform(Vector3.UnitZ, rotation);
            _tan = tan;
            _aspect = aspect;
            _free = free;
            _boxes = boxes;
        }

        public Vector3 At(float back, float up) => _placement - _forward * back + _up * up;

        /// <summary>
        /// Whether every corner fits sideways with the camera <paramref name="back"/> behind the placement, and the
        /// slide along the up axis nearest to none that fits every corner vertically.
        /// </summary>
        public bool TryFit(float back, out float up)
        {
            float lowest = float.NegativeInfinity, highest = float.PositiveInfinity;
            up = 0f;
            foreach (var box in _boxes)
                for (var i = 0; i < 8; i++)
                {
                    var d = box.Corner(i) - _placement;
                    var depth = Vector3.Dot(d, _forward) + back;
                    if (depth <= 0.1f) return false;
                    var x = Vector3.Dot(d, _right) / (depth * _tan * _aspect);
                    if (x < 2f * _free.Left - 1f || x > 2f * _free.Right - 1f) return false;
                    // Sliding the camera up by u lowers the corner by u in the camera's frame.
                    var y = Vector3.Dot(d, _up);
                    lowest = MathF.Max(lowest, y - (2f * _free.Top - 1f) * depth * _tan);
                    highest = MathF.Min(highest, y - (2f * _free.Bottom - 1f) * depth * _tan);
                }
            if (lowest > highest) return false;
            up = Math.Clamp(0f, lowest, highest);
            return true;
        }
    }
}
