using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>
/// An on-off switch of the settings popup, for the music, for the sound effects, or for pausing when the window
/// loses the focus (a desktop preference, kept beside the save rather than in it).
/// </summary>
public sealed class SwitchButton : Component
{
    public enum audioType
    {
        Music = 0,
        Sound = 1,
        PauseWhenUnfocused = 2,
    }

    public const float KNOB_X = 48f;
    public const float KNOB_Y = 1f;
    public const float SLIDE_SECONDS = 0.2f;

    /// <summary>
    /// The first switch that started, kept until it is destroyed. Each switch works from its own fields, so the music
    /// and the sound switch never reach each other through this one field.
    /// </summary>
    public static SwitchButton instance = null!;

    public audioType type;
    public int switchState = 1;
    public required GameObject switchBtn;
    public required GameObject switchBG;
    public Sprite?[] bgList = new Sprite?[2];

    protected override void OnEnable() => loadSoundStart();

    protected override void Start()
    {
        if (!instance.Exists()) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Shows the profile's preference, at once; runs every time the settings open.</summary>
    public void loadSoundStart()
    {
        switchState = Preference ? 1 : -1;
        switchBtn.Transform.KillTweens();
        switchBtn.Transform.LocalPosition = new Vector3(KNOB_X * switchState, KNOB_Y, 0f);
        ShowBackground();
    }

    /// <summary>
    /// Each tap turns the state over and sends the knob to that state's end from wherever it is. A state read from the
    /// knob's position would park the knob half-way, the state inverted, when a tap caught it mid-slide.
    /// </summary>
    public void OnSwitchButtonClicked()
    {
        switchState = switchState == 1 ? -1 : 1;
        switchBtn.Transform.KillTweens();
        switchBtn.Transform.TweenLocalX(KNOB_X * switchState, SLIDE_SECONDS);
        ShowBackground();
        Preference = switchState == 1;
        if (type == audioType.PauseWhenUnfocused)
        {
            PlayerPreferences.inst.Save();
            return;
        }
        turnoffVolumn();
        UserData.inst.saveData();
    }

    public void turnoffVolumn()
    {
        if (type == audioType.Sound) AudioManager.inst.stopSound(switchState);
        else if (type == audioType.Music) AudioManager.inst.stopMusic(switchState);
    }

    private bool Preference
    {
        get => type switch
        {
            audioType.Music => UserData.inst.isMusicOn,
            audioType.Sound => UserData.inst.isSoundOn,
            _ => PlayerPreferences.inst.PauseWhenUnfocused,
        };
        set
        {
            if (type == audioType.Music) UserData.inst.isMusicOn = value;
            else if (type == audioType.Sound) UserData.inst.isSoundOn = value;
            else PlayerPreferences.inst.PauseWhenUnfocused = value;
        }
    }

    private void ShowBackground()
    {
        var image = switchBG.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = bgList[switchState == 1 ? 1 : 0];
        image.SetNativeSize();
    }
}
