namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// The background tune: 32 bars in C major at 120 beats a minute, shaped A A' B A. A flute-like lead with a soft echo,
/// a bouncing bass, off-beat chord plucks, a warm pad from the second verse on, and a light kick, snare and hi-hat.
/// The last bar sits on the dominant and climbs to the leading tone, so the loop falls back home to C at its start.
/// </summary>
internal static class MusicComposer
{
    private const double Eighth = 0.25;
    private const double Beat = 2 * Eighth;
    private const double Bar = 8 * Eighth;
    private const int Bars = 32;

    // Seven bars every verse shares, then an ending that either leaves the phrase open (on G) or closes it (on C).
    private const string Verse =
        "C5/1 E5/1 G5/2 G5/1 A5/1 G5/2 | D5/1 G5/1 B5/2 A5/1 G5/1 D5/2 | C5/1 E5/1 A5/2 A5/1 B5/1 A5/2 | F5/2 A5/2 G5/2 F5/2 | " +
        "E5/1 G5/1 C6/2 B5/1 A5/1 G5/2 | D5/2 G5/2 B5/2 D6/2 | C6/2 A5/2 F5/2 A5/2 | ";

    private const string OpenEnding = "G5/2 F5/1 E5/1 D5/2 B4/2 | ";
    private const string ClosedEnding = "E5/2 D5/2 C5/4 | ";

    private const string Bridge =
        "A5/3 G5/1 F5/2 A5/2 | B5/3 A5/1 G5/2 B5/2 | G5/2 E5/2 B4/2 E5/2 | A5/2 C6/2 B5/2 A5/2 | " +
        "A5/2 F5/1 G5/1 A5/2 C6/2 | B5/2 G5/1 A5/1 B5/2 D6/2 | D6/2 C6/2 A5/2 F5/2 | D6/2 B5/1 A5/1 G5/2 D5/2 | ";

    private const string Melody = Verse + OpenEnding + Verse + ClosedEnding + Bridge + Verse + OpenEnding;

    private const string Chords =
        "C G Am F C G F G  C G Am F C G F C  F G Em Am F G Dm G  C G Am F C G F G";

    // Bass root (octave 2) and a close voicing around middle C, so the chords move by small steps.
    private static readonly Dictionary<string, (int Root, int[] Voicing)> ChordNotes = new()
    {
        ["C"] = (36, [60, 64, 67]),
        ["Dm"] = (38, [62, 65, 69]),
        ["Em"] = (40, [59, 64, 67]),
        ["F"] = (41, [60, 65, 69]),
        ["G"] = (43, [59, 62, 67]),
        ["Am"] = (45, [60, 64, 69]),
    };

    // Root, fifth, octave, fifth: one bass note a beat.
    private static readonly int[] BassSteps = [0, 7, 12, 7];

    private const int PadFromBar = 8;
    private const double LeadEchoDelay = 3 * Eighth;
    private const float LeadEchoGain = 0.22f;

    public static float[] Compose()
    {
        // Render a little past the loop so ringing tails can be folded back onto the start.
        double loopSeconds = Bars * Bar;
        var mix = Synth.Buffer(loopSeconds + Bar);

        // Notes repeat all through the tune, so each distinct one is rendered once and copied wherever it plays.
        var leadNotes = new Dictionary<(int Midi, int Eighths), float[]>();
        double time = 0;
        foreach (var note in Notation.ParseTune(Melody))
        {
            if (note.Midi is int midi)
            {
                var samples = Cached(leadNotes, (midi, note.Eighths), LeadNote);
                // The lead's soft echo: two fading repeats a dotted quarter apart.
                Synth.MixInto(mix, samples, time, 1f);
                Synth.MixInto(mix, samples, time + LeadEchoDelay, LeadEchoGain);
                Synth.MixInto(mix, samples, time + 2 * LeadEchoDelay, LeadEchoGain * LeadEchoGain);
            }

            time += note.Eighths * Eighth;
        }

        var bassNotes = new Dictionary<int, float[]>();
        var plucks = new Dictionary<string, float[]>();
        var pads = new Dictionary<string, float[]>();
        var chords = Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < Bars; bar++)
        {
            string chord = chords[bar];
            double at = bar * Bar;
            for (int beat = 0; beat < 4; beat++)
            {
                int bassMidi = ChordNotes[chord].Root + BassSteps[beat];
                Synth.MixInto(mix, Cached(bassNotes, bassMidi, BassNote), at + beat * Beat, 1f);
                Synth.MixInto(mix, Cached(plucks, chord, PluckChord), at + beat * Beat + Eighth, 1f);
            }

            if (bar >= PadFromBar) Synth.MixInto(mix, Cached(pads, chord, PadChord), at, 1f);
        }

        AddDrums(mix);
        return Synth.FoldLoop(mix, Synth.Samples(loopSeconds));
    }

    private static float[] Cached<TKey>(Dictionary<TKey, float[]> cache, TKey key, Func<TKey, float[]> render)
        where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var samples)) cache[key] = samples = render(key);
        return samples;
    }

    // A flute-like triangle with a touch of octave and square for presence, slightly detached.
    private static float[] LeadNote((int Midi, int Eighths) note)
    {
        var envelope = new Envelope(0.008, 0.35, 0.6, 0.06);
        double hz = Notation.Hz(note.Midi);
        double seconds = note.Eighths * Eighth * 0.92;
        var buffer = Synth.Buffer(seconds);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, hz, hz, seconds, 0.30f, envelope, 5.5, 0.004));
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 2 * hz, 2 * hz, seconds, 0.05f, envelope));
        Synth.Add(buffer, 0, new Tone(Waveform.Square, hz, hz, seconds, 0.035f, envelope));
        return buffer;
    }

    // A round, filtered saw; short enough for the root, fifth, octave, fifth pattern to bounce.
    private static float[] BassNote(int midi)
    {
        double hz = Notation.Hz(midi);
        var buffer = Synth.Buffer(Beat * 0.9);
        Synth.Add(buffer, 0, new Tone(Waveform.Saw, hz, hz, Beat * 0.9, 0.34f, new Envelope(0.005, 0.2, 0.55, 0.04)));
        Synth.LowPass(buffer, 900);
        Synth.LowPass(buffer, 900);
        return buffer;
    }

    // Short plucks on every off-beat give the tune its skip.
    private static float[] PluckChord(string chord)
    {
        var envelope = new Envelope(0.004, 0.07, 0.15, 0.04);
        var buffer = Synth.Buffer(0.16);
        foreach (int midi in ChordNotes[chord].Voicing)
        {
            double hz = Notation.Hz(midi);
            Synth.Add(buffer, 0, new Tone(Waveform.Triangle, hz, hz, 0.16, 0.06f, envelope));
        }

        return buffer;
    }

    // A soft held chord; each overlaps the next a little so the pad never drops out between bars.
    private static float[] PadChord(string chord)
    {
        var envelope = new Envelope(0.15, 0, 1, 0.3);
        var buffer = Synth.Buffer(Bar + 0.2);
        foreach (int midi in ChordNotes[chord].Voicing)
        {
            double hz = Notation.Hz(midi);
            Synth.Add(buffer, 0, new Tone(Waveform.Sine, hz, hz, Bar + 0.2, 0.035f, envelope, 4, 0.002));
        }

        return buffer;
    }

    private static void AddDrums(float[] mix)
    {
        var kick = Synth.Buffer(0.25);
        Instruments.Thump(kick, 0, 150, 42, 0.25, 1f);
        Synth.Add(kick, 0, new Tone(Waveform.Triangle, 700, 200, 0.02, 0.25f, new Envelope(0.0005, 0.005, 0, 0.005)));

        var snare = Synth.Buffer(0.18);
        Instruments.NoiseBurst(snare, 0, 0.18, 1f, new Envelope(0.001, 0.05, 0, 0.04), 1200, 9000);
        Synth.Add(snare, 0, new Tone(Waveform.Triangle, 200, 160, 0.1, 0.5f, new Envelope(0.001, 0.03, 0, 0.02)));

        var hat = Synth.Buffer(0.05);
        Instruments.NoiseBurst(hat, 0, 0.05, 1f, new Envelope(0.0005, 0.012, 0, 0.01), 7000, 11000);

        for (int bar = 0; bar < Bars; bar++)
        {
            double at = bar * Bar;
            // Every second phrase ends with a snare run that leads into the next one.
            bool fill = bar % 16 == 15;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double time = at + eighth * Eighth;
                Synth.MixInto(mix, hat, time, eighth % 2 == 1 ? 0.10f : 0.07f);
                if (eighth == 0 || eighth == 4 || (eighth == 3 && bar % 2 == 1)) Synth.MixInto(mix, kick, time, 0.45f);
                if (fill && eighth >= 4) Synth.MixInto(mix, snare, time, 0.12f + 0.04f * (eighth - 4));
                else if (eighth == 2 || eighth == 6) Synth.MixInto(mix, snare, time, 0.2f);
            }
        }
    }
}
