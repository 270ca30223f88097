using Qelmo.Engine.Core;

namespace Qelmo.Game.Content;

/// <summary>The sound list and every clip, made in code.</summary>
public sealed class SoundAssets
{
    public void Prepare(Runtime runtime, string contentFolder)
    {
    }
}
