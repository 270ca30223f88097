using System.Globalization;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Data;

/// <summary>The currency text and the grey-out helpers.</summary>
public sealed class Slave : Component
{
    /// <summary>One suffix per power of a thousand: "", k, M, B, T, then aa..az, ba..bz, ca..cz and da..dz.</summary>
    private static readonly string[] Suffixes = BuildSuffixes();

    public static Slave inst = null!;

    public UiMaterial grayMat = new(true);

    protected override void Awake() => inst = this;

    /// <summary>
    /// A coin amount as the short text of every coin label: from a thousand on, scaled down by thousands and cut
    /// (not rounded) to one decimal at every step, with the scale's suffix. The decimal mark is always ".".
    /// The scale goes on past "bz" with "ca" to "dz", far enough for the largest finite amount ("179.7dt"), and
    /// infinite amounts read as that largest one: coins saturate there, so no label is ever long or "Infinity".
    /// A negative amount is its magnitude's text after a minus sign.
    /// </summary>
#pragma warning disable IDE1006 // the game's own name for the amount
    public static string formatCurrency(double Score)
#pragma warning restore IDE1006
    {
        var amount = Coins.Saturate(Score);
        if (amount < 0) return "-" + formatCurrency(-amount);
        var a = amount;
        var i = 0;
        while (a >= 1000 && i < Suffixes.Length - 1)
        {
            a = Math.Floor(a / 100) / 10;
            i++;
        }
        var text = a % 1 != 0 ? a.ToString("F1", CultureInfo.InvariantCulture) : a.ToString(CultureInfo.InvariantCulture);
        return text + Suffixes[i];
    }

    public void grayScaleImage(GameObject image)
    {
        var widget = image.GetComponent<Image>();
        if (widget != null) widget.Material = grayMat;
    }

    public void normalImage(GameObject image)
    {
        var widget = image.GetComponent<Image>();
        if (widget != null) widget.Material = null;
    }

    public void offButton(GameObject button)
    {
        var widget = button.GetComponent<Button>();
        if (widget != null) widget.Interactable = false;
        grayScaleImage(button);
    }

    public void onButton(GameObject button)
    {
        var widget = button.GetComponent<Button>();
        if (widget != null) widget.Interactable = true;
        normalImage(button);
    }

    private static string[] BuildSuffixes()
    {
        var suffixes = new List<string> { "", "k", "M", "B", "T" };
        foreach (var first in "abcd")
        for (var second = 'a'; second <= 'z'; second++)
            suffixes.Add($"{first}{second}");
        return [.. suffixes];
    }
}
