namespace Orvanel.Engine.TextShaping;

/// <summary>A shaped, wrapped and aligned text block in pixels: lines top to bottom, each
/// <see cref="LineHeight"/> apart with its baseline <see cref="Ascent"/> below the line's top.</summary>
public sealed class TextLayout(IReadOnlyList<ShapedLine> lines, float width, float ascent, float descent)
{
    public IReadOnlyList<ShapedLine> Lines { get; } = lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; } = width;

    public float Ascent { get; } = ascent;
    public float Descent { get; } = descent;
    public float LineHeight => Ascent + Descent;
    public float Height => Lines.Count * LineHeight;

    public IEnumerable<ShapedGlyph> Glyphs => Lines.SelectMany(l => l.Glyphs);
}
