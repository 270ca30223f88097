namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// Squares, triangles and saws made only of the sine partials a note can carry without any of them passing the
/// Nyquist limit (half the sample rate) and folding back as a false, clashing note. One cycle of each shape is
/// stored per octave of pitch, each with as many partials as the top of its octave allows; a note reads the two
/// tables around its pitch and blends them, so a glide brightens or darkens smoothly instead of stepping.
/// </summary>
internal static class BandLimitedWaves
{
    private const int TableSize = 2048;
    private const double LowestHz = 20;
    private const int Octaves = 10;

    // Partials stop short of the Nyquist limit and fade out on the way there, so vibrato never pushes one across it.
    private const double HighestPartialHz = 0.45 * Synth.SampleRate;
    private const double FadeFrom = 0.7;

    // A low note keeps only its first partials: the ones above are faint.
    private const int MostPartials = 48;

    private static readonly float[][] Square = Build(Waveform.Square);
    private static readonly float[][] Triangle = Build(Waveform.Triangle);
    private static readonly float[][] Saw = Build(Waveform.Saw);

    /// <summary>The tables of one shape, looked up once per note rather than once per sample.</summary>
    public static float[][] For(Waveform wave) => wave switch
    {
        Waveform.Square => Square,
        Waveform.Triangle => Triangle,
        Waveform.Saw => Saw,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Only squares, triangles and saws have tables."),
    };

    /// <summary>The shape's value at a phase (0..1) for a note of the given pitch; same sign and range as the bare shape.</summary>
    public static float At(float[][] tables, double phase, double hz)
    {
        // The octave is the exponent of the pitch over the lowest; the blend runs linearly across it, which no ear
        // tells from a blend by the logarithm and costs no logarithm per sample.
        double over = Math.Clamp(hz / LowestHz, 1, Math.ScaleB(1.0, Octaves - 1) * 0.9999);
        int lower = Math.ILogB(over);
        float blend = (float)(Math.ScaleB(over, -lower) - 1);
        double position = phase * TableSize;
        float a = Read(tables[lower], position), b = Read(tables[lower + 1], position);
        return a + (b - a) * blend;
    }

    private static float Read(float[] table, double position)
    {
        int i = (int)position;
        float t = (float)(position - i);
        float a = table[i & (TableSize - 1)], b = table[(i + 1) & (TableSize - 1)];
        return a + (b - a) * t;
    }

    private static double[] SineCycle()
    {
        var cycle = new double[TableSize];
        for (int n = 0; n < TableSize; n++) cycle[n] = Math.Sin(2 * Math.PI * n / TableSize);
        return cycle;
    }

    // Table i serves notes from LowestHz * 2^(i-1) up to LowestHz * 2^(i+1), so its partials fit the top of that range.
    private static float[][] Build(Waveform wave)
    {
        var sine = SineCycle();
        var tables = new float[Octaves][];
        for (int i = 0; i < Octaves; i++)
        {
            double topNoteHz = LowestHz * Math.Pow(2, i + 1);
            int partials = Math.Max(1, Math.Min(MostPartials, (int)(HighestPartialHz / topNoteHz)));
            tables[i] = Cycle(wave, partials, sine);
        }

        return tables;
    }

    private static float[] Cycle(Waveform wave, int partials, double[] sine)
    {
        var table = new float[TableSize];
        for (int k = 1; k <= partials; k++)
        {
            bool odd = (k & 1) == 1;
            if (wave != Waveform.Saw && !odd) continue;
            // Fourier series of the bare shapes: square 4/pi sin(kx)/k, triangle -8/pi^2 cos(kx)/k^2, saw -2/pi sin(kx)/k.
            double gain = Fade(k, partials) * wave switch
            {
                Waveform.Square => 4 / Math.PI / k,
                Waveform.Triangle => -8 / (Math.PI * Math.PI) / ((double)k * k),
                _ => -2 / Math.PI / k,
            };
            // Partial k at sample n is one cycle's sine at k * n, wrapped: exact, and no sine to compute.
            int quarter = wave == Waveform.Triangle ? TableSize / 4 : 0;
            for (int n = 0; n < TableSize; n++) table[n] += (float)(gain * sine[(k * n + quarter) & (TableSize - 1)]);
        }

        return table;
    }

    /// <summary>1 for the fundamental and the lower partials, easing towards 0 at the top one.</summary>
    private static double Fade(int k, int partials)
    {
        double ofTop = (double)k / partials;
        if (k == 1 || ofTop <= FadeFrom) return 1;
        double t = (ofTop - FadeFrom) / (1 - FadeFrom);
        return 0.5 + 0.5 * Math.Cos(Math.PI * t);
    }
}
