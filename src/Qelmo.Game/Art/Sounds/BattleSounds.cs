namespace Qelmo.Game.Art.Sounds;

/// <summary>Sounds of the board merges and the fight itself.</summary>
internal static class BattleSounds
{
    /// <summary>The Fight button: a "da-da-daaa" brass call over a boom and a crash.</summary>
    public static float[] FightHorn()
    {
        var buffer = Synth.Buffer(1.3);
        Instruments.Brass(buffer, 0, Notation.Hz("G4"), 0.12, 0.5f);
        Instruments.Brass(buffer, 0.16, Notation.Hz("G4"), 0.12, 0.5f);
        Instruments.Brass(buffer, 0.32, Notation.Hz("C5"), 0.85, 0.55f);
        Instruments.Brass(buffer, 0.32, Notation.Hz("G4"), 0.85, 0.35f);
        Instruments.Thump(buffer, 0.32, 110, 40, 0.45, 0.8f);
        Instruments.NoiseBurst(buffer, 0.32, 0.9, 0.35f, new Envelope(0.002, 0.25, 0, 0.3), 3000, 10000);
        return buffer;
    }

    /// <summary>Two archers become one: a quick bright arpeggio ringing into a chime.</summary>
    public static float[] MergeHuman()
    {
        var buffer = Synth.Buffer(0.8);
        Instruments.Whoosh(buffer, 0, 0.2, 0.3f, new Envelope(0.1, 0.05, 0, 0.06), 1000, 7000);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        var pluck = new Envelope(0.003, 0.08, 0.2, 0.05);
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double hz = Notation.Hz(arpeggio[i]);
            Synth.Add(buffer, i * 0.055, new Tone(Waveform.Triangle, hz, hz, 0.18, 0.4f, pluck));
        }

        Instruments.Bell(buffer, 0.22, Notation.Hz("C7"), 0.4f, 0.08);
        Synth.Echo(buffer, 0.09, 0.3f);
        Synth.FadeOut(buffer, 0.1);
        return buffer;
    }

    /// <summary>Two dinosaurs become one: a heavy thump, a growl and a low, chunky arpeggio.</summary>
    public static float[] MergeDino()
    {
        var buffer = Synth.Buffer(0.8);
        Instruments.Thump(buffer, 0, 90, 40, 0.3, 0.9f);
        Synth.Add(buffer, 0, new Tone(Waveform.Noise, 400, 150, 0.35, 0.3f, new Envelope(0.02, 0.15, 0.3, 0.1)));

        string[] arpeggio = ["C3", "G3", "C4"];
        var stab = new Envelope(0.004, 0.1, 0.3, 0.05);
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double hz = Notation.Hz(arpeggio[i]);
            Synth.Add(buffer, 0.05 + i * 0.07, new Tone(Waveform.Square, hz, hz, 0.16, 0.3f, stab));
        }

        var chord = new Envelope(0.005, 0.15, 0.4, 0.15);
        foreach (var note in (string[])["C4", "G4"])
        {
            double hz = Notation.Hz(note);
            Synth.Add(buffer, 0.26, new Tone(Waveform.Square, hz, hz, 0.5, 0.22f, chord, 6, 0.004));
        }

        Synth.LowPass(buffer, 1500);
        return buffer;
    }

    /// <summary>
    /// Two top-tier units will not merge: a dull double "bonk" a fourth apart, falling, over a short muffled clank,
    /// unlike the bright rising merges.
    /// </summary>
    public static float[] MergeRefused()
    {
        var buffer = Synth.Buffer(0.5);
        var bonk = new Envelope(0.004, 0.07, 0.15, 0.05);
        (double At, string Note)[] notes = [(0, "G3"), (0.13, "D3")];
        foreach (var (at, note) in notes)
        {
            double hz = Notation.Hz(note);
            Synth.Add(buffer, at, new Tone(Waveform.Square, hz, hz * 0.97, 0.2, 0.35f, bonk));
            Synth.Add(buffer, at, new Tone(Waveform.Sine, hz / 2, hz / 2, 0.2, 0.4f, bonk));
            Instruments.Thump(buffer, at, 160, 70, 0.12, 0.5f);
        }

        Instruments.Bell(buffer, 0, 310, 0.2f, 0.05);
        Synth.LowPass(buffer, 1400);
        return buffer;
    }

    /// <summary>An arrow leaves the bow: a low twang of the string and the swish of the shaft.</summary>
    public static float[] BowRelease()
    {
        var buffer = Synth.Buffer(0.35);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, 196, 170, 0.25, 0.6f, new Envelope(0.001, 0.06, 0, 0.05)));
        Synth.Add(buffer, 0, new Tone(Waveform.Square, 392, 340, 0.05, 0.12f, new Envelope(0.001, 0.015, 0, 0.01)));
        Instruments.Whoosh(buffer, 0.01, 0.3, 0.6f, new Envelope(0.01, 0.08, 0, 0.06), 5000, 900);
        return buffer;
    }

    /// <summary>An arrow strikes: a dull thud with a short woody knock on top.</summary>
    public static float[] ArrowThud()
    {
        var buffer = Synth.Buffer(0.25);
        Instruments.Thump(buffer, 0, 170, 55, 0.18, 0.9f);
        Instruments.NoiseBurst(buffer, 0, 0.06, 0.6f, new Envelope(0.0005, 0.015, 0, 0.02), 100, 1200);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, 520, 420, 0.04, 0.35f, new Envelope(0.0005, 0.01, 0, 0.01)));
        return buffer;
    }

    /// <summary>A dinosaur falls: a wavering roar that sinks into a groan, then the body hits the ground.</summary>
    public static float[] DinoRoar()
    {
        var buffer = Synth.Buffer(1.5);
        var roar = new Envelope(0.08, 0.6, 0.5, 0.45);
        Synth.Add(buffer, 0, new Tone(Waveform.Saw, 120, 50, 1.1, 0.5f, roar, 7, 0.04));
        Synth.Add(buffer, 0, new Tone(Waveform.Square, 90, 38, 1.1, 0.3f, roar, 5.3, 0.05));
        Synth.Add(buffer, 0, new Tone(Waveform.Noise, 600, 150, 1.1, 0.35f, new Envelope(0.05, 0.4, 0.4, 0.45)));
        Synth.LowPassSweep(buffer, 1800, 500);
        Instruments.Thump(buffer, 1.0, 80, 35, 0.45, 0.7f);
        return buffer;
    }

    /// <summary>
    /// An archer falls: a short "aah-oh" that wavers and drops away. A voice-like buzz with a breath of air is shaped
    /// by three formants that glide from an open "ah" to a rounder "oh" as the cry falls.
    /// </summary>
    public static float[] HumanCry()
    {
        var source = Synth.Buffer(0.65);
        var voice = new Envelope(0.03, 0.2, 0.6, 0.15);
        Synth.Add(source, 0, new Tone(Waveform.Saw, 520, 230, 0.6, 0.6f, voice, 6, 0.02));
        Synth.Add(source, 0, new Tone(Waveform.Noise, Synth.SampleRate, Synth.SampleRate, 0.6, 0.08f, voice));

        var buffer = Synth.Buffer(0.65);
        (double FromHz, double ToHz, float Gain)[] formants = [(850, 520, 1f), (1250, 900, 0.6f), (2600, 2400, 0.25f)];
        foreach (var (fromHz, toHz, gain) in formants) Synth.MixInto(buffer, Synth.BandPassSweep(source, fromHz, toHz, 6), 0, gain);
        Synth.HighPass(buffer, 200);
        return buffer;
    }
}
