using Qelmo.Engine.Core;
using Qelmo.Game.Battle;
using Qelmo.Game.Formation;
using Qelmo.Game.Rewards;
using Timer = Qelmo.Game.Rewards.Timer;

namespace Qelmo.Game.Content;

/// <summary>The coin pool, the chest countdown and the drop crate on the battlefield.</summary>
public static class RewardsBuilder
{
    public static Timer Build(Scene scene, Transform canvas, GameContent content, GamePlayController gamePlay, PlayZone playZone)
    {
        scene.CreateObject("CoinsManager").AddComponent<CoinsManager>();
        var crate = playZone.gameObject.AddChild("Drop", active: false);
        crate.AddComponent<Drop>();
        playZone.drop = crate;
        return scene.CreateObject("Timer").AddComponent<Timer>();
    }
}
