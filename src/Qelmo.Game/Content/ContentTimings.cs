namespace Qelmo.Game.Content;

/// <summary>
/// How long each part of the main scene's content took to make, and when its making began, so a measuring tool can
/// report the start-up the game really has. Pictures and sounds are made side by side, so their times overlap.
/// </summary>
public sealed class ContentTimings
{
    public DateTime PrepareStarted { get; set; }
    public double BattleDataSeconds { get; set; }
    public double SpritesSeconds { get; set; }
    public double SoundsSeconds { get; set; }
    public double SceneBuildSeconds { get; set; }
}
