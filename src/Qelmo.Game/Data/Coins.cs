namespace Qelmo.Game.Data;

/// <summary>Coin arithmetic that stays finite: past the largest finite amount a balance or a payout saturates.</summary>
public static class Coins
{
    public static double Add(double balance, double amount)
    {
        var sum = balance + amount;
        // Infinity minus infinity: keep the balance rather than lose it to NaN.
        if (double.IsNaN(sum)) return Saturate(balance);
        return Saturate(sum);
    }

    /// <summary>A finite amount: infinities become the largest finite amount of their sign, NaN nothing.</summary>
    public static double Saturate(double amount) => double.IsNaN(amount) ? 0 : Math.Clamp(amount, -double.MaxValue, double.MaxValue);
}
