using Qelmo.Engine.Core;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Content;

/// <summary>The formation screen's layout: level, coins, progress bar, shop buttons, Fight and the side buttons.</summary>
public static class FormationScreenBuilder
{
    public static GamePlayController Build(Transform canvas, GameContent content) =>
        canvas.GameObject.AddChild("GamePlay").AddComponent<GamePlayController>();
}
