namespace Qelmo.Game.Art.Sounds;

/// <summary>The oscillator shapes a tone can have.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random values held for one cycle each: white at the sample rate, a gritty rumble at low rates.</summary>
    Noise,
}
