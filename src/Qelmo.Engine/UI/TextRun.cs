namespace Qelmo.Engine.UI;

/// <summary>A piece of a label's line: plain text, or an inline sprite named by a tag.</summary>
public readonly record struct TextRun(string? Text, string? SpriteName);
