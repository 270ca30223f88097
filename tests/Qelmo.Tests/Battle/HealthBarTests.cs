/*
 * Checks the layout of a unit's health bar and the way it faces the camera. The bar consists of
 * two quads, remaining and lost, which together span 0.7 units centred on zero. The first test
 * sets the health and reads the quads at once; the second turns the unit and runs a frame, so that
 * the bar can correct its rotation before it is measured.
 */
using System.Numerics;
using Qelmo.Game.Battle;

namespace Qelmo.Tests.Battle;

public sealed class HealthBarTests
{
    /// <summary>
    /// At 25 the fill is 0.7 * 0.25 = 0.175 wide and centred at -0.35 + 0.0875 = -0.2625; the lost
    /// part takes the other 0.525. Values outside 0 to 100 are clamped.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 0.7f, 0f, 0f, 0.35f)]
    [InlineData(-5f, 0f, 0f, -0.35f, 0.7f, 0f)]
    [InlineData(25f, 25f, 0.175f, -0.2625f, 0.525f, 0.0875f)]
    public void The_remaining_part_starts_at_the_left_end_and_the_lost_part_ends_at_the_right(float hp, float stored,
        float fillWidth, float fillCenter, float lostWidth, float lostCenter)
    {
        using var field = new Battlefield();
        var bar = field.Ally(12).healthBar;
        bar.setHealth(hp);

        Assert.Equal(stored, bar.HealthValue);
        Assert.Equal(fillWidth, bar.health.Transform.LocalScale.X, 0.0001f);
        Assert.Equal(new Vector3(fillCenter, 0f, HealthBar.PART_OFFSET), bar.health.Transform.LocalPosition, new Near());
        Assert.Equal(lostWidth, bar.bar.Transform.LocalScale.X, 0.0001f);
        Assert.Equal(new Vector3(lostCenter, 0f, HealthBar.PART_OFFSET), bar.bar.Transform.LocalPosition, new Near());
    }

    /// <summary>
    /// Cells 10 and 4 lie off the middle column, where a bar aimed straight at the camera would
    /// also turn sideways.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(10, false)]
    [InlineData(4, true)]
    public void Bars_face_the_camera_without_turning_sideways_and_fill_from_the_players_left(int cell, bool enemy)
    {
        using var field = new Battlefield();
        field.Setup([(cell, 100)], [(cell, 0)]);
        var unit = enemy ? field.Enemy(cell) : field.Ally(cell);
        unit.healthBar.setHealth(50);
        unit.transform.EulerAngles = new Vector3(0f, 70f, 0f);
        field.Host.RunFrames(1);

        var camera = field.Host.Runtime.MainCamera!;
        var bar = unit.healthBar.transform;
        Assert.Equal(1f, bar.Right.X, 0.0001f);
        var eye = camera.transform.Position;
        // The x difference is left out on purpose: the bar tilts towards the camera's height but
        // keeps its right side along the x axis.
        var ahead = Vector3.Normalize(new Vector3(0f, eye.Y - bar.Position.Y, eye.Z - bar.Position.Z));
        Assert.True(Vector3.Distance(ahead, bar.Forward) < 0.0001f, $"the bar looks at {bar.Forward}, not {ahead}");

        // The filled half is on the left of the screen; each quad shows the camera its lit front.
        var fill = unit.healthBar.health.Transform;
        var lost = unit.healthBar.bar.Transform;
        Assert.True(camera.WorldToCanvasPoint(fill.Position).X < camera.WorldToCanvasPoint(lost.Position).X);
        foreach (var quad in new[] { fill, lost })
        {
            // A quad's visible side looks along its local negative z, so a positive dot product
            // means that the camera sees the front.
            var front = Vector3.Transform(-Vector3.UnitZ, quad.Rotation);
            Assert.True(Vector3.Dot(front, camera.transform.Position - quad.Position) > 0f);
        }
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.0001f;

        /// <summary>
        /// Vectors that are equal only within a tolerance cannot have matching hashes computed from
        /// their values, so a constant keeps the comparer's contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
