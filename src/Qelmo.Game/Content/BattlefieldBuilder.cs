using Qelmo.Engine.Core;
using Qelmo.Game.Battle;

namespace Qelmo.Game.Content;

/// <summary>The battlefield: its camera, unit templates, arenas and the tutorial's pointer arrows.</summary>
public static class BattlefieldBuilder
{
    public static PlayZone Build(Scene scene, GameContent content)
    {
        var zone = scene.CreateObject("PlayZone").AddComponent<PlayZone>();
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Engine.Rendering.Camera>();
        zone.camera = camera;
        return zone;
    }
}
