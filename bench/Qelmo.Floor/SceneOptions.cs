/*
 * Folds command-line name and value pairs over built-in defaults into an immutable record, so a
 * repeated option's last value wins.
 */
using System.Globalization;

namespace Qelmo.Floor;

/// <summary>How the raw battle scene is drawn and for how long.</summary>
internal sealed record SceneOptions(int Width, int Height, int Frames, int Warmup, bool SmoothEdges, bool OneDrawPerUnit, string? Screenshot = null)
{
    public static SceneOptions Parse(string[] args)
    {
        var options = new SceneOptions(540, 960, 600, 120, SmoothEdges: true, OneDrawPerUnit: true);
        // The bound keeps args[i + 1] in range: with three arguments only i = 0 runs, and the
        // third is not read.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            // Each arm copies the record, changing only its own settings: "--window 800x600" gives
            // Width 800, Height 600. Numbers that don't parse throw; the two switches turn false
            // only on exactly "none" or "parts".
            options = args[i] switch
            {
                "--window" => options with
                {
                    Width = int.Parse(value.Split('x')[0], CultureInfo.InvariantCulture),
                    Height = int.Parse(value.Split('x')[1], CultureInfo.InvariantCulture),
                },
                "--frames" => options with { Frames = int.Parse(value, CultureInfo.InvariantCulture) },
                "--warmup" => options with { Warmup = int.Parse(value, CultureInfo.InvariantCulture) },
                "--antialiasing" => options with { SmoothEdges = value != "none" },
                "--draws" => options with { OneDrawPerUnit = value != "parts" },
                "--screenshot" => options with { Screenshot = value },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }
}
