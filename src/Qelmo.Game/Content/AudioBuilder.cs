using Qelmo.Game.Audio;

namespace Qelmo.Game.Content;

/// <summary>The sound manager with one source per entry of the sound list.</summary>
public static class AudioBuilder
{
    public static AudioManager Build(Scene scene, GameContent content)
    {
        // The list is in place before the manager wakes, since waking is when the sources are made.
        return scene.CreateObject("AudioManager").AddComponent(content.Sounds.CreateManager());
    }
}
