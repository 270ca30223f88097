namespace Qelmo.Tests;

/// <summary>
/// Collections of tests that touch none of the game's singletons, so they run beside the in-process games (which
/// take turns in the one default collection) and beside each other.
/// </summary>
public static class Beside
{
    /// <summary>Plays the game in processes of its own.</summary>
    public const string KillDuringSave = "Beside: kill during save";

    /// <summary>Plays the game in a process of its own.</summary>
    public const string BalanceCurve = "Beside: balance curve";

    /// <summary>Paints pictures, builds meshes and synthesises sounds, with no game running.</summary>
    public const string Art = "Beside: pictures, meshes and sounds";
}
