using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Arenas;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Floor;

/// <summary>
/// What a full battle puts on screen, built from the game's own meshes at rest: the perf battle's arena, fifteen units a
/// side (the measured battle's board and its mirror), twenty arrows in flight, and the fight camera.
/// The game's model builders need a scene to build into, so a headless one is made and read; nothing of it runs.
/// </summary>
internal sealed class BattleShape
{
    public const int ArrowCount = 20;

    /// <summary>The snowy tundra, where the measured battle's level is fought.</summary>
    private static readonly int ArenaIndex = PlayZone.arenaIndex(MeasuredBattle.LEVEL);

    public List<List<MeshPart>> Units { get; } = new();
    public List<MeshPart> Arena { get; } = new();
    public List<MeshPart> Arrows { get; } = new();
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; }
    public float FieldOfView => BattlefieldBuilder.CameraFieldOfView;
    public Rgba Sky => ArenaBuilder.SkyColor(ArenaIndex);

    public static BattleShape Build()
    {
        var shape = new BattleShape();
        var folder = ThrowawayDataFolder.NewPath("floor");
        try
        {
            _ = new HeadlessHost(new HeadlessOptions { DataFolder = folder },
                new GameDefinition("floor", runtime => runtime.Scenes.Register("floor", shape.Fill)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return shape;
    }

    private void Fill(Scene scene)
    {
        var arena = scene.CreateObject("arena");
        ArenaBuilder.Build(arena, ArenaIndex);
        Gather(arena, Arena);
        var army = MeasuredBattle.Army;
        var mirror = MeasuredBattle.Mirror(army);
        for (var i = 0; i < army.Length; i++)
        {
            Units.Add(Unit(scene, army[i], Define.allyPosList[i], enemy: false));
            Units.Add(Unit(scene, mirror[i], Define.enemyPosList[i], enemy: true));
        }
        for (var i = 0; i < ArrowCount; i++)
        {
            var from = Define.allyPosList[10 + i % 5];
            var to = Define.enemyPosList[10 + (i + 2) % 5];
            var at = Vector3.Lerp(from, to, (i + 1) / (float)(ArrowCount + 1)) + new Vector3(0f, 1.2f, 0f);
            var world = Matrix4x4.CreateScale(Define.ARROW_LENGTH * 4f) * Matrix4x4.CreateTranslation(at);
            Arrows.Add(new MeshPart(EffectMeshes.Arrow, world, Rgba.White));
        }
        var camera = scene.CreateObject("camera");
        camera.Transform.Position = Define.cameraFullHDFight;
        camera.Transform.EulerAngles = new Vector3(BattlefieldBuilder.CameraPitch, 0f, 0f);
        CameraPosition = camera.Transform.Position;
        CameraRotation = camera.Transform.Rotation;
    }

    private static List<MeshPart> Unit(Scene scene, int code, Vector3 position, bool enemy)
    {
        var root = scene.CreateObject(enemy ? "enemy" : "ally");
        root.Transform.Position = position;
        if (enemy) root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        if (code >= CharFactory.MELEE_CODE) UnitModels.BuildMelee(root, code - CharFactory.MELEE_CODE, enemy);
        else UnitModels.BuildRanged(root, code, enemy);
        var parts = new List<MeshPart>();
        Gather(root, parts);
        return parts;
    }

    private static void Gather(GameObject root, List<MeshPart> parts)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
            if (renderer.Mesh is { Indices.Length: > 0 } mesh) parts.Add(new MeshPart(mesh, renderer.transform.LocalToWorld, renderer.Tint));
    }
}
