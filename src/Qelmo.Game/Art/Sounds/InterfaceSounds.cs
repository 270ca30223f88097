namespace Qelmo.Game.Art.Sounds;

/// <summary>Sounds of the menus, the board and the rewards: short, bright and in C major like the music.</summary>
internal static class InterfaceSounds
{
    /// <summary>A crisp tick for every button.</summary>
    public static float[] Click()
    {
        var buffer = Synth.Buffer(0.06);
        Synth.Add(buffer, 0, new Tone(Waveform.Square, 1900, 1100, 0.05, 0.5f, new Envelope(0.001, 0.018, 0, 0.01)));
        Instruments.NoiseBurst(buffer, 0, 0.02, 0.35f, new Envelope(0.0005, 0.004, 0, 0.005), 2500, 9000);
        return buffer;
    }

    /// <summary>A unit lands on the board: a bubbly rising pop and two small sparkles.</summary>
    public static float[] ItemPop()
    {
        var buffer = Synth.Buffer(0.34);
        Synth.Add(buffer, 0, new Tone(Waveform.Sine, 280, 1100, 0.1, 0.8f, new Envelope(0.002, 0.05, 0.3, 0.03)));
        var sparkle = new Envelope(0.002, 0.05, 0, 0.04);
        Synth.Add(buffer, 0.07, new Tone(Waveform.Triangle, 1568, 1568, 0.14, 0.25f, sparkle));
        Synth.Add(buffer, 0.15, new Tone(Waveform.Triangle, 2093, 2093, 0.18, 0.25f, sparkle));
        return buffer;
    }

    /// <summary>Coins paid for a unit: two quick metallic clinks, the second higher.</summary>
    public static float[] Coin()
    {
        var buffer = Synth.Buffer(0.56);
        Instruments.Bell(buffer, 0, 1568, 0.5f, 0.05);
        Instruments.Bell(buffer, 0.07, 2093, 0.7f, 0.12);
        return buffer;
    }

    /// <summary>The victory screen opens: a soft swish up and a two-note chime.</summary>
    public static float[] PopupChime()
    {
        var buffer = Synth.Buffer(0.85);
        Instruments.Whoosh(buffer, 0, 0.22, 0.35f, new Envelope(0.12, 0.05, 0, 0.08), 500, 6000);
        Instruments.Bell(buffer, 0.12, 1319, 0.5f, 0.1);
        Instruments.Bell(buffer, 0.22, 1976, 0.55f, 0.15);
        return buffer;
    }

    /// <summary>
    /// The reward spinner, one loop of six ticks that alternate high and low like a wheel passing its pegs, over the
    /// whirr of the spinning wheel, which swells towards each peg. The whirr never stops and is crossfaded across the
    /// loop point, and ticks that ring past it are folded onto the start, so the loop repeats without a gap or a seam.
    /// </summary>
    public static float[] SpinTickLoop()
    {
        const int tickCount = 6;
        const double spacing = 0.08;
        int loop = Synth.Samples(tickCount * spacing);

        var ticks = Synth.Buffer(tickCount * spacing + 0.05);
        var tick = new Envelope(0.0005, 0.006, 0, 0.005);
        for (int i = 0; i < tickCount; i++)
        {
            double at = i * spacing;
            double hz = i % 2 == 0 ? 2400 : 1900;
            Synth.Add(ticks, at, new Tone(Waveform.Sine, hz, hz, 0.025, 0.3f, tick));
            Instruments.NoiseBurst(ticks, at, 0.012, 0.2f, tick, 3000, 10000);
        }

        double fade = 0.04;
        // Rendered a little past the crossfade, so the noise's own fade-out stays outside the loop.
        var whirr = Synth.Buffer(tickCount * spacing + fade + 0.01);
        Instruments.NoiseBurst(whirr, 0, Synth.Seconds(whirr.Length), 1f, new Envelope(0, 0, 1, 0), 400, 2500);
        for (int i = 0; i < whirr.Length; i++)
        {
            double beat = Synth.Seconds(i) / spacing;
            whirr[i] *= (float)(0.16 + 0.08 * Math.Cos(2 * Math.PI * beat));
        }

        var spin = Synth.FoldLoop(ticks, loop);
        var bed = Synth.CrossfadeLoop(whirr, loop, Synth.Samples(fade));
        for (int i = 0; i < loop; i++) spin[i] += bed[i];
        return spin;
    }

    /// <summary>Coins pour in: a cascade of clinks climbing the pentatonic scale, then a bright chord.</summary>
    public static float[] CoinShower()
    {
        int[] cascade = [84, 88, 86, 91, 88, 93, 91, 96, 93, 98, 96, 100];
        var buffer = Synth.Buffer(1.9);
        for (int i = 0; i < cascade.Length; i++)
        {
            Instruments.Bell(buffer, i * 0.065, Notation.Hz(cascade[i]), i % 2 == 0 ? 0.35f : 0.45f, 0.06);
        }

        foreach (var note in (string[])["C6", "E6", "G6"])
        {
            Instruments.Bell(buffer, 0.9, Notation.Hz(note), 0.3f, 0.25);
        }

        return buffer;
    }

    /// <summary>A new unit is unlocked: a rising swish, a climbing arpeggio and a shimmering chord with an echo.</summary>
    public static float[] UnlockSparkle()
    {
        var buffer = Synth.Buffer(2.4);
        Instruments.Whoosh(buffer, 0, 0.9, 0.45f, new Envelope(0.6, 0.1, 0, 0.2), 300, 6000);

        string[] arpeggio = ["C5", "E5", "G5", "B5", "D6", "G6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            Instruments.Bell(buffer, 0.4 + i * 0.08, Notation.Hz(arpeggio[i]), 0.35f, 0.07);
        }

        var pad = new Envelope(0.01, 0.5, 0.3, 0.6);
        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
        {
            double hz = Notation.Hz(note);
            Synth.Add(buffer, 0.95, new Tone(Waveform.Triangle, hz, hz, 1.1, 0.15f, pad, 5, 0.003));
        }

        Instruments.Bell(buffer, 0.95, Notation.Hz("C7"), 0.35f, 0.2);
        Synth.Echo(buffer, 0.11, 0.3f);
        Synth.FadeOut(buffer, 0.15);
        return buffer;
    }
}
