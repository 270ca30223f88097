/*
 * Drives the sound manager inside an otherwise empty scene and reads what it did from the voices
 * of the null audio backend, which record plays, volume, muting and start time. Manager builds one
 * whose clips are ready, while LateManager holds a clip back behind a task the test completes
 * itself. Tests then call the manager, move the game on by seconds or frames, and look a voice up
 * by its clip. In the on and off switches, 1 means on and -1 means off.
 */
using Qelmo.Engine.Audio;
using Qelmo.Game.Audio;
using Qelmo.Game.Content;

namespace Qelmo.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly EmptyScene _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a square wave at 1000 samples a second, so 2 seconds is 2000 samples. The sign flips
    /// every 10 samples, which makes a 50 Hz tone.
    /// </summary>
    private static AudioClip Clip(string name, double seconds = 1.0)
    {
        var samples = new short[(int)(seconds * 1000)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(i % 20 < 10 ? 8000 : -8000);
        return new AudioClip(name, samples, 1000);
    }

    /// <summary>
    /// The recipe name is the same for every entry because the clip is handed in ready-made and
    /// nothing is rendered from it.
    /// </summary>
    private static Sound Entry(string name, AudioClip clip, float volume = 1f, bool loop = false) =>
        Sound.From(new SoundListEntry(name, "ui-click", volume, 1f, loop), clip);

    /// <summary>
    /// The sound list is set before the component joins the scene, so it is already there when the
    /// manager starts up.
    /// </summary>
    private AudioManager Manager(params Sound[] sounds) =>
        _game.Create("AudioManager").AddComponent(new AudioManager { soundList = sounds });

    // A manager whose one entry's clip is still being made; setting the result hands it over.
    private (AudioManager Manager, TaskCompletionSource<AudioClip> Making) LateManager(Sound sound)
    {
        var making = new TaskCompletionSource<AudioClip>();
        // The same sound object sits in both lists: the late clip is filled into the entry the
        // manager already knows.
        var manager = _game.Create("AudioManager").AddComponent(new AudioManager { soundList = [sound], lateClips = [(sound, making.Task)] });
        return (manager, making);
    }

    /// <summary>
    /// Single fails the test unless exactly one voice holds the clip.
    /// </summary>
    private NullAudioBackend.VoiceState Voice(AudioClip clip) => _game.Host.Audio.Voices.Single(v => v.Clip == clip);

    [Fact]
    public void Only_the_first_of_two_entries_with_one_name_is_ever_played_or_stopped()
    {
        AudioClip first = Clip("first", 5), second = Clip("second", 5);
        var manager = Manager(Entry("Click", first), Entry("Click", second));
        manager.Play("Click", 1);
        Assert.Equal((1, 0), (Voice(first).PlayCount, Voice(second).PlayCount));
        manager.Stop("Click");
        Assert.False(Voice(first).IsPlaying);
        // The second entry still gets a voice of its own, although its name leads to the first
        // one.
        Assert.Equal(2, _game.Host.Audio.Voices.Count);
    }

    [Fact]
    public void Playing_a_sound_again_restarts_it_while_other_names_overlap()
    {
        AudioClip click = Clip("click", 2), coin = Clip("coin", 2);
        var manager = Manager(Entry("Click", click), Entry("Money_Earn", coin));
        manager.Play("Click", 1);
        // Both clips last 2 seconds, so after half a second the click is still sounding and the
        // second Play has to cut into it.
        _game.Host.RunSeconds(0.5);
        manager.Play("Money_Earn", 1);
        manager.Play("Click", 1);
        Assert.Equal(2, Voice(click).PlayCount);
        // A start time equal to now shows that the click began afresh instead of playing on.
        Assert.Equal(_game.Host.Audio.Now, Voice(click).StartedAt);
        Assert.True(Voice(coin).IsPlaying);
    }

    [Fact]
    public void With_effects_off_an_effect_still_starts_muted_and_a_loop_is_heard_again_at_once()
    {
        AudioClip music = Clip("music"), spin = Clip("spin");
        var manager = Manager(Entry("BGM", music, 0.5f, loop: true), Entry("Spin_Loop", spin, 0.5f, loop: true));
        // Effects are switched off before the loop is asked for, so its voice has to start muted
        // rather than be skipped.
        manager.stopSound(-1);
        manager.Play("Spin_Loop", 0.5f);
        manager.stopMusic(1);
        // The clips last 1 second, so after 3 seconds only a looping voice can still be playing.
        _game.Host.RunSeconds(3);
        Assert.True(Voice(spin) is { IsPlaying: true, Muted: true });
        Assert.Equal(0f, manager.soundList[1].volumn);
        // The effects switch leaves the music alone.
        Assert.False(Voice(music).Muted);

        manager.stopSound(1);
        // A play count of 1 shows that the running loop was unmuted in place, not started again.
        Assert.True(Voice(spin) is { IsPlaying: true, Muted: false, PlayCount: 1 });
        Assert.False(manager.isStopSound);
    }

    [Fact]
    public void The_requested_volume_scales_the_sound_list_volume()
    {
        AudioClip music = Clip("music"), click = Clip("click");
        var manager = Manager(Entry("BGM", music, 0.8f, loop: true), Entry("Click", click, 0.6f));
        manager.stopMusic(1);
        manager.Play("Click", 1);
        // Switching the music on plays it at half its list volume: 0.8 * 0.5 = 0.4. The click is
        // asked for at 1 and keeps its 0.6. The last argument is the number of decimals compared.
        Assert.Equal(0.4f, Voice(music).Volume, 4);
        Assert.Equal(0.6f, Voice(click).Volume, 4);
    }

    [Fact]
    public void Switching_the_music_on_restarts_it_and_off_stops_it()
    {
        var music = Clip("music");
        var manager = Manager(Entry("BGM", music, loop: true));
        manager.stopMusic(1);
        _game.Host.RunSeconds(2);
        // Switching on music that is already on counts as a new start, hence the play count of 2
        // below.
        manager.stopMusic(1);
        Assert.True(Voice(music) is { IsPlaying: true, PlayCount: 2, Loop: true });
        Assert.Equal(_game.Host.Audio.Now, Voice(music).StartedAt);
        manager.stopMusic(-1);
        Assert.False(Voice(music).IsPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Music_still_being_made_starts_when_it_arrives_if_it_was_switched_on_meanwhile(bool switchedOffAgain, bool heard)
    {
        var music = Sound.From(new SoundListEntry("BGM", "music-cheerful", 0.7f, 1f, true), null);
        var (manager, making) = LateManager(music);
        manager.stopMusic(1);
        if (switchedOffAgain) manager.stopMusic(-1);
        _game.Host.RunFrames(3);
        // Without a clip there is nothing to play; the manager can only remember the request.
        Assert.DoesNotContain(_game.Host.Audio.Voices, v => v.IsPlaying);

        var clip = Clip("music", 5);
        making.SetResult(clip);
        // The clip is handed over on the main thread, at the start of the next frame.
        Assert.Null(music.clip);
        _game.Host.RunFrames(1);

        Assert.Same(clip, music.clip);
        // Any is false both when no voice holds the clip and when its voice is idle, so this one
        // check serves both rows.
        Assert.Equal(heard, _game.Host.Audio.Voices.Any(v => v.Clip == clip && v is { IsPlaying: true, Loop: true, PlayCount: 1 }));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_effect_asked_for_before_it_is_made_plays_once_when_it_arrives_unless_stopped_meanwhile(bool stopped, int plays)
    {
        // A window's game starts before its effects are made; they join the manager a moment later.
        var click = Sound.From(new SoundListEntry("Click", "ui-click", 1f, 1f, false), null);
        var (manager, making) = LateManager(click);
        manager.Play("Click", 1);
        // Stopping a name that is still waiting for its clip withdraws the request, so the arrival
        // plays nothing.
        if (stopped) manager.Stop("Click");
        _game.Host.RunFrames(2);

        var clip = Clip("click");
        making.SetResult(clip);
        _game.Host.RunFrames(1);

        Assert.Same(clip, click.clip);
        // The voice must exist in both rows, even with zero plays.
        Assert.Equal(plays, Voice(clip).PlayCount);
    }

    [Fact]
    public void Unknown_names_and_a_list_without_music_are_ignored()
    {
        var click = Clip("click");
        var manager = Manager(Entry("Click", click));
        // Names are matched by case, so "click" does not reach the entry "Click".
        manager.Play("click", 1);
        manager.Play("Nope", 1);
        manager.Stop("Nope");
        // There is no "BGM" entry here, and neither switch may throw because of it.
        manager.stopMusic(1);
        manager.stopMusic(-1);
        Assert.Equal(0, Voice(click).PlayCount);
    }

    [Fact]
    public void A_broken_sound_list_is_reported_and_the_game_runs_silent()
    {
        // The entry lacks its volume, pitch and loop, which the list loader demands.
        File.WriteAllText(Path.Combine(_game.Folder, SoundAssets.FileName), "[{\"name\": \"Click\", \"recipe\": \"ui-click\"}]");
        // Capturing has to begin before the load, which is when the problem is logged.
        using var log = new LogCapture();

        Assert.Empty(SoundAssets.Load(_game.Folder, new ArtCache(), audible: true).CreateManager().soundList);

        Assert.Contains(log.Lines, line => line.Contains("sounds.json") && line.Contains("without sound"));
    }
}
