/*
 * Builds the advertisement's interface once, then changes only its moving parts. Create lays
 * everything out under one canvas and hands the pieces that change to the private constructor.
 * Refresh sets the button, the bar and the countdown from the elapsed time its caller passes in,
 * since the view keeps no clock of its own. Remove destroys the canvas object and so ends the
 * view's use.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Services;

/// <summary>
/// The full-screen house advertisement: a card about the game, a bar filling up to the end of the showing with its
/// countdown, and a round close button (held back for a while on an interstitial).
/// </summary>
internal sealed class HouseAdView
{
    private const float BarWidth = 700f;
    private const float BarHeight = 34f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Rgba Brown = new(90, 40, 10);

    private readonly Canvas _canvas;
    private readonly Label _countdown;
    private readonly RectTransform _fill;
    private readonly GameObject _close;
    private readonly bool _rewarded;
    /// <summary>
    /// The number last written to the countdown; -1 can't equal a count held at zero or above, so
    /// the first Refresh writes the text.
    /// </summary>
    private int _shownSeconds = -1;

    private HouseAdView(Canvas canvas, Label countdown, RectTransform fill, GameObject close, bool rewarded)
    {
        _canvas = canvas;
        _countdown = countdown;
        _fill = fill;
        _close = close;
        _rewarded = rewarded;
    }

    public static HouseAdView Create(Scene scene, bool rewarded, Action close)
    {
        var canvas = Canvas.Create(scene, rewarded ? "HouseAdRewarded" : "HouseAdInterstitial", 1000);
        var root = canvas.transform;
        Ui.Stretched(root, "Backdrop").AddImage(null, new Rgba(24, 28, 48, 245));

        var card = Ui.Element(root, "Card", Middle, new Vector2(0, 80), new Vector2(900, 1100));
        card.AddImage(HouseArt.Card);
        var badge = Ui.Element(card.transform, "Badge", new Vector2(0f, 1f), new Vector2(120, -75), new Vector2(150, 76));
        badge.AddImage(HouseArt.Badge, raycastTarget: false);
        Ui.ChildLabel(badge.transform, "Text", "AD", 44, Rgba.White);
        Ui.Element(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(820, 190)).AddLabel("QELMO", 180, Brown);
        Ui.Element(card.transform, "Rule", new Vector2(0.5f, 1f), new Vector2(0, -365), new Vector2(520, 16))
            .AddImage(HouseArt.Rule, raycastTarget: false);
        Ui.Element(card.transform, "Line", Middle, new Vector2(0, -45), new Vector2(820, 340))
            .AddLabel("Merge dinos.\nTrain archers.\nWin every arena!", 84, new Rgba(60, 30, 10));
        Ui.Element(card.transform, "Note", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(820, 90))
            .AddLabel(rewarded ? "Watch to the end for your reward" : "Thanks for playing!", 50, new Rgba(110, 50, 10));

        // The bar and its countdown stay just under the card, whatever the window's height.
        var track = Ui.Element(root, "Track", Middle, new Vector2(0, -560), new Vector2(BarWidth, BarHeight));
        track.AddImage(HouseArt.Track, raycastTarget: false);
        // The holder narrows as the showing runs; the full-length picture inside is cut at its edge, never squashed.
        var fill = Ui.Element(track.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, BarHeight));
        // With the pivot on the left edge, a change of width moves only the right edge. The holder
        // starts at zero width and Refresh widens it.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.gameObject.AddComponent<RectMask>();
        var picture = Ui.Element(fill.transform, "Picture", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight));
        // Aligned left like its holder, so the picture stays still while the mask uncovers more of
        // it.
        picture.Pivot = new Vector2(0f, 0.5f);
        picture.AddImage(HouseArt.Fill, raycastTarget: false);
        var countdown = Ui.Element(root, "Countdown", Middle, new Vector2(0, -650), new Vector2(800, 100))
            .AddLabel("", 60, Rgba.White);

        var closeRect = Ui.Element(root, "Close", new Vector2(1f, 1f), new Vector2(-110, -110), new Vector2(140, 140));
        closeRect.AddImage(HouseArt.Round);
        // Nothing here takes the view down on a press; that is left to the caller's delegate and
        // Remove.
        closeRect.AddButton(close);
        Ui.ChildLabel(closeRect.transform, "X", "X", 80, Rgba.White);
        // Only the starting state: each Refresh replaces it with its closable argument.
        closeRect.gameObject.SetActive(rewarded);
        return new HouseAdView(canvas, countdown, fill, closeRect.gameObject, rewarded);
    }

    public void Refresh(float elapsed, float length, bool closable)
    {
        _close.SetActive(closable);
        // With a length of 12, an elapsed 3 gives 175 units and an elapsed 15 stays at 700. The
        // length must be above zero, as 0 / 0 is NaN and Clamp lets that through.
        _fill.SizeDelta = new Vector2(BarWidth * Math.Clamp(elapsed / length, 0f, 1f), BarHeight);
        // Rounding up shows 3 while 2.1 seconds are left, and 0 only once elapsed reaches length.
        var seconds = (int)MathF.Ceiling(Math.Max(0f, length - elapsed));
        // Calls within the same second stop here, so the text is built only when the number
        // changes; the button and bar are already set by then.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Text = _rewarded ? $"Reward in {seconds}" : $"Closes in {seconds}";
    }

    public void Remove() => _canvas.Scene.Destroy(_canvas.gameObject);
}
