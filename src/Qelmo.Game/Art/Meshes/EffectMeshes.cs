using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Models;

namespace Qelmo.Game.Art.Meshes;

/// <summary>
/// The small meshes of the battle's effects and props, each built once. The game places, scales and animates them;
/// these only give their shape, size and colour at scale 1.
/// </summary>
public static class EffectMeshes
{
    /// <summary>Width of every health-bar quad; the game scales the fill along x.</summary>
    public const float BarWidth = 1f;

    /// <summary>Height of every health-bar quad.</summary>
    public const float BarHeight = 0.12f;

    private static readonly Rgba Wood = Rgba.FromHex(0xb47a3c);
    private static readonly Rgba DarkWood = Rgba.FromHex(0x7a4a22);
    private static readonly Rgba Iron = Rgba.FromHex(0x8c96a2);
    private static readonly Rgba Gold = Rgba.FromHex(0xffc83a);
    private static readonly Rgba PaleGold = Rgba.FromHex(0xffe47a);

    /// <summary>An arrow about 0.62 long pointing +z, centred on its shaft.</summary>
    public static Mesh Arrow => MeshCache.Build("fx/arrow", static b =>
    {
        b.Box(new(Vector3.Zero, new(0.04f, 0.04f, 0.5f)), Rgba.FromHex(0xd8a460));
        b.Cone(new(new(0f, 0f, 0.3f), new(0.1f, 0.13f, 0.1f), new(90f, 0f, 0f)), Rgba.FromHex(0xe2e6ec), 4, false);
        b.Box(new(new(0f, 0f, -0.2f), new(0.13f, 0.012f, 0.14f)), Rgba.FromHex(0xff5040), 0.4f);
        b.Box(new(new(0f, 0f, -0.2f), new(0.012f, 0.13f, 0.14f)), Rgba.FromHex(0xffffff), 1f);
    });

    /// <summary>A gold coin of diameter 0.5 standing up and facing -z, towards the camera.</summary>
    public static Mesh Coin => MeshCache.Build("fx/coin", static b =>
    {
        b.Cylinder(new(Vector3.Zero, new(0.5f, 0.06f, 0.5f), new(90f, 0f, 0f)), Gold, 14);
        b.Cylinder(new(Vector3.Zero, new(0.34f, 0.075f, 0.34f), new(90f, 0f, 0f)), PaleGold, 14);
        b.Box(new(Vector3.Zero, new(0.06f, 0.2f, 0.085f)), Gold, 1f);
    });

    /// <summary>A wooden crate 0.8 on a side with iron bands and a gold lock, standing on the ground at the origin.</summary>
    public static Mesh Crate => MeshCache.Build("fx/crate", static b =>
    {
        b.Box(new(new(0f, 0.4f, 0f), new(0.8f, 0.8f, 0.8f)), Wood);
        for (var x = -1; x <= 1; x += 2)
            for (var z = -1; z <= 1; z += 2)
                b.Box(new(new(0.37f * x, 0.4f, 0.37f * z), new(0.11f, 0.82f, 0.11f)), DarkWood);
        b.Box(new(new(0f, 0.16f, 0f), new(0.84f, 0.08f, 0.84f)), Iron);
        b.Box(new(new(0f, 0.66f, 0f), new(0.84f, 0.08f, 0.84f)), Iron);
        b.Box(new(new(0f, 0.81f, 0f), new(0.7f, 0.04f, 0.7f)), DarkWood);
        b.Box(new(new(0f, 0.5f, -0.43f), new(0.16f, 0.18f, 0.06f)), Gold);
    });

    /// <summary>The glow around the crate: bright, half-clear rings on the ground and a few rising beams.</summary>
    public static Mesh CrateGlow => MeshCache.Build("fx/crateGlow", static b =>
    {
        b.Ring(new(new(0f, 0.03f, 0f), new(1.9f, 1f, 1.9f)), Rgba.FromHex(0xfff27a, 190), 24, 0.62f);
        b.Ring(new(new(0f, 0.025f, 0f), new(2.4f, 1f, 2.4f)), Rgba.FromHex(0xffd84a, 90), 24, 0.8f);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6f;
            b.Box(new(new(MathF.Sin(a) * 0.7f, 0.6f, MathF.Cos(a) * 0.7f), new(0.07f, 1.2f, 0.07f)), Rgba.FromHex(0xfff6a0, 120), 0.2f);
        }
    });

    /// <summary>The flash of a unit appearing: a wide ring with sparkles rising around it, about 1.4 across.</summary>
    public static Mesh Spawn => MeshCache.Build("fx/spawn", static b =>
    {
        b.Ring(new(new(0f, 0.03f, 0f), new(1.4f, 1f, 1.4f)), Rgba.FromHex(0x9af4ff, 210), 20, 0.72f);
        Rgba[] colors = [Rgba.FromHex(0xffffff), Rgba.FromHex(0xfff27a), Rgba.FromHex(0x9af4ff)];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10f;
            var r = 0.45f + 0.15f * (i % 3);
            var s = 0.08f + 0.03f * (i % 2);
            b.Sphere(new(new(MathF.Sin(a) * r, 0.2f + 0.13f * (i % 5), MathF.Cos(a) * r), new(s, s * 1.8f, s)), colors[i % 3], 0);
        }
    });

    /// <summary>The burst of a merge: a gold star on the ground, a bright core and rays, about 1.6 across.</summary>
    public static Mesh Merge => MeshCache.Build("fx/merge", static b =>
    {
        Span<Vector2> star = stackalloc Vector2[16];
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * i / 16f;
            var r = i % 2 == 0 ? 0.5f : 0.2f;
            star[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        b.Extrude(new(new(0f, 0.03f, 0f), new(1.6f, 0.02f, 1.6f)), star, Rgba.FromHex(0xffd23a, 220));
        b.Sphere(new(new(0f, 0.5f, 0f), new(0.32f, 0.32f, 0.32f)), Rgba.FromHex(0xfff6c0), 1);
        for (var i = 0; i < 8; i++)
        {
            var yaw = 45f * i;
            var tilt = i % 2 == 0 ? 90f : 55f;
            var direction = Vector3.Transform(Vector3.UnitY, Engine.Core.Angles.FromEuler(new Vector3(tilt, yaw, 0f)));
            b.Cone(new(new Vector3(0f, 0.5f, 0f) + direction * 0.35f, new(0.1f, 0.4f, 0.1f), new(tilt, yaw, 0f)),
                i % 2 == 0 ? Gold : PaleGold, 4);
        }
    });

    /// <summary>A puff of small red and orange shards about 0.5 across, around the origin.</summary>
    public static Mesh Hit => MeshCache.Build("fx/hit", static b =>
    {
        Rgba[] colors = [Rgba.FromHex(0xff3a2a), Rgba.FromHex(0xff8a2a), Rgba.FromHex(0xffd04a)];
        for (var i = 0; i < 9; i++)
        {
            var yaw = 40f * i;
            var pitch = -50f + 25f * (i % 5);
            var direction = Vector3.Transform(Vector3.UnitZ, Engine.Core.Angles.FromEuler(new Vector3(pitch, yaw, 0f)));
            var s = 0.06f + 0.025f * (i % 3);
            b.Cone(new(direction * (0.1f + 0.05f * (i % 3)), new(s, s * 2.2f, s), new(pitch + 90f, yaw, 0f)), colors[i % 3], 3);
        }
    });

    /// <summary>A flat dark-red splat lying on the ground at y = 0.01, about 0.7 across.</summary>
    public static Mesh Blood => MeshCache.Build("fx/blood", static b =>
    {
        var color = Rgba.FromHex(0x8a1212, 235);
        float[] radii = [0.3f, 0.27f, 0.33f, 0.31f, 0.24f, 0.27f, 0.32f, 0.35f, 0.29f, 0.22f, 0.26f, 0.3f];
        Span<Vector2> splat = stackalloc Vector2[radii.Length];
        for (var i = 0; i < radii.Length; i++)
        {
            var a = MathF.Tau * i / radii.Length;
            splat[i] = new Vector2(MathF.Sin(a) * radii[i], MathF.Cos(a) * radii[i]);
        }
        b.Extrude(new(new(0f, 0.01f, 0f), new(1f, 0.001f, 1f)), splat, color);
        b.Disc(new(new(0.38f, 0.01f, 0.12f), new(0.1f, 1f, 0.1f)), color, 7);
        b.Disc(new(new(-0.3f, 0.01f, 0.3f), new(0.08f, 1f, 0.08f)), color, 7);
        b.Disc(new(new(-0.1f, 0.01f, -0.4f), new(0.11f, 1f, 0.11f)), color, 7);
    });

    /// <summary>The dark back of a health bar: a quad 1 wide and 0.12 high centred at the origin, facing -z.</summary>
    public static Mesh HealthBarBackground => MeshCache.Build("fx/barBack", static b => BarQuad(b, 0f, Rgba.FromHex(0x1e1a22, 220)), 0f);

    /// <summary>The remaining health in the side's bar colour; drawn a hair nearer the camera than the lost part.</summary>
    public static Mesh HealthBarFill(bool enemy) => enemy
        ? MeshCache.Build("fx/barFill/enemy", static b => BarQuad(b, -0.002f, TeamColors.BarEnemy), 0f)
        : MeshCache.Build("fx/barFill/ally", static b => BarQuad(b, -0.002f, TeamColors.BarAlly), 0f);

    /// <summary>The health already lost, a dull grey that no side's colour is mistaken for; just in front of the background.</summary>
    public static Mesh HealthBarLost => MeshCache.Build("fx/barLost", static b => BarQuad(b, -0.001f, Rgba.FromHex(0x4a4352)), 0f);

    /// <summary>The tutorial's pointer: a big bright-yellow arrow about 1.3 long lying on the ground, pointing +z.</summary>
    public static Mesh Pointer => MeshCache.Build("fx/pointer", static b =>
    {
        Vector2[] arrow =
        [
            new(-0.18f, -0.6f), new(0.18f, -0.6f), new(0.18f, 0f), new(0.46f, 0f),
            new(0f, 0.62f), new(-0.46f, 0f), new(-0.18f, 0f),
        ];
        b.Extrude(new(new(0f, 0.05f, 0f), new(1f, 0.06f, 1f)), arrow, Rgba.FromHex(0xffe23a));
        b.Extrude(new(new(0f, 0.025f, -0.01f), new(1.14f, 0.03f, 1.12f)), arrow, Rgba.FromHex(0xc86a10));
    });

    private static void BarQuad(MeshBuilder b, float z, Rgba color)
    {
        const float x = BarWidth / 2f;
        const float y = BarHeight / 2f;
        b.Quad(new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z), color, -Vector3.UnitZ);
    }
}
