namespace Qelmo.Autoplay;

/// <summary>How the bot plays: how far, how it decides, and how often it watches a rewarded advertisement.</summary>
public sealed record AutoplayOptions(
    int Levels,
    string DataFolder,
    int Seed = 1,
    double RewardedAdShare = 0,
    double AdFill = 1,
    double StallSeconds = 1800,
    int MaxAttemptsPerLevel = 50,
    bool CheckSaves = false,
    string? Journal = null,
    int WindowWidth = 540,
    int WindowHeight = 960);
