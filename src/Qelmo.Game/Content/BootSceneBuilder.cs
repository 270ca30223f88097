using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Content;

/// <summary>
/// The boot scene: the logo over a sky and a progress bar while the main scene is prepared. The other pictures are
/// still being painted then, so the few shown here are painted on the spot (a few milliseconds), once per art cache;
/// a run that draws nothing takes their blanks.
/// </summary>
public static class BootSceneBuilder
{
    public const string SceneName = "Boot";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 BarSize = new(700, 50);

    public static void Build(Scene scene, ArtCache art)
    {
        Sprite Picture(string name) => scene.Runtime.DrawsFrames ? art.Picture(name) : SpriteFactory.CreateBlank(name);
        var canvas = Canvas.Create(scene, "BootCanvas", 0);
        Ui.Stretched(canvas.transform, "Background").AddImage(Sky(), raycastTarget: false);
        Ui.Element(canvas.transform, "Logo", Middle, new Vector2(0, 220), new Vector2(900, 338))
            .AddImage(Picture(SpriteNames.Logo), raycastTarget: false);
        var tagline = Ui.Element(canvas.transform, "Tagline", Middle, new Vector2(0, -10), new Vector2(900, 90))
            .AddLabel("merge  -  battle  -  win", 60, Rgba.White);
        tagline.Shadow = new Rgba(20, 40, 90, 170);

        var bar = Ui.Element(canvas.transform, "ProgressBar", Middle, new Vector2(0, -320), BarSize);
        bar.AddImage(Picture(SpriteNames.LoadingBarBackground), raycastTarget: false);
        // The loader narrows this holder; the picture inside keeps its size and is cut at the holder's edge.
        var fill = Ui.Element(bar.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, BarSize);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.gameObject.AddComponent<RectMask>();
        var picture = Ui.Element(fill.transform, "Picture", new Vector2(0f, 0.5f), Vector2.Zero, BarSize);
        picture.Pivot = new Vector2(0f, 0.5f);
        picture.AddImage(Picture(SpriteNames.LoadingBarFill), raycastTarget: false);
        var loading = Ui.Element(canvas.transform, "Loading", Middle, new Vector2(0, -400), new Vector2(700, 70))
            .AddLabel("Loading...", 44, new Rgba(235, 245, 255));
        loading.Shadow = tagline.Shadow;

        var loader = scene.CreateObject("LoadingScene").AddComponent<LoadingScene>();
        loader.progressFill = fill;
    }

    /// <summary>A tall strip from deep to pale blue, stretched over the view: a sky for the logo to stand in.</summary>
    private static Sprite Sky()
    {
        var image = new PixelImage(1, 64);
        var top = Rgba.FromHex(0x2f8ff2);
        var bottom = Rgba.FromHex(0x9fe3ff);
        for (var y = 0; y < image.Height; y++) image[0, y] = Rgba.Lerp(top, bottom, y / (image.Height - 1f));
        return new Sprite("boot_sky", image);
    }
}
