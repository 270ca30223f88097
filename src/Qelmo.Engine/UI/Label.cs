using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>
/// Text in its rectangle, with inline sprites from &lt;sprite name="…"&gt; tags. The text is parsed only when it
/// changes, so a label that keeps its text costs no garbage per frame.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private readonly List<List<TextRun>> _lines = new();
    private bool _parsed;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text) return;
            _text = value;
            _parsed = false;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark copy drawn behind the text for legibility over busy backgrounds; transparent for none.</summary>
    public Rgba Shadow { get; set; } = Rgba.Transparent;

    /// <summary>Draws the shadow all round the text as a rim, not only below right: for text over moving pictures.</summary>
    public bool ShadowAllRound { get; set; }

    /// <summary>Text wider than its rectangle is drawn smaller so it stays inside.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>
    /// Parses a sample once, so the lists a text of its shape needs are made now: a label kept for later (a damage
    /// number) then makes no garbage when its first real text shows.
    /// </summary>
    public void PrepareLines(string sample)
    {
        RichText.Parse(sample, _lines);
        _parsed = false;
    }

    internal List<List<TextRun>> ParsedLines
    {
        get
        {
            if (!_parsed) RichText.Parse(_text, _lines);
            _parsed = true;
            return _lines;
        }
    }
}
