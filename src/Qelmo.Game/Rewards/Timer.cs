using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The chest countdown behind the formation screen's chest button: 300 seconds, shown as "05:00" down to "00:00";
/// when it runs out the chest turns ready and its label hides until a claim starts the next countdown.
/// </summary>
public sealed class Timer : Component
{
    public const float CHEST_SECONDS = Define.TIME_COUNT_DOWN_GIFT / 1000f;

    public static Timer instance = null!;

    public float timeValue = CHEST_SECONDS;
    public Label? timerText;
    public bool isStartCountdown;

    private int _shownSeconds = -1;

    // Every second of the countdown has its text made once, up front, so counting down makes no garbage.
    private static readonly string[] Texts = Enumerable.Range(0, (int)CHEST_SECONDS + 1).Select(s => format(s / 60, s % 60)).ToArray();

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (!isStartCountdown) return;
        if (timeValue > 0f) timeValue -= Runtime.Time.DeltaTime;
        else timeValue = 0f;
        DisplayTime(timeValue);
        // Loading a level clears the chest's readiness; a countdown that has already run out keeps the chest
        // ready until it is claimed, so the flag is set again as long as the time stands at zero.
        if (timeValue == 0f) chestReady();
    }

    public void DisplayTime(float timeToDisplay)
    {
        if (timeToDisplay < 0f)
        {
            chestReady();
            timeToDisplay = 0f;
        }
        var minutes = (int)MathF.Floor(timeToDisplay / 60f);
        var seconds = (int)MathF.Floor(timeToDisplay % 60f);
        // The text only changes once a second; rebuilding it every frame would make garbage for nothing.
        var shown = minutes * 60 + seconds;
        if (shown == _shownSeconds) return;
        _shownSeconds = shown;
        timerText?.Text = shown < Texts.Length ? Texts[shown] : format(minutes, seconds);
    }

    private static string format(int minutes, int seconds) => $"{minutes:00}:{seconds:00}";

    private static void chestReady()
    {
        var gamePlay = GameManager.instance.gamePlay;
        gamePlay.isCountDownDone = true;
        gamePlay.chestImage?.Sprite = gamePlay.sprChest[1];
        gamePlay.labelCountDown?.SetActive(false);
    }

    /// <summary>After a claim: a fresh countdown, the waiting chest picture and its label back on screen.</summary>
    public void restartChest()
    {
        UserData.inst.startTimeCountDownChest = 0;
        timeValue = CHEST_SECONDS;
        isStartCountdown = true;
        var gamePlay = GameManager.instance.gamePlay;
        gamePlay.isCountDownDone = false;
        gamePlay.chestImage?.Sprite = gamePlay.sprChest[0];
        gamePlay.labelCountDown?.SetActive(true);
    }
}
