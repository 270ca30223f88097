namespace Qelmo.Engine.Services;

/// <summary>What a rewarded advertisement says it granted; the game ignores both values.</summary>
public readonly record struct AdReward(string Label, int Amount);
