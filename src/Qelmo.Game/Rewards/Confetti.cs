using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>
/// Paper confetti over the battlefield after a victory: every child piece is thrown up and out, then flutters down
/// and lies on the ground until the victory screen closes and the burst is destroyed.
/// </summary>
public sealed class Confetti : Component
{
    private const float Gravity = 9f;
    private const float FallSpeed = 1.6f;

    private Piece[] _pieces = [];

    protected override void Awake()
    {
        var random = Runtime.Random;
        _pieces = new Piece[transform.ChildCount];
        for (var i = 0; i < _pieces.Length; i++)
        {
            var velocity = new Vector3(random.Range(-3f, 3f), random.Range(3f, 7f), random.Range(-2f, 2f));
            var spin = new Vector3(random.Range(-400f, 400f), random.Range(-400f, 400f), random.Range(-400f, 400f));
            _pieces[i] = new Piece(transform.GetChild(i), velocity, spin);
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

    private sealed class Piece(Transform transform, Vector3 velocity, Vector3 spin)
    {
        public Transform Transform { get; } = transform;
        public Vector3 Velocity { get; set; } = velocity;
        public Vector3 Spin { get; } = spin;
    }
}
