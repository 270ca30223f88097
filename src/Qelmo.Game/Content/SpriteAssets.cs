using Qelmo.Engine.Core;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Game.Content;

/// <summary>Every interface picture, drawn in code and registered by name.</summary>
public sealed class SpriteAssets
{
    public void Prepare(Runtime runtime)
    {
        foreach (var sprite in SpriteFactory.CreateAll()) runtime.Sprites.Register(sprite);
    }
}
