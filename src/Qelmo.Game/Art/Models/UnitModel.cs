using Qelmo.Engine.Animation;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// What the unit scripts need from a built model: its animator, the point arrows leave from (ranged only),
/// four points on the body for hit effects, the point at the feet for floor blood, and, in the model's own
/// units at scale 1, the height the health bar floats at and the radius of the body for picking.
/// </summary>
public sealed record UnitModel(
    Animator Animator,
    Transform? Bow,
    IReadOnlyList<Transform> HitSpots,
    Transform BloodHolder,
    float HealthBarHeight,
    float BodyRadius);
