using Qelmo.Engine.Tweening;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Formation;

/// <summary>
/// The tutorial never merges, so the first time after it that the board holds two identical units that can grow,
/// a pointing hand drags one onto the other, over and over, until the player presses anything. It is shown once
/// for good: once pressed away or watched for a whole slide, the preferences beside the save remember it, so it does
/// not come back after a restart. A hand cut short by a popup before then comes back when the board is free again.
/// </summary>
public sealed class MergeHint : Component
{
    /// <summary>The hint's name in the preferences' list of one-time hints.</summary>
    public const string HINT_NAME = "merge";

    public const float SLIDE_SECONDS = 1.2f;

    // The slide pauses a moment on each unit, so the press and the drop read as such.
    private const float HoldShare = 0.2f;

    public required GameObject hand;

    private Minion? _from;
    private Minion? _to;
    private float _age;
    private float _shownFor;
    private long _pressesAtShow;

    public bool IsShown => hand.ActiveSelf;

    protected override void Update()
    {
        if (IsShown)
        {
            if (pressedSinceShown())
            {
                PlayerPreferences.inst.MarkHintShown(HINT_NAME);
                hide();
            }
            else if (!_from.Exists() || !_to.Exists() || !canShow()) hide();
            else
            {
                _shownFor += Runtime.Time.DeltaTime;
                if (_shownFor >= SLIDE_SECONDS) PlayerPreferences.inst.MarkHintShown(HINT_NAME);
                slide(Runtime.Time.DeltaTime);
            }
            return;
        }
        if (PlayerPreferences.inst.WasHintShown(HINT_NAME) || !canShow() || Runtime.Input.IsPointerDown) return;
        if (!findPair(out var from, out var to)) return;
        _from = from;
        _to = to;
        _age = 0f;
        _shownFor = 0f;
        _pressesAtShow = Runtime.Input.PointerPresses;
        hand.SetActive(true);
        slide(0f);
    }

    protected override void OnDisable() => hide();

    private bool pressedSinceShown() => Runtime.Input.PointerPresses != _pressesAtShow || Runtime.Input.AnyKeyDown;

    private void hide()
    {
        hand.SetActive(false);
        _from = _to = null;
    }

    /// <summary>The formation screen is up for the player alone: no tutorial, no fight, no popup over it.</summary>
    private static bool canShow()
    {
        var manager = GameManager.instance;
        if (manager == null || manager.state != STATE.PLAY || manager.gamePlay.isFighting) return false;
        var profile = UserData.inst;
        if (manager.tutorialController is { isTutOn: true } || (!profile.isDoneTut && profile.level <= 2)) return false;
        var popups = PopupController.instance.popupInst;
        for (var i = 0; i < popups.Length; i++)
            if (i != (int)POPUP_ID.TUT && popups[i] is { } popup && popup.Exists() && popup.ActiveSelf) return false;
        return true;
    }

    /// <summary>The first two identical units that can merge, from the front; the hand drags the later onto the earlier.</summary>
    public static bool findPair(out Minion? from, out Minion? to)
    {
        var list = GameManager.instance.playZone.listAlly;
        var tiers = GameManager.instance.playZone.charFactory;
        for (var i = 0; i < list.Length; i++)
        {
            var a = list[i];
            if (!a.Exists() || !tiers.hasNextTier(a)) continue;
            for (var j = list.Length - 1; j > i; j--)
            {
                if (list[j] is not { } b || !b.Exists() || b.id != a.id) continue;
                (from, to) = (b, a);
                return true;
            }
        }
        (from, to) = (null, null);
        return false;
    }

    /// <summary>Placed from the units' screen points every frame, so it follows them and the camera.</summary>
    private void slide(float deltaTime)
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        _age = (_age + deltaTime) % SLIDE_SECONDS;
        var t = Math.Clamp((_age / SLIDE_SECONDS - HoldShare) / (1f - 2f * HoldShare), 0f, 1f);
        var from = camera.WorldToCanvasPoint(_from!.transform.Position);
        var to = camera.WorldToCanvasPoint(_to!.transform.Position);
        hand.Transform.Position = new Vector3(Vector2.Lerp(from, to, Ease.InOutSine(t)), 0f);
    }
}
