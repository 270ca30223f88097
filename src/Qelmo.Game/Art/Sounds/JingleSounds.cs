namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// The end of a battle. "Victory" and "Win" start together, so both stay in C major and fit as one cheer.
/// </summary>
internal static class JingleSounds
{
    /// <summary>A brass fanfare: a triplet call, a leap to the tonic and a held major chord with a cymbal.</summary>
    public static float[] VictoryFanfare()
    {
        var buffer = Synth.Buffer(2.4);
        double g4 = Notation.Hz("G4");
        for (int i = 0; i < 3; i++) Instruments.Brass(buffer, i * 0.14, g4, 0.12, 0.45f);
        Instruments.Brass(buffer, 0.42, Notation.Hz("C5"), 0.45, 0.5f);
        Instruments.Brass(buffer, 0.95, g4, 0.15, 0.45f);
        foreach (var note in (string[])["C5", "E5", "G5"])
        {
            Instruments.Brass(buffer, 1.15, Notation.Hz(note), 1.15, 0.35f);
        }

        Instruments.Thump(buffer, 1.15, 120, 40, 0.4, 0.7f);
        Instruments.NoiseBurst(buffer, 1.15, 1.2, 0.3f, new Envelope(0.002, 0.4, 0, 0.4), 4000, 11000);
        return buffer;
    }

    /// <summary>A bright, bouncing jingle with bells on its last note.</summary>
    public static float[] WinJingle()
    {
        var buffer = Synth.Buffer(1.75);
        (double At, string Note, double Seconds)[] tune =
            [(0, "C5", 0.12), (0.12, "E5", 0.12), (0.24, "G5", 0.12), (0.36, "C6", 0.28), (0.66, "G5", 0.12), (0.78, "C6", 0.7)];
        var envelope = new Envelope(0.005, 0.2, 0.6, 0.08);
        foreach (var (at, note, seconds) in tune)
        {
            double hz = Notation.Hz(note);
            Synth.Add(buffer, at, new Tone(Waveform.Triangle, hz, hz, seconds, 0.4f, envelope, 5.5, 0.004));
            Synth.Add(buffer, at, new Tone(Waveform.Square, hz, hz, seconds, 0.06f, envelope));
        }

        var bass = new Envelope(0.005, 0.3, 0.3, 0.1);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, Notation.Hz("C3"), Notation.Hz("C3"), 0.6, 0.35f, bass));
        Synth.Add(buffer, 0.78, new Tone(Waveform.Triangle, Notation.Hz("C3"), Notation.Hz("C3"), 0.7, 0.35f, bass));
        Instruments.Bell(buffer, 0.78, Notation.Hz("E6"), 0.25f, 0.1);
        Instruments.Bell(buffer, 0.86, Notation.Hz("G6"), 0.25f, 0.1);
        Synth.Echo(buffer, 0.12, 0.25f);
        Synth.FadeOut(buffer, 0.15);
        return buffer;
    }

    /// <summary>
    /// A lost battle: a muted trombone sliding down in half steps, "wah, wah, wah, waaah". Each note is a soft brass
    /// tone whose mute opens as it sounds; the last one sags with a sad wobble while the mute closes again.
    /// </summary>
    public static float[] FailDescend()
    {
        var buffer = Synth.Buffer(1.7);
        string[] notes = ["G4", "F#4", "F4"];
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Notation.Hz(notes[i]);
            Synth.MixInto(buffer, MutedHorn(hz, hz, 0.3, 450, 1300, new Envelope(0.03, 0.2, 0.7, 0.06), 0), i * 0.32, 1f);
        }

        double e4 = Notation.Hz("E4");
        Synth.MixInto(buffer, MutedHorn(e4, e4 * 0.96, 0.7, 1300, 380, new Envelope(0.03, 0.3, 0.7, 0.25), 0.015), 0.96, 1.1f);
        Synth.Add(buffer, 0.96, new Tone(Waveform.Triangle, Notation.Hz("C3"), Notation.Hz("C3"), 0.7, 0.2f, new Envelope(0.02, 0.3, 0.5, 0.25)));
        return buffer;
    }

    // Two detuned saws through a "wah" resonance gliding between two centres, with a little of the open tone beneath.
    private static float[] MutedHorn(double fromHz, double toHz, double seconds, double wahFromHz, double wahToHz, Envelope envelope, double wobble)
    {
        var tone = Synth.Buffer(seconds);
        Synth.Add(tone, 0, new Tone(Waveform.Saw, fromHz, toHz, seconds, 0.5f, envelope, 5.5, wobble));
        Synth.Add(tone, 0, new Tone(Waveform.Saw, fromHz * 1.005, toHz * 1.005, seconds, 0.4f, envelope, 5.5, wobble));
        var muted = Synth.BandPassSweep(tone, wahFromHz, wahToHz, 2.5);
        Synth.LowPass(tone, 700);
        Synth.MixInto(muted, tone, 0, 0.5f);
        return muted;
    }
}
