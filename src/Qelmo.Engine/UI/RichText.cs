namespace Qelmo.Engine.UI;

/// <summary>
/// Splits label text into lines of runs. The one tag understood is &lt;sprite name="…"&gt;, drawn as an inline picture;
/// anything else between angle brackets is shown as written.
/// </summary>
public static class RichText
{
    private const string SpriteOpen = "<sprite name=\"";

    /// <summary>
    /// Parses into lists that are kept from the last parse, so a label whose one-line text keeps changing (a damage
    /// number, a timer) makes no garbage.
    /// </summary>
    public static void Parse(string text, List<List<TextRun>> lines)
    {
        var count = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var line = end < 0 ? text[start..] : text[start..end];
            if (count == lines.Count) lines.Add(new List<TextRun>());
            var runs = lines[count++];
            runs.Clear();
            ParseLine(line, runs);
            if (end < 0) break;
            start = end + 1;
        }
        lines.RemoveRange(count, lines.Count - count);
    }

    private static void ParseLine(string line, List<TextRun> runs)
    {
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
    }
}
