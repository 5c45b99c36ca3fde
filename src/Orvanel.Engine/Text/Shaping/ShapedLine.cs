namespace Orvanel.Engine.TextShaping;

/// <summary>One laid-out line: the text range it shows, its glyphs (pens measured from the line's start) and the
/// width of its visible part (trailing spaces do not count).</summary>
public sealed class ShapedLine(int start, int end, IReadOnlyList<ShapedGlyph> glyphs, float width, float advance)
{
    /// <summary>How far the pen moves over the whole line, trailing spaces included.</summary>
    public float Advance { get; } = advance;

    public int Start { get; } = start;
    public int End { get; } = end;
    public IReadOnlyList<ShapedGlyph> Glyphs { get; } = glyphs;
    public float Width { get; } = width;

    /// <summary>Left edge of the line inside its block after alignment, in pixels.</summary>
    public float X { get; internal set; }
}
