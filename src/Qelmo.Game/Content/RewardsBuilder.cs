using Qelmo.Engine.Animation;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Battle;
using Qelmo.Game.Formation;
using Qelmo.Game.Rewards;
using Timer = Qelmo.Game.Rewards.Timer;

namespace Qelmo.Game.Content;

/// <summary>
/// The coin pool (under the canvas, where its coins fly), the chest countdown (writing the formation screen's
/// countdown label) and the drop crate on the battlefield with its glow, its tap target and its arrival.
/// </summary>
public static class RewardsBuilder
{
    private const float DropHeight = 7f;
    private const float FallSeconds = 0.45f;
    private const float ArrivalSeconds = 0.9f;

    public static Timer Build(Scene scene, Transform canvas, GameContent content, GamePlayController gamePlay, PlayZone playZone)
    {
        BuildCoins(canvas);
        playZone.drop = BuildCrate(playZone);
        var timer = scene.CreateObject("Timer").AddComponent<Timer>();
        timer.timerText = gamePlay.labelCountDown?.GetComponentInChildren<Label>(includeInactive: true);
        return timer;
    }

    private static void BuildCoins(Transform canvas)
    {
        var sprite = canvas.GameObject.Scene.Runtime.Sprites.Find(SpriteNames.Coin);
        var coinTemplate = new Template("Coin", coin =>
        {
            var rect = coin.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
            rect.AddImage(sprite, sprite == null ? new Rgba(255, 200, 40) : null, raycastTarget: false);
        });
        Ui.Stretched(canvas, "CoinsManager").gameObject.AddComponent(new CoinsManager { animatedCoinPrefab = coinTemplate });
    }

    private static GameObject BuildCrate(PlayZone playZone)
    {
        var crate = playZone.gameObject.AddChild("Drop", active: false);
        crate.Transform.LocalPosition = DropSpot.RightOfBoard;
        var glow = crate.AddChild("Glow");
        glow.AddComponent<MeshRenderer>().Mesh = EffectMeshes.CrateGlow;
        var chest = crate.AddChild("Chest");
        chest.AddComponent<MeshRenderer>().Mesh = EffectMeshes.Crate;
        var collider = crate.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.45f, 0f);
        collider.Radius = 0.75f;
        var clips = crate.AddComponent<ClipPlayer>();
        clips.AddClip(ArrivalClip());
        crate.AddComponent(new Drop { chest = chest, glow = glow });
        return crate;
    }

    /// <summary>
    /// "Drop": the crate falls from the sky, lands with a squash and a little hop, and its glow spreads on the ground.
    /// The clip moves the crate's parts, not the crate, which lands wherever the view has put it.
    /// </summary>
    private static AnimationClip ArrivalClip() => new(Drop.ARRIVAL_CLIP, ArrivalSeconds, loop: false, (rig, t) =>
    {
        float height, squash, glow;
        if (t < FallSeconds)
        {
            height = DropHeight * (1f - Ease.InQuad(t / FallSeconds));
            (squash, glow) = (1f, 0f);
        }
        else
        {
            var p = (t - FallSeconds) / (ArrivalSeconds - FallSeconds);
            height = 0.45f * MathF.Sin(MathF.PI * p);
            squash = 1f - 0.12f * MathF.Sin(MathF.PI * Math.Min(1f, p * 3f));
            glow = Ease.OutBack(p);
        }
        rig.Offset("Chest", new Vector3(0f, height, 0f));
        rig.Scale("Chest", squash);
        rig.Scale("Glow", glow);
    });
}
