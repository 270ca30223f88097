namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// One note: its shape, a pitch that glides from start to end, its length, loudness and envelope,
/// and an optional vibrato (rate in Hz, depth as a fraction of the pitch).
/// </summary>
internal readonly record struct Tone(
    Waveform Wave,
    double StartHz,
    double EndHz,
    double Seconds,
    float Amplitude,
    Envelope Envelope,
    double VibratoHz = 0,
    double VibratoDepth = 0);
