using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Arenas;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Battle;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Content;

/// <summary>
/// The battlefield as an editor would hold it: the camera, the unit factory with one template per tier, kind and
/// side, the five arenas and the tutorial's two pointer arrows. A level file or unit list that was refused at start
/// stops the game here, with every fault in the log.
/// </summary>
public static class BattlefieldBuilder
{
    /// <summary>The camera looks down on the field at this angle; the fight only moves it, never turns it.</summary>
    public const float CameraPitch = 50f;

    /// <summary>Wide enough for the outer columns of the back row on a 9:16 window.</summary>
    public const float CameraFieldOfView = 68f;

    public static PlayZone Build(Scene scene, GameContent content)
    {
        var battle = content.Battle;
        battle.BindImages(scene.Runtime.Sprites);

        var go = scene.CreateObject("PlayZone");
        var factory = BuildFactory(go, battle);
        var arenas = new Template[PlayZone.ARENA_COUNT];
        var skies = new Rgba[PlayZone.ARENA_COUNT];
        for (var i = 0; i < PlayZone.ARENA_COUNT; i++)
        {
            var index = i;
            arenas[i] = new Template($"Arena{i}", root =>
            {
                // Scenery and nothing else: a run that draws nothing keeps the empty root.
                if (!root.Scene.Runtime.DrawsFrames) return;
                foreach (var spinner in ArenaBuilder.Build(root, index)) spinner.AddComponent<Rotate>();
            });
            skies[i] = ArenaBuilder.SkyColor(i);
        }

        var camera = scene.CreateObject("Main Camera");
        var view = camera.AddComponent<Camera>();
        view.Background = skies[0];
        view.FieldOfView = CameraFieldOfView;
        camera.Transform.Position = Define.cameraFullHD;
        camera.Transform.EulerAngles = new Vector3(CameraPitch, 0f, 0f);
        camera.AddComponent<FramingOnResize>();

        var zone = go.AddComponent(new PlayZone
        {
            levelConfigJson = battle.LevelText,
            charFactory = factory,
            arenaPrf = arenas,
            skyColors = skies,
            camera = camera,
            // Step 2 of the tutorial points at the front middle cell, step 5 between the two left cells of the front row.
            arrow = Pointer(go, "TutorialArrow", Define.allyPosList[2]),
            arrow2 = Pointer(go, "TutorialArrow2", (Define.allyPosList[0] + Define.allyPosList[2]) / 2f),
        });

        if (battle.Faults.Count > 0) Refuse(scene.Runtime, battle.Faults);
        return zone;
    }

    private static CharFactory BuildFactory(GameObject zone, BattleAssets battle)
    {
        var factory = zone.AddComponent<CharFactory>();
        var effects = new UnitEffects();
        effects.Prewarm(zone.Scene);
        for (var tier = 0; tier < battle.Melee.listMinion.Count; tier++)
        {
            factory.meleeAlly.Add(UnitTemplates.Melee(tier, enemy: false, battle.Melee, effects));
            factory.meleeEnemy.Add(UnitTemplates.Melee(tier, enemy: true, battle.Melee, effects));
        }
        for (var tier = 0; tier < battle.Ranged.listMinion.Count; tier++)
        {
            factory.rangedAlly.Add(UnitTemplates.Ranged(tier, enemy: false, battle.Ranged, effects));
            factory.rangedEnemy.Add(UnitTemplates.Ranged(tier, enemy: true, battle.Ranged, effects));
        }
        return factory;
    }

    /// <summary>
    /// A big arrow standing low over a cell and pointing down at it, its bright face towards the camera; hidden until
    /// the tutorial shows it. Higher up it would seem to point at the enemy line behind.
    /// </summary>
    private static GameObject Pointer(GameObject zone, string name, Vector3 cell)
    {
        var pointer = zone.AddChild(name, active: false);
        pointer.Transform.LocalPosition = cell + new Vector3(0f, 1.1f, 0f);
        pointer.Transform.LocalEulerAngles = new Vector3(90f, 180f, 0f);
        pointer.AddComponent<MeshRenderer>().Mesh = EffectMeshes.Pointer;
        return pointer;
    }

    private static void Refuse(Runtime runtime, IReadOnlyList<string> faults)
    {
        foreach (var fault in faults) Log.Error(fault);
        Log.Error("The game cannot start with broken content; fix the files above.");
        runtime.Platform.Quit();
    }
}
