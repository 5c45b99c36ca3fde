using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Shapes runs with HarfBuzz: picks glyphs, joins Thai and Devanagari marks and conjuncts to their bases, and
/// positions everything. The whole paragraph is handed over as context so shaping across a run boundary sees its
/// neighbours, and cluster values come back as indices into the paragraph's string.
/// </summary>
public sealed class HarfBuzzShaper : IDisposable
{
    private readonly Buffer _buffer = new();

    /// <summary>Shapes one run at <paramref name="fontSize"/> pixels, appending glyphs and advancing <paramref name="pen"/>.</summary>
    public void Shape(string text, in FontRun run, float fontSize, List<ShapedGlyph> into, ref float pen)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, run.Start, run.Length);
        _buffer.GuessSegmentProperties();
        // Our scripts all run left to right; a stray right-to-left guess would reverse cluster order.
        _buffer.Direction = Direction.LeftToRight;
        run.Face.HarfBuzzFont.Shape(_buffer);

        float scale = run.Face.Scale(fontSize);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int g = 0; g < infos.Length; g++)
        {
            float advance = positions[g].XAdvance * scale;
            into.Add(new ShapedGlyph(run.Face, (ushort)infos[g].Codepoint, (int)infos[g].Cluster, pen, advance,
                positions[g].XOffset * scale, -positions[g].YOffset * scale));
            pen += advance;
        }
    }

    public void Dispose() => _buffer.Dispose();
}
