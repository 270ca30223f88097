/*
 * Builds a full-width strip with a badge and one line of text on a canvas of its own, and wraps
 * that canvas's object so that LocalAdService can show the strip, ask whether it is still there
 * and remove it.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Services;

/// <summary>The banner: a strip along the bottom of the window with a line about the game.</summary>
public sealed class HouseBanner
{
    private readonly GameObject _root;

    private HouseBanner(GameObject root) => _root = root;

    /// <summary>
    /// A requested destroy already counts as gone, so ShowBanner can build a new banner without
    /// waiting for the old object to be destroyed.
    /// </summary>
    public bool IsGone => _root.IsDestroyed || _root.DestroyRequested;

    internal static HouseBanner Create(Scene scene)
    {
        var canvas = Canvas.Create(scene, "HouseBanner", 900);
        var strip = Ui.Element(canvas.transform, "Strip", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 140));
        strip.Pivot = new Vector2(0.5f, 0f);
        // Anchors at x 0 and 1 with a width delta of 0 stretch the strip to its parent's width, in
        // place of the 1080 passed above; the height stays 140.
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0, 140);
        strip.AddImage(null, new Rgba(30, 34, 60, 235));
        var badge = Ui.Element(strip.transform, "Badge", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(120, 60));
        badge.AddImage(HouseArt.Badge, raycastTarget: false);
        Ui.ChildLabel(badge.transform, "Text", "AD", 38, Rgba.White);
        Ui.Element(strip.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(820, 100))
            .AddLabel("QELMO  -  merge, battle, win!", 52, new Rgba(255, 214, 90));
        return new HouseBanner(canvas.gameObject);
    }

    internal void Remove() => _root.Scene.Destroy(_root);
}
