/*
 * Checks that each sprite the main scene's images show is the very object held in the runtime's
 * registry under its name, not an equal copy.
 */
using Qelmo.Engine.UI;

namespace Qelmo.Tests.Art;

public sealed class ScenePictureTests
{
    [Fact]
    public void Every_picture_the_main_scene_shows_is_a_painted_one_not_a_stand_in()
    {
        using var game = new TestGame();
        var registry = game.Runtime.Sprites;

        var shown = game.Host.Scene.FindComponents<Image>().Where(image => image.Sprite != null).Select(image => image.Sprite!).ToList();

        Assert.NotEmpty(shown);
        Assert.All(shown, sprite => Assert.Same(registry.Find(sprite.Name), sprite));
    }
}
