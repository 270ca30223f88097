namespace Qelmo.Engine.Core;

/// <summary>What the running machine offers the game beyond drawing and sound.</summary>
public interface IPlatform
{
    /// <summary>A short name of the platform ("Desktop" on the window host, "Headless" without one).</summary>
    string Name { get; }

    /// <summary>Asks the host to end the game after the current frame.</summary>
    void Quit();

    /// <summary>Opens an address outside the game; false when it could not be opened.</summary>
    bool OpenUrl(string url);
}
