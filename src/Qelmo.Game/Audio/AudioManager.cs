using Qelmo.Engine.Core;

namespace Qelmo.Game.Audio;

/// <summary>Plays every sound of the game by name.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager inst = null!;

    protected override void Awake() => inst = this;

    public void Play(string name, float volumn) { }
    public void Stop(string name) { }
    public void stopSound(int isStop) { }
    public void stopMusic(int isStop) { }
}
