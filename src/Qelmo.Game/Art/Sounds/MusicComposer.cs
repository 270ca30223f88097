namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// The background tune at 120 beats a minute, in two sections that alternate as it loops, so a long evening does not
/// hear the same minute over and over. The first, 32 bars in C major shaped A A' B A: a flute-like lead with a soft
/// echo, a bouncing bass, off-beat chord plucks, a warm pad from its second verse on, and a light kick, snare and
/// hi-hat. The second, 16 calmer bars that lean on A minor: a reedy lead lower down, long bass notes, the pad
/// throughout and a half-time beat. Each section ends on the dominant and climbs to the leading tone, so it falls
/// into the start of the other one.
/// </summary>
internal static class MusicComposer
{
    private const double Eighth = 0.25;
    private const double Beat = 2 * Eighth;
    private const double Bar = 8 * Eighth;
    private const int FirstBars = 32;
    private const int SecondBars = 16;

    // Seven bars every verse shares, then an ending that either leaves the phrase open (on G) or closes it (on C).
    private const string Verse =
        "C5/1 E5/1 G5/2 G5/1 A5/1 G5/2 | D5/1 G5/1 B5/2 A5/1 G5/1 D5/2 | C5/1 E5/1 A5/2 A5/1 B5/1 A5/2 | F5/2 A5/2 G5/2 F5/2 | " +
        "E5/1 G5/1 C6/2 B5/1 A5/1 G5/2 | D5/2 G5/2 B5/2 D6/2 | C6/2 A5/2 F5/2 A5/2 | ";

    private const string OpenEnding = "G5/2 F5/1 E5/1 D5/2 B4/2 | ";
    private const string ClosedEnding = "E5/2 D5/2 C5/4 | ";

    private const string Bridge =
        "A5/3 G5/1 F5/2 A5/2 | B5/3 A5/1 G5/2 B5/2 | G5/2 E5/2 B4/2 E5/2 | A5/2 C6/2 B5/2 A5/2 | " +
        "A5/2 F5/1 G5/1 A5/2 C6/2 | B5/2 G5/1 A5/1 B5/2 D6/2 | D6/2 C6/2 A5/2 F5/2 | D6/2 B5/1 A5/1 G5/2 D5/2 | ";

    private const string FirstMelody = Verse + OpenEnding + Verse + ClosedEnding + Bridge + Verse + OpenEnding;

    private const string FirstChords =
        "C G Am F C G F G  C G Am F C G F C  F G Em Am F G Dm G  C G Am F C G F G";

    // Longer notes in a lower register; bar 8 turns to E major so the minor phrase leans back towards A.
    private const string SecondMelody =
        "A4/3 C5/1 E5/2 D5/2 | C5/4 A4/2 F4/2 | G4/3 A4/1 C5/2 E5/2 | D5/6 r/2 | " +
        "A4/3 C5/1 E5/2 A5/2 | G5/2 F5/2 E5/2 C5/2 | D5/2 E5/2 F5/2 D5/2 | E5/4 B4/2 G#4/2 | " +
        "A4/3 C5/1 F5/2 E5/2 | D5/3 E5/1 G5/2 F5/2 | E5/3 D5/1 B4/2 G4/2 | A4/4 C5/2 E5/2 | " +
        "F5/3 E5/1 D5/2 A4/2 | C5/3 D5/1 F5/2 A5/2 | G5/4 F5/2 D5/2 | D5/2 F5/1 E5/1 D5/2 B4/2 | ";

    private const string SecondChords = "Am F C G  Am F G E  F G Em Am  Dm F G G";

    // Bass root (octave 2) and a close voicing around middle C, so the chords move by small steps.
    private static readonly Dictionary<string, (int Root, int[] Voicing)> ChordNotes = new()
    {
        ["C"] = (36, [60, 64, 67]),
        ["Dm"] = (38, [62, 65, 69]),
        ["Em"] = (40, [59, 64, 67]),
        ["F"] = (41, [60, 65, 69]),
        ["G"] = (43, [59, 62, 67]),
        ["Am"] = (45, [60, 64, 69]),
        ["E"] = (40, [59, 64, 68]),
    };

    // Root, fifth, octave, fifth: one bass note a beat. The second section holds root and fifth for two beats each.
    private static readonly int[] BouncingBass = [0, 7, 12, 7];
    private static readonly int[] HeldBass = [0, 7];

    private const int PadFromBar = 8;
    private const double LeadEchoDelay = 3 * Eighth;
    private const float LeadEchoGain = 0.22f;

    public static float[] Compose()
    {
        double secondFrom = FirstBars * Bar;
        (double From, int Bars, Action<float[]> Render)[] layers =
        [
            (0, FirstBars, part => AddLead(part, FirstMelody, FluteNote)),
            (0, FirstBars, part => AddBand(part, FirstChords, BouncingBass, padFromBar: PadFromBar)),
            (0, FirstBars, part => AddDrums(part, FirstBars, halfTime: false)),
            (secondFrom, SecondBars, part => AddLead(part, SecondMelody, ReedNote)),
            (secondFrom, SecondBars, part => AddBand(part, SecondChords, HeldBass, padFromBar: 0)),
            (secondFrom, SecondBars, part => AddDrums(part, SecondBars, halfTime: true)),
        ];

        // Each layer is rendered with a bar of room for its tails, then they are mixed in a fixed order: the tune comes
        // out the same on any machine. One after another, on the thread that makes the music: side by side they took
        // six threads from the start of the game and made the music no sooner (110 to 117 ms either way).
        var parts = new float[layers.Length][];
        for (var i = 0; i < layers.Length; i++)
        {
            parts[i] = Synth.Buffer((layers[i].Bars + 1) * Bar);
            layers[i].Render(parts[i]);
        }

        // Rendered a little past the loop so ringing tails can be folded back onto the start.
        double loopSeconds = (FirstBars + SecondBars) * Bar;
        var mix = Synth.Buffer(loopSeconds + Bar);
        for (int i = 0; i < layers.Length; i++) Synth.MixInto(mix, parts[i], layers[i].From, 1f);
        return Synth.FoldLoop(mix, Synth.Samples(loopSeconds));
    }

    private static void AddLead(float[] mix, string melody, Func<(int Midi, int Eighths), float[]> voice)
    {
        // Notes repeat all through the tune, so each distinct one is rendered once and copied wherever it plays.
        var notes = new Dictionary<(int Midi, int Eighths), float[]>();
        double time = 0;
        foreach (var note in Notation.ParseTune(melody))
        {
            if (note.Midi is int midi)
            {
                var samples = Cached(notes, (midi, note.Eighths), voice);
                // The lead's soft echo: two fading repeats a dotted quarter apart.
                Synth.MixInto(mix, samples, time, 1f);
                Synth.MixInto(mix, samples, time + LeadEchoDelay, LeadEchoGain);
                Synth.MixInto(mix, samples, time + 2 * LeadEchoDelay, LeadEchoGain * LeadEchoGain);
            }

            time += note.Eighths * Eighth;
        }
    }

    private static void AddBand(float[] mix, string chordList, int[] bassSteps, int padFromBar)
    {
        var bassNotes = new Dictionary<(int Midi, int Beats), float[]>();
        var plucks = new Dictionary<string, float[]>();
        var pads = new Dictionary<string, float[]>();
        var chords = chordList.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int beatsPerBassNote = 4 / bassSteps.Length;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            string chord = chords[bar];
            double at = bar * Bar;
            for (int step = 0; step < bassSteps.Length; step++)
            {
                int bassMidi = ChordNotes[chord].Root + bassSteps[step];
                Synth.MixInto(mix, Cached(bassNotes, (bassMidi, beatsPerBassNote), BassNote), at + step * beatsPerBassNote * Beat, 1f);
            }

            for (int beat = 0; beat < 4; beat++) Synth.MixInto(mix, Cached(plucks, chord, PluckChord), at + beat * Beat + Eighth, 1f);
            if (bar >= padFromBar) Synth.MixInto(mix, Cached(pads, chord, PadChord), at, 1f);
        }
    }

    private static float[] Cached<TKey>(Dictionary<TKey, float[]> cache, TKey key, Func<TKey, float[]> render)
        where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var samples)) cache[key] = samples = render(key);
        return samples;
    }

    // A flute-like triangle with a touch of octave and square for presence, slightly detached.
    private static float[] FluteNote((int Midi, int Eighths) note)
    {
        var envelope = new Envelope(0.008, 0.35, 0.6, 0.06);
        var (buffer, hz, seconds) = Sounding(note.Midi, note.Eighths * Eighth, 0.92);
        Synth.Add(buffer, 0, new Tone(Waveform.Triangle, hz, hz, seconds, 0.30f, envelope, 5.5, 0.004));
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 2 * hz, 2 * hz, seconds, 0.05f, envelope));
        Synth.Add(buffer, 0, new Tone(Waveform.Square, hz, hz, seconds, 0.035f, envelope));
        return buffer;
    }

    // A soft reed: a square (odd partials only, like a clarinet) behind a gentle filter, swelling in a little later.
    private static float[] ReedNote((int Midi, int Eighths) note)
    {
        var envelope = new Envelope(0.03, 0.5, 0.75, 0.08);
        var (buffer, hz, seconds) = Sounding(note.Midi, note.Eighths * Eighth, 0.95);
        Synth.Add(buffer, 0, new Tone(Waveform.Square, hz, hz, seconds, 0.16f, envelope, 4.5, 0.005));
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, hz, hz, seconds, 0.12f, envelope, 4.5, 0.005));
        Synth.LowPass(buffer, 1800);
        return buffer;
    }

    // A round, filtered saw; a one-beat note is short enough for the root, fifth, octave, fifth pattern to bounce.
    private static float[] BassNote((int Midi, int Beats) note)
    {
        var (buffer, hz, seconds) = Sounding(note.Midi, note.Beats * Beat, 0.9);
        Synth.Add(buffer, 0, new Tone(Waveform.Saw, hz, hz, seconds, 0.34f, new Envelope(0.005, 0.2, 0.55, 0.04)));
        Synth.LowPass(buffer, 900);
        Synth.LowPass(buffer, 900);
        return buffer;
    }

    // A melody or bass note sounds for the given share of its written length, so that notes stay apart: an empty
    // buffer that long, its pitch and how long it sounds.
    private static (float[] Buffer, double Hz, double Seconds) Sounding(int midi, double written, double share)
    {
        double seconds = written * share;
        return (Synth.Buffer(seconds), Notation.Hz(midi), seconds);
    }

    // Short plucks on every off-beat give the tune its skip.
    private static float[] PluckChord(string chord) =>
        Voiced(chord, new Tone(Waveform.Triangle, 0, 0, 0.16, 0.06f, new Envelope(0.004, 0.07, 0.15, 0.04)));

    // A soft held chord; each overlaps the next a little so the pad never drops out between bars.
    private static float[] PadChord(string chord) =>
        Voiced(chord, new Tone(Waveform.Sine, 0, 0, Bar + 0.2, 0.035f, new Envelope(0.15, 0, 1, 0.3), 4, 0.002));

    // Every note of the chord's voicing at once, each the given tone at its own pitch.
    private static float[] Voiced(string chord, Tone tone)
    {
        var buffer = Synth.Buffer(tone.Seconds);
        foreach (int midi in ChordNotes[chord].Voicing)
        {
            double hz = Notation.Hz(midi);
            Synth.Add(buffer, 0, tone with { StartHz = hz, EndHz = hz });
        }

        return buffer;
    }

    private static void AddDrums(float[] mix, int bars, bool halfTime)
    {
        var kick = Synth.Buffer(0.25);
        Instruments.Thump(kick, 0, 150, 42, 0.25, 1f);
        Synth.Add(kick, 0, new Tone(Waveform.Triangle, 700, 200, 0.02, 0.25f, new Envelope(0.0005, 0.005, 0, 0.005)));

        var snare = Synth.Buffer(0.18);
        Instruments.NoiseBurst(snare, 0, 0.18, 1f, new Envelope(0.001, 0.05, 0, 0.04), 1200, 9000);
        Synth.Add(snare, 0, new Tone(Waveform.Triangle, 200, 160, 0.1, 0.5f, new Envelope(0.001, 0.03, 0, 0.02)));

        var hat = Synth.Buffer(0.05);
        Instruments.NoiseBurst(hat, 0, 0.05, 1f, new Envelope(0.0005, 0.012, 0, 0.01), 7000, 11000);

        for (int bar = 0; bar < bars; bar++)
        {
            double at = bar * Bar;
            // Every second phrase ends with a snare run that leads into the next one.
            bool fill = bar % 16 == 15;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double time = at + eighth * Eighth;
                bool kicks, snares;
                if (halfTime)
                {
                    // Half time: the kick on one, the snare on three, so the section breathes slower.
                    kicks = eighth == 0 || (eighth == 5 && bar % 2 == 1);
                    snares = eighth == 4;
                }
                else
                {
                    kicks = eighth == 0 || eighth == 4 || (eighth == 3 && bar % 2 == 1);
                    snares = eighth == 2 || eighth == 6;
                }

                Synth.MixInto(mix, hat, time, (eighth % 2 == 1 ? 0.10f : 0.07f) * (halfTime ? 0.7f : 1f));
                if (kicks) Synth.MixInto(mix, kick, time, 0.45f);
                if (fill && eighth >= 4) Synth.MixInto(mix, snare, time, 0.12f + 0.04f * (eighth - 4));
                else if (snares) Synth.MixInto(mix, snare, time, 0.2f);
            }
        }
    }
}
