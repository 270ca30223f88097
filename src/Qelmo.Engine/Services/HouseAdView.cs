using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Services;

/// <summary>The full-screen house advertisement: a message about the game, a countdown and a close button.</summary>
internal sealed class HouseAdView
{
    private readonly Canvas _canvas;
    private readonly Label _countdown;
    private readonly GameObject _close;
    private readonly bool _rewarded;
    private int _shownSeconds = -1;

    private HouseAdView(Canvas canvas, Label countdown, GameObject close, bool rewarded)
    {
        _canvas = canvas;
        _countdown = countdown;
        _close = close;
        _rewarded = rewarded;
    }

    public static HouseAdView Create(Scene scene, bool rewarded, Action close)
    {
        var canvas = Canvas.Create(scene, rewarded ? "HouseAdRewarded" : "HouseAdInterstitial", 1000);
        var root = canvas.transform;
        Ui.Stretched(root, "Backdrop").AddImage(null, new Rgba(24, 28, 48, 245));
        var card = Ui.Element(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 1100));
        card.AddImage(null, new Rgba(255, 196, 64));
        var title = Ui.Element(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(820, 160));
        title.AddLabel("QELMO", 150, new Rgba(90, 40, 10));
        var line = Ui.Element(card.transform, "Line", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(820, 300));
        line.AddLabel("Merge dinos.\nTrain archers.\nWin every arena!", 74, new Rgba(60, 30, 10));
        var note = Ui.Element(card.transform, "Note", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(820, 90));
        note.AddLabel(rewarded ? "Watch to the end for your reward" : "Advertisement", 48, new Rgba(110, 60, 20));
        var countdown = Ui.Element(root, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(800, 110))
            .AddLabel("", 64, Rgba.White);
        var closeRect = Ui.Element(root, "Close", new Vector2(1f, 1f), new Vector2(-110, -110), new Vector2(150, 150));
        closeRect.AddImage(null, new Rgba(230, 60, 60));
        closeRect.AddButton(close);
        Ui.ChildLabel(closeRect.transform, "X", "X", 90, Rgba.White);
        closeRect.gameObject.SetActive(rewarded);
        return new HouseAdView(canvas, countdown, closeRect.gameObject, rewarded);
    }

    public void Refresh(float elapsed, float length, bool closable)
    {
        _close.SetActive(closable);
        var seconds = (int)MathF.Ceiling(Math.Max(0f, length - elapsed));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Text = _rewarded ? $"Reward in {seconds}" : $"Closes in {seconds}";
    }

    public void Remove() => _canvas.Scene.Destroy(_canvas.gameObject);
}
