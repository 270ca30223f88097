using Qelmo.Engine.Core;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Game.Content;

/// <summary>Every interface picture, drawn in code and registered by name.</summary>
public sealed class SpriteAssets
{
    public void Prepare(Runtime runtime)
    {
        // A run that draws nothing needs the pictures' sizes for the layout, not their pixels.
        var sprites = runtime.DrawsFrames ? SpriteFactory.CreateAll() : SpriteFactory.CreateBlanks();
        foreach (var sprite in sprites) runtime.Sprites.Register(sprite);
    }
}
