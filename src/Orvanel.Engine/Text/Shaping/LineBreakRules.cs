using System.Globalization;
using ICU4N.Text;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Where a line may break: the Unicode line-breaking rules as ICU implements them, with its dictionaries for the
/// scripts written without spaces (Thai breaks between words, not inside them), the East Asian rules for ideographs
/// and kana (no line starts with closing punctuation or small kana, none ends with opening punctuation), and spaces
/// and zero-width spaces for the rest. A word too long for the line is cut between glyph clusters by the wrapper,
/// which asks <see cref="MayStartLine"/> and <see cref="MayEndLine"/> where.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart = "、。，．,.：:；;！!？?）)」』】〉》〕］]｝}〙〗〟'\"’”…‥ー々〜ぁぃぅぇぉっゃゅょァィゥェォッャュョ・";
    private const string NoLineEnd = "（(「『【〈《〔［[｛{〘〖〝‘“";

    // An ICU break iterator is not thread-safe and costs about 0.1 s to make: one per thread, made on first use,
    // or the one made in the background by Prepare for the first thread that needs one.
    [ThreadStatic] private static BreakIterator? _lines;
    private static Task<BreakIterator>? _prepared;

    /// <summary>Starts making a break iterator on another thread, so that the first wrapped text does not wait
    /// a tenth of a second for it in the middle of a frame.</summary>
    public static void Prepare()
    {
        if (_lines == null) Interlocked.CompareExchange(ref _prepared, Task.Run(Make), null);
    }

    private static BreakIterator Make() => BreakIterator.GetLineInstance(CultureInfo.InvariantCulture);

    private static BreakIterator Take() => Interlocked.Exchange(ref _prepared, null)?.Result ?? Make();

    /// <summary>Adds every index in (start, end) where a new line may begin, in ascending order.</summary>
    public static void Find(string text, int start, int end, List<int> into)
    {
        if (end - start < 2) return;
        var lines = _lines ??= Take();
        lines.SetText(text.Substring(start, end - start));
        for (int b = lines.Next(); b != BreakIterator.Done; b = lines.Next())
        {
            int index = start + b;
            if (index >= end) break;
            into.Add(index);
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
}
