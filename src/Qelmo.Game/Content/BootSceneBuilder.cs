using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Content;

/// <summary>The boot scene: the logo and a progress bar while the main scene is prepared.</summary>
public static class BootSceneBuilder
{
    public const string SceneName = "Boot";

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "BootCanvas", 0);
        Ui.Stretched(canvas.transform, "Background").AddImage(null, new Rgba(255, 183, 77));
        Ui.Element(canvas.transform, "Logo", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(900, 300))
            .AddLabel("QELMO", 220, new Rgba(74, 38, 88));
        Ui.Element(canvas.transform, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(900, 90))
            .AddLabel("merge  -  battle  -  win", 60, new Rgba(120, 60, 40));
        var bar = Ui.Element(canvas.transform, "ProgressBar", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(700, 50));
        bar.AddImage(null, new Rgba(120, 70, 40, 160));
        var fill = Ui.Element(bar.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(700, 50), true);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AddImage(null, new Rgba(110, 200, 90));
        var loader = scene.CreateObject("LoadingScene").AddComponent<LoadingScene>();
        loader.progressFill = fill;
    }
}
