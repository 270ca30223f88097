namespace Qelmo.Autoplay;

/// <summary>One won level as the bot reports it: how many battles it took and what the player had when it was won.</summary>
public sealed record LevelLine(int Level, int Attempts, double Coins, int Strength, int Units, double SimulatedSeconds);
