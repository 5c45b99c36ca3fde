using HarfBuzzSharp;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Turns a string into lines of positioned glyphs: "\n" starts a new line; each line is split into font runs,
/// shaped, and wrapped greedily at <see cref="LineBreakRules"/> opportunities (or between glyph clusters when a
/// single word is wider than the wrap width); lines are then aligned inside the widest one. All sizes in pixels.
/// </summary>
public sealed class TextLayouter(FontSet fonts) : IDisposable
{
    private readonly HarfBuzzShaper _shaper = new();
    private readonly List<FontRun> _runs = new();
    private readonly List<ShapedGlyph> _glyphs = new();
    private readonly List<int> _breaks = new();

    public FontSet Fonts { get; } = fonts;

    /// <summary>Lays out a text; null when no font at all is installed.</summary>
    public TextLayout? Layout(string text, Font font, float fontSize, float wrapWidth, TextAlign align)
    {
        // Fonts have no glyph for a tab; it shows as the space it stands for (same length, so clusters still match).
        if (text.Contains('\t')) text = text.Replace('\t', ' ');
        var lines = new List<ShapedLine>();
        var faces = new HashSet<FontFace>();
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            int visibleEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            LayoutParagraph(text, start, visibleEnd, font, fontSize, wrapWidth, lines, faces);
            if (newline < 0) break;
            start = newline + 1;
        }

        if (faces.Count == 0 && Fonts.FaceFor(FontScript.Latin, font.Bold) is { } latin) faces.Add(latin);
        if (faces.Count == 0) return null;
        float ascent = 0, descent = 0;
        foreach (var face in faces)
        {
            var extents = face.HarfBuzzFont.GetFontExtentsForDirection(Direction.LeftToRight);
            float scale = face.Scale(fontSize);
            ascent = MathF.Max(ascent, extents.Ascender * scale);
            descent = MathF.Max(descent, -extents.Descender * scale);
        }

        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, line.Width);
        foreach (var line in lines)
            line.X = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => width - line.Width,
                _ => (width - line.Width) / 2,
            };
        return new TextLayout(lines, width, ascent, descent);
    }

    private void LayoutParagraph(string text, int start, int end, Font font, float fontSize, float wrapWidth,
        List<ShapedLine> lines, HashSet<FontFace> faces)
    {
        _runs.Clear();
        _glyphs.Clear();
        FontRunSplitter.Split(text, start, end, Fonts, font, _runs);
        float pen = 0;
        foreach (var run in _runs)
        {
            _shaper.Shape(text, run, fontSize, _glyphs, ref pen);
            faces.Add(run.Face);
        }

        if (wrapWidth <= 0 || pen <= wrapWidth)
        {
            lines.Add(MakeLine(text, start, end));
            return;
        }

        _breaks.Clear();
        LineBreakRules.Find(text, start, end, _breaks);
        _breaks.Add(end);
        int lineStart = start, candidate = -1, next = 0;
        while (lineStart < end)
        {
            int b = _breaks[next];
            if (b <= lineStart) { next++; continue; }
            if (VisibleWidth(text, lineStart, b) <= wrapWidth)
            {
                candidate = b;
                if (b == end) { lines.Add(MakeLine(text, lineStart, end)); break; }
                next++;
                continue;
            }
            int cut = candidate > lineStart ? candidate : CutBetweenClusters(text, lineStart, b, wrapWidth);
            lines.Add(MakeLine(text, lineStart, cut));
            lineStart = cut;
            candidate = -1;
        }
    }

    /// <summary>For a word wider than the line: the last glyph-cluster boundary that still fits (at least one
    /// cluster, so every line makes progress). Clusters keep a Thai or Devanagari syllable together.</summary>
    private int CutBetweenClusters(string text, int start, int end, float wrapWidth)
    {
        float origin = PenAt(start);
        int first = FirstGlyphAt(start);
        int best = -1;
        for (int g = first; g < _glyphs.Count && _glyphs[g].Cluster < end; g++)
        {
            int cluster = _glyphs[g].Cluster;
            if (cluster <= start) continue;
            if (_glyphs[g].Pen - origin > wrapWidth) return best > start ? best : cluster;
            if (MayCutBefore(text, start, cluster)) best = cluster;
        }
        return end;
    }

    private static bool MayCutBefore(string text, int start, int index)
    {
        System.Text.Rune.DecodeFromUtf16(text.AsSpan(index), out var next, out _);
        System.Text.Rune.DecodeLastFromUtf16(text.AsSpan(start, index - start), out var previous, out _);
        return LineBreakRules.MayStartLine(next.Value) && LineBreakRules.MayEndLine(previous.Value);
    }

    private ShapedLine MakeLine(string text, int start, int end)
    {
        int visibleEnd = TrimTrailingSpaces(text, start, end);
        float origin = PenAt(start);
        int first = FirstGlyphAt(start), last = FirstGlyphAt(visibleEnd);
        var glyphs = new ShapedGlyph[Math.Max(0, last - first)];
        for (int g = first; g < last; g++) glyphs[g - first] = _glyphs[g] with { Pen = _glyphs[g].Pen - origin };
        return new ShapedLine(start, end, glyphs, PenAt(visibleEnd) - origin, PenAt(end) - origin);
    }

    private float VisibleWidth(string text, int start, int end) => PenAt(TrimTrailingSpaces(text, start, end)) - PenAt(start);

    private static int TrimTrailingSpaces(string text, int start, int end)
    {
        while (end > start && LineBreakRules.IsSpace(text[end - 1])) end--;
        return end;
    }

    /// <summary>Pen position where the text at <paramref name="index"/> begins.</summary>
    private float PenAt(int index)
    {
        int g = FirstGlyphAt(index);
        if (g < _glyphs.Count) return _glyphs[g].Pen;
        return _glyphs.Count == 0 ? 0 : _glyphs[^1].Pen + _glyphs[^1].Advance;
    }

    /// <summary>Index of the first glyph drawing text at or after <paramref name="index"/> (clusters ascend left to right).</summary>
    private int FirstGlyphAt(int index)
    {
        int lo = 0, hi = _glyphs.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_glyphs[mid].Cluster < index) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    public void Dispose() => _shaper.Dispose();
}
