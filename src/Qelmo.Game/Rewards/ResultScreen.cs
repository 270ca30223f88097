using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Rewards;

/// <summary>What the victory and defeat screens share: their coin texts and the tall-screen layout.</summary>
public static class ResultScreen
{
    /// <summary>The golden rays behind the victory dial turn slowly the other way, in degrees a second.</summary>
    public const float BURST_SPEED = 18f;

    /// <summary>An amount followed by the inline coin picture.</summary>
    public static string coinText(double amount) => Slave.formatCurrency(amount) + " <sprite name=\"coin\">";

    /// <summary>
    /// Stops the dial, and its whirring, where it stands: a video takes seconds to pay, and the multiplier it pays must
    /// be the one the claim button showed when it was pressed, not the one the dial has reached by then.
    /// </summary>
    public static void latchDial(ref bool isSpin)
    {
        isSpin = false;
        AudioManager.inst.Stop(SoundNames.SpinLoop);
    }

    /// <summary>On screens at least twice as tall as wide the two widget groups move apart.</summary>
    public static void initTopBot(GameObject top, GameObject bot)
    {
        if (GameManager.instance.ScreenRatio != SCREEN_RATIO.FULL_HD_PLUS) return;
        Place(top, Define.topWinLosePosFullHDPlus);
        Place(bot, Define.botWinLosePosFullHDPlus);
    }

    private static void Place(GameObject group, Vector3 position)
    {
        var rect = group.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }
}
