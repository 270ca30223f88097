namespace Qelmo.Cli;

/// <summary>Everything the command line says about how to run the game, checked.</summary>
public sealed record GameOptions(
    string DataFolder,
    WindowSize Window,
    bool Fullscreen,
    bool PlacementGiven,
    int Seed,
    bool Headless,
    int Frames,
    string? Screenshot,
    bool AdsOn,
    double AdFill,
    string? UiMap);
