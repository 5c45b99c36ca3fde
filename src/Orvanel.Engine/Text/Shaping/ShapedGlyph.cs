namespace Orvanel.Engine.TextShaping;

/// <summary>
/// One positioned glyph in pixels. <see cref="Pen"/> is the pen position before the glyph along its line;
/// the glyph is drawn at Pen + <see cref="OffsetX"/> and <see cref="OffsetY"/> below the baseline (y down), which
/// is where the shaper places attached marks. <see cref="Cluster"/> is the UTF-16 index of the text it draws.
/// </summary>
public readonly record struct ShapedGlyph(FontFace Face, ushort GlyphId, int Cluster, float Pen, float Advance, float OffsetX, float OffsetY);
