using Qelmo.Engine.UI;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The texts that follow the dial on a result screen: the multiplied amount and the claim button's "CLAIM x3".
/// They are rebuilt only when the amount or the multiplier changes, so a turning dial makes no garbage.
/// </summary>
internal sealed class ResultTexts
{
    private double _amount = double.NaN;
    private int _multiple = -1;

    public void Show(double baseAmount, int multiple, Label coinVideo, Label? claim)
    {
        if (baseAmount == _amount && multiple == _multiple) return;
        _amount = baseAmount;
        _multiple = multiple;
        coinVideo.Text = ResultScreen.coinText(baseAmount * multiple);
        claim?.Text = $"CLAIM x{multiple}";
    }
}
