using Qelmo.Engine.Core;

namespace Qelmo.Game.Content;

/// <summary>The level file and the unit lists, read from the content folder.</summary>
public sealed class BattleAssets
{
    public void Prepare(Runtime runtime, string contentFolder)
    {
    }
}
