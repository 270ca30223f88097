/*
 * Builds the enemy's bar with the ally's one step below it, both under a parent that starts
 * hidden. The component sits on the root instead, which stays active while the bars are hidden.
 * Each bar is a track with a fill inside, and the component receives only the fills.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Battle;

namespace Qelmo.Game.Content;

/// <summary>The battle's strength bars, slim and centred at the top of the view where the coins stand before the fight.</summary>
public static class StrengthBarBuilder
{
    public static StrengthBar Build(Transform canvas)
    {
        var root = Ui.Stretched(canvas, "StrengthBar");
        var bars = Ui.Stretched(root.transform, "Bars", active: false);
        var track = canvas.GameObject.Scene.Runtime.Sprites.Find(SpriteNames.BarBackground);
        return root.gameObject.AddComponent(new StrengthBar
        {
            bars = bars.gameObject,
            fullWidth = StrengthBar.BAR_WIDTH,
            enemyFill = Bar(bars.transform, "Enemy", StrengthBar.TOP, TeamColors.BarEnemy, track),
            allyFill = Bar(bars.transform, "Ally", StrengthBar.TOP + StrengthBar.STEP, TeamColors.BarAlly, track),
        });
    }

    private static RectTransform Bar(Transform parent, string name, float below, Rgba color, Sprite? track)
    {
        // Anchored to the top edge, where y grows upwards, so the distance below is negated. The
        // track is 16 wider than the full fill, leaving 8 at either end.
        var back = Ui.Element(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -below), new Vector2(StrengthBar.BAR_WIDTH + 16f, StrengthBar.TRACK_HEIGHT));
        back.AddImage(track, new Rgba(24, 20, 40, 210), raycastTarget: false);
        var fill = Ui.Element(back.transform, "Fill", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(StrengthBar.BAR_WIDTH, StrengthBar.BAR_HEIGHT));
        // With its pivot on the left edge, the fill keeps that end in place when its width
        // changes.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AddImage(null, color, raycastTarget: false);
        return fill;
    }
}
