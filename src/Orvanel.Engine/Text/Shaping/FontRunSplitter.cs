using System.Text;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Splits text into runs of one face: each letter goes to its script's font; spaces, digits, punctuation and
/// combining marks stay with the run they stand in (so a Thai sentence's spaces and a Vietnamese tone mark are
/// shaped with their neighbours); a character the chosen face lacks goes to the first face that has it.
/// </summary>
public static class FontRunSplitter
{
    public static void Split(string text, int start, int end, FontSet fonts, Font font, List<FontRun> into)
    {
        var latinFamily = font.Name == FontFamilies.Latin ? null : font.Name;
        FontFace? current = null;
        int runStart = start;
        // Common characters before the first letter wait until the first letter chooses the face.
        int pendingStart = -1;

        int i = start;
        while (i < end)
        {
            var rune = Rune.GetRuneAt(text, i);
            int cp = rune.Value;
            var script = ScriptClassifier.Classify(cp);
            FontFace? face;
            if (script == FontScript.Common)
            {
                if (current == null)
                {
                    if (pendingStart < 0) pendingStart = i;
                    i += rune.Utf16SequenceLength;
                    continue;
                }
                face = Covers(current, cp) ? current : FallbackFor(fonts, font.Bold, cp) ?? current;
            }
            else
            {
                face = fonts.FaceFor(script, font.Bold, latinFamily);
                if (face != null && !Covers(face, cp)) face = FallbackFor(fonts, font.Bold, cp) ?? face;
            }
            if (face == null) return;

            if (current == null)
            {
                runStart = pendingStart >= 0 ? pendingStart : i;
                // The digits and signs before the first letter join its face when it has them all (a Thai face
                // may have no Latin digits); otherwise they keep a run of their own in a face that draws them.
                if (pendingStart >= 0 && !CoversAll(face, text, pendingStart, i)
                    && CommonFace(fonts, font.Bold, latinFamily, text, pendingStart, i) is { } common)
                {
                    into.Add(new FontRun(pendingStart, i - pendingStart, common));
                    runStart = i;
                }
                current = face;
                pendingStart = -1;
            }
            else if (face != current)
            {
                into.Add(new FontRun(runStart, i - runStart, current));
                current = face;
                runStart = i;
            }
            i += rune.Utf16SequenceLength;
        }

        if (current == null)
        {
            // Only spaces, digits, punctuation and symbols: the Latin face when it draws them all (a sign such as
            // "▲" may need a fallback face).
            current = CommonFace(fonts, font.Bold, latinFamily, text, start, end);
            if (current == null) return;
            runStart = start;
        }
        if (end > runStart) into.Add(new FontRun(runStart, end - runStart, current));
    }

    /// <summary>Whether a face can show a code point. Default-ignorable characters (zero-width space and joiners,
    /// variation selectors) count as covered: the shaper hides them rather than drawing a box.</summary>
    private static bool Covers(FontFace face, int cp) => IsDefaultIgnorable(cp) || cp < 0x20 || face.HasGlyph(cp);

    private static bool IsDefaultIgnorable(int cp) =>
        cp is 0x00AD or (>= 0x200B and <= 0x200F) or (>= 0x2060 and <= 0x206F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    private static bool CoversAll(FontFace face, string text, int start, int end)
    {
        for (int i = start; i < end; i += Rune.GetRuneAt(text, i).Utf16SequenceLength)
            if (!Covers(face, Rune.GetRuneAt(text, i).Value)) return false;
        return true;
    }

    // The Latin face when it draws every character of the span, else the first fallback face that draws its first.
    private static FontFace? CommonFace(FontSet fonts, bool bold, string? latinFamily, string text, int start, int end)
    {
        var latin = fonts.FaceFor(FontScript.Latin, bold, latinFamily);
        if (latin != null && CoversAll(latin, text, start, end)) return latin;
        return FallbackFor(fonts, bold, Rune.GetRuneAt(text, start).Value) ?? latin;
    }

    private static FontFace? FallbackFor(FontSet fonts, bool bold, int cp)
    {
        foreach (var face in fonts.FallbackFaces(bold))
            if (face.HasGlyph(cp)) return face;
        return null;
    }
}
