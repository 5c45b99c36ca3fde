using System.Text;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Where a line may break, without a dictionary: after a run of spaces (or a zero-width space), and before or
/// after any ideograph or kana, except before closing punctuation and after opening punctuation. Korean breaks at
/// its spaces; Thai breaks at spaces and zero-width spaces. A word too long for the line is cut between glyph
/// clusters by the wrapper.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart = "、。，．,.：:；;！!？?）)」』】〉》〕］]｝}〙〗〟'\"’”…‥ー々〜ぁぃぅぇぉっゃゅょァィゥェォッャュョ・";
    private const string NoLineEnd = "（(「『【〈《〔［[｛{〘〖〝‘“";

    /// <summary>Adds every index in (start, end) where a new line may begin, in ascending order.</summary>
    public static void Find(string text, int start, int end, List<int> into)
    {
        for (int i = start + 1; i < end; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int before = PreviousCodePoint(text, start, i);
            int here = Rune.GetRuneAt(text, i).Value;
            if (IsSpace(here)) continue;
            if (IsSpace(before) || before == 0x200B)
            {
                into.Add(i);
                continue;
            }
            bool cjk = ScriptClassifier.IsHan(before) || ScriptClassifier.IsHan(here);
            if (cjk && !IsNoLineStart(here) && !IsNoLineEnd(before) && !IsCombining(here)) into.Add(i);
        }
    }

    /// <summary>Breaking white space (a no-break space is not).</summary>
    public static bool IsSpace(int cp) => cp != 0x00A0 && cp != 0x202F && cp <= 0xFFFF && char.IsWhiteSpace((char)cp);

    /// <summary>Whether a line may begin with this character: not closing punctuation, and not a Thai vowel that
    /// follows its consonant (sara a, sara aa, sara am, lakkhangyao, mai yamok).</summary>
    public static bool MayStartLine(int cp) => !IsNoLineStart(cp) && !IsCombining(cp) && cp is not (0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46);

    /// <summary>Whether a line may end with this character: not opening punctuation, and not a Thai vowel written
    /// before its consonant (sara e to sara ai maimalai).</summary>
    public static bool MayEndLine(int cp) => !IsNoLineEnd(cp) && cp is not (>= 0x0E40 and <= 0x0E44);

    private static bool IsNoLineStart(int cp) => cp <= 0xFFFF && NoLineStart.Contains((char)cp);

    private static bool IsNoLineEnd(int cp) => cp <= 0xFFFF && NoLineEnd.Contains((char)cp);

    private static bool IsCombining(int cp) => cp is (>= 0x0300 and <= 0x036F) or (>= 0x3099 and <= 0x309A) or (>= 0xFE00 and <= 0xFE0F);

    private static int PreviousCodePoint(string text, int start, int i)
    {
        int j = i - 1;
        if (j > start && char.IsLowSurrogate(text[j]) && char.IsHighSurrogate(text[j - 1])) j--;
        return Rune.GetRuneAt(text, j).Value;
    }
}
