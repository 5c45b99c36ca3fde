namespace Orvanel.Engine.TextShaping;

/// <summary>Maps code points to the script whose font should draw them. Ranges cover what the game's nine
/// languages use; anything unknown counts as Latin so it at least reaches a font with a broad repertoire.</summary>
public static class ScriptClassifier
{
    public static FontScript Classify(int codePoint)
    {
        if (codePoint is >= 0x0E00 and <= 0x0E7F) return FontScript.Thai;
        if (codePoint is (>= 0x0900 and <= 0x097F) or (>= 0xA8E0 and <= 0xA8FF) or (>= 0x1CD0 and <= 0x1CFF)) return FontScript.Devanagari;
        if (IsHangul(codePoint)) return FontScript.Hangul;
        if (IsHan(codePoint)) return FontScript.Han;
        if (IsCommon(codePoint)) return FontScript.Common;
        return FontScript.Latin;
    }

    public static bool IsHangul(int cp) =>
        cp is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xA960 and <= 0xA97F)
            or (>= 0xAC00 and <= 0xD7AF) or (>= 0xD7B0 and <= 0xD7FF);

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms: drawn by the CJK font, and lines may break
    /// between any two of them.</summary>
    public static bool IsHan(int cp) =>
        cp is (>= 0x2E80 and <= 0x2FDF) or (>= 0x3000 and <= 0x303F) or (>= 0x3040 and <= 0x30FF)
            or (>= 0x31F0 and <= 0x31FF) or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Characters that belong to no one script: they join the run they stand in.</summary>
    public static bool IsCommon(int cp) =>
        cp < 0x41 || cp is (>= 0x5B and <= 0x60) or (>= 0x7B and <= 0xBF) or 0xD7 or 0xF7
            or (>= 0x0300 and <= 0x036F) or (>= 0x2000 and <= 0x2BFF) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;
}
