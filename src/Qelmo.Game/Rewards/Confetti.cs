namespace Qelmo.Game.Rewards;

/// <summary>
/// Paper confetti over the battlefield after a victory: every child piece is thrown up and out, then flutters down
/// and lies on the ground until the victory screen closes and the burst is put away for the next victory.
/// </summary>
public sealed class Confetti : Component
{
    private const float Gravity = 9f;
    private const float FallSpeed = 1.6f;

    private Piece[] _pieces = [];

    /// <summary>Takes the pieces, the object's children, where they lie; done when the burst is made, not when first shown.</summary>
    public void takePieces()
    {
        _pieces = new Piece[transform.ChildCount];
        for (var i = 0; i < _pieces.Length; i++) _pieces[i] = new Piece(transform.GetChild(i));
    }

    /// <summary>Every burst starts from the template's layout with throws of its own.</summary>
    protected override void OnEnable()
    {
        var random = Runtime.EffectRandom;
        foreach (var piece in _pieces)
        {
            piece.Transform.LocalPosition = piece.RestPosition;
            piece.Transform.LocalRotation = Quaternion.Identity;
            piece.Velocity = new Vector3(random.Range(-3f, 3f), random.Range(3f, 7f), random.Range(-2f, 2f));
            piece.Spin = new Vector3(random.Range(-400f, 400f), random.Range(-400f, 400f), random.Range(-400f, 400f));
        }
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        foreach (var piece in _pieces)
        {
            var t = piece.Transform;
            if (t.Position.Y <= 0.02f) continue;
            // Paper falls no faster than it flutters: gravity until the drift speed, then a steady sink.
            piece.Velocity = piece.Velocity with { Y = Math.Max(-FallSpeed, piece.Velocity.Y - Gravity * dt) };
            piece.Velocity *= 1f - 0.6f * dt;
            var next = t.Position + piece.Velocity * dt;
            t.Position = next with { Y = Math.Max(0.02f, next.Y) };
            t.LocalEulerAngles += piece.Spin * dt;
        }
    }

    private sealed class Piece(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public Vector3 RestPosition { get; } = transform.LocalPosition;
        public Vector3 Velocity { get; set; }
        public Vector3 Spin { get; set; }
    }
}
