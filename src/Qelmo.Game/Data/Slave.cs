using Qelmo.Engine.Core;

namespace Qelmo.Game.Data;

/// <summary>The currency text and the grey-out helpers.</summary>
public sealed class Slave : Component
{
    public static Slave inst = null!;

    protected override void Awake() => inst = this;

    public static string formatCurrency(double Score) => Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
