using Qelmo.Engine.Core;

namespace Qelmo.Game.Content;

/// <summary>Every interface picture, drawn in code and registered by name.</summary>
public sealed class SpriteAssets
{
    public void Prepare(Runtime runtime)
    {
    }
}
