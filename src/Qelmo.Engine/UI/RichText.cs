namespace Qelmo.Engine.UI;

/// <summary>
/// Splits label text into lines of runs. The one tag understood is &lt;sprite name="…"&gt;, drawn as an inline picture;
/// anything else between angle brackets is shown as written.
/// </summary>
public static class RichText
{
    private const string SpriteOpen = "<sprite name=\"";

    public static List<List<TextRun>> Parse(string text)
    {
        var lines = new List<List<TextRun>>();
        foreach (var line in text.Split('\n')) lines.Add(ParseLine(line));
        return lines;
    }

    private static List<TextRun> ParseLine(string line)
    {
        var runs = new List<TextRun>();
        var position = 0;
        while (position < line.Length)
        {
            var tag = line.IndexOf(SpriteOpen, position, StringComparison.Ordinal);
            var close = tag < 0 ? -1 : line.IndexOf("\">", tag + SpriteOpen.Length, StringComparison.Ordinal);
            if (tag < 0 || close < 0)
            {
                runs.Add(new TextRun(line[position..], null));
                break;
            }
            if (tag > position) runs.Add(new TextRun(line[position..tag], null));
            runs.Add(new TextRun(null, line[(tag + SpriteOpen.Length)..close]));
            position = close + 2;
        }
        return runs;
    }
}
