/*
 * Checks where text may be broken into lines and how the finished lines are measured and placed.
 * Some tests lay text out through the shared fixture and inspect each line's Start, End, Width and
 * X; others call LineBreakRules.Find directly, which needs no font and fills a list with break
 * positions. Positions are indexes into the string, End is exclusive, and a break at i means that
 * a new line may start with character i. Line widths come from the installed fonts, so the layout
 * tests ask for a least number of lines instead of an exact one.
 */
using System.Globalization;
using Orvanel.Engine.TextShaping;

namespace Orvanel.Engine.Tests.TextShaping;

[Collection(ShapingCollection.Name)]
public sealed class WrappingTests(ShapingFixture fixture)
{
    private const float Wrap = 260;

    /// <summary>
    /// The first value of a row only labels failure messages; the second is the text to wrap.
    /// </summary>
    public static TheoryData<string, string> LongTexts => new()
    {
        { "spaces", "Pop the bubbles quickly and keep your combo going until the fever starts" },
        { "Korean spaces", "버블을 빠르게 터뜨리고 피버가 시작될 때까지 콤보를 이어 가세요" },
        { "ideographs without spaces", "快速消除泡泡并保持连击直到狂热模式开始为止这样可以获得更多分数" },
        { "Thai without spaces", "แตะฟองสบู่อย่างรวดเร็วและรักษาคอมโบไว้จนกว่าโหมดฟีเวอร์จะเริ่มต้นขึ้น" },
        { "Devanagari", "बुलबुले जल्दी फोड़ें और फीवर शुरू होने तक अपना कॉम्बो जारी रखें" },
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void Long_texts_wrap_into_several_lines_that_fit(string kind, string text)
    {
        var layout = fixture.Layout(text, size: 30, wrap: Wrap);

        Assert.True(layout.Lines.Count >= 3, $"{kind}: {layout.Lines.Count} lines");
        // Half a unit of excess is tolerated, so with a limit of 260 a line of 260.5 still passes.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= Wrap + 0.5f, $"{kind}: line of {l.Width}"));
        // Every character is on exactly one line, in order.
        Assert.Equal(0, layout.Lines[0].Start);
        // A gap would lose characters and an overlap would draw them twice. Spaces at a break are
        // covered too: they belong to the line before it, though its width leaves them out.
        for (int i = 1; i < layout.Lines.Count; i++) Assert.Equal(layout.Lines[i - 1].End, layout.Lines[i].Start);
        Assert.Equal(text.Length, layout.Lines[^1].End);
    }

    [Theory]
    [InlineData("แตะฟองสบู่อย่างรวดเร็วและรักษาคอมโบไว้จนกว่าโหมดฟีเวอร์จะเริ่มต้นขึ้น", 150)]
    [InlineData("क्षत्रियक्षत्रियक्षत्रियक्षत्रियक्षत्रियक्षत्रियक्षत्रियक्षत्रिय", 150)]
    [InlineData("แตะฟองสบู่เพื่อทำคะแนนสูงสุด! ที่นี่", 370)]
    [InlineData("แตะฟองสบู่เพื่อทำคะแนนสูงสุด! ที่นี่", 240)]
    [InlineData("แตะฟองสบู่เพื่อทำคะแนนสูงสุด! ที่นี่", 260)]
    public void A_word_cut_across_lines_never_starts_a_line_with_a_detached_mark_or_closing_punctuation(string text, float wrap)
    {
        var layout = fixture.Layout(text, size: 30, wrap: wrap);

        Assert.True(layout.Lines.Count >= 2);
        // The first line is skipped because it starts at 0 and has no character before it;
        // text[line.Start - 1] would be out of range.
        foreach (var line in layout.Lines.Skip(1))
        {
            // Taking the string and an index, this overload also reads a surrogate pair as one
            // character.
            var category = CharUnicodeInfo.GetUnicodeCategory(text, line.Start);
            // Both kinds of mark are refused: Thai has vowel signs and tone marks that are
            // non-spacing, while many Devanagari vowel signs are spacing marks.
            Assert.True(category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark),
                $"line starts with mark U+{(int)text[line.Start]:X4}");
            Assert.True(LineBreakRules.MayStartLine(text[line.Start]), $"line starts with '{text[line.Start]}'");
            Assert.True(LineBreakRules.MayEndLine(text[line.Start - 1]), $"line before ends with '{text[line.Start - 1]}'");
        }
    }

    /// <summary>Thai without spaces, word by word (the breaks a Thai reader expects).</summary>
    private static readonly string[] ThaiWords = ["แตะ", "ฟอง", "สบู่", "อย่าง", "รวดเร็ว", "และ", "รักษา", "คอมโบ", "ไว้"];

    /// <summary>
    /// Adds up the word lengths: the first three words have 3, 3 and 4 characters, so the starts
    /// begin 0, 3, 6, 10. The end of the text is not included.
    /// </summary>
    private static HashSet<int> WordStarts(string[] words)
    {
        var starts = new HashSet<int>();
        int at = 0;
        foreach (var word in words) { starts.Add(at); at += word.Length; }
        return starts;
    }

    [Fact]
    public void Thai_may_break_between_its_words_and_nowhere_inside_them()
    {
        string text = string.Concat(ThaiWords);
        var breaks = new List<int>();
        LineBreakRules.Find(text, 0, text.Length, breaks);

        // Position 0 starts a word but is no break, so it is left out. Find must give its breaks
        // in ascending order and must not report the end of the text.
        Assert.Equal(WordStarts(ThaiWords).Where(i => i > 0).Order(), breaks);
    }

    [Theory]
    [InlineData(120)]
    [InlineData(170)]
    [InlineData(230)]
    [InlineData(300)]
    public void Wrapped_Thai_starts_every_line_at_a_word(float wrap)
    {
        string text = string.Concat(ThaiWords);
        var layout = fixture.Layout(text, size: 30, wrap: wrap);

        // A single line starts at 0, which is a word start, so without this check the test could
        // pass with no wrapping at all.
        Assert.True(layout.Lines.Count >= 2);
        var starts = WordStarts(ThaiWords);
        Assert.All(layout.Lines, line => Assert.True(starts.Contains(line.Start), $"a line starts inside a word at {line.Start}"));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= wrap + 0.5f, $"line of {line.Width}"));
    }

    [Theory]
    // No line starts with "。" (index 6); none ends with "「" (so no break at 5, after it) or starts with "」" (9).
    [InlineData("快速消除泡泡。并保持连击", 6)]
    [InlineData("バブルを「すばやく」割ろう", 5)]
    [InlineData("バブルを「すばやく」割ろう", 9)]
    public void East_Asian_text_breaks_between_characters_but_not_before_closing_or_after_opening_punctuation(string text, int noBreakAt)
    {
        var breaks = new List<int>();
        LineBreakRules.Find(text, 0, text.Length, breaks);

        // An empty list would satisfy the check below, so a fair number of breaks is required
        // first: 6 for the 12 characters of the first text, and 6 for the 13 of the others.
        Assert.True(breaks.Count >= text.Length / 2, string.Join(",", breaks));
        Assert.DoesNotContain(noBreakAt, breaks);
    }

    [Fact]
    public void Spaces_at_a_break_do_not_count_towards_the_line()
    {
        var layout = fixture.Layout("aaaa bbbb cccc dddd eeee ffff", size: 30, wrap: 130);

        Assert.True(layout.Lines.Count >= 2);
        // No line may start with a space, so the space at a break has to stay with the line it
        // ends.
        Assert.All(layout.Lines, l => Assert.NotEqual(' ', "aaaa bbbb cccc dddd eeee ffff"[l.Start]));
    }

    [Theory]
    [InlineData("。", false)]
    [InlineData("，", false)]
    [InlineData("分", true)]
    public void Ideographic_text_does_not_break_before_closing_punctuation(string next, bool mayBreak)
    {
        var breaks = new List<int>();
        // The text has three characters and position 2 lies just before the last, so only the
        // character in next decides the result.
        LineBreakRules.Find("分数" + next, 0, 3, breaks);

        Assert.Equal(mayBreak, breaks.Contains(2));
    }

    [Fact]
    public void Newlines_start_new_lines_even_without_wrapping()
    {
        // The pair \r\n counts as one line end and the \n after it closes an empty line, which
        // gives "first", "second line", "" and "fourth". The fixture's default wrap of 0 means no
        // wrapping.
        var layout = fixture.Layout("first\nsecond line\r\n\nfourth");

        Assert.Equal(4, layout.Lines.Count);
        Assert.Empty(layout.Lines[2].Glyphs);
        // The empty line takes up a full line height although it has no glyphs.
        Assert.Equal(4 * layout.LineHeight, layout.Height);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Lines_align_inside_the_widest_line(TextAlign align)
    {
        var layout = fixture.Layout("a much longer first line\nshort", align: align);
        var (wide, narrow) = (layout.Lines[0], layout.Lines[1]);
        // With widths of 300 and 100, for example, the short line starts at 0, 100 or 200.
        float expected = align switch
        {
            TextAlign.Left => 0,
            TextAlign.Center => (wide.Width - narrow.Width) / 2,
            _ => wide.Width - narrow.Width,
        };

        // The widest line sets the layout's width, so it starts at 0 under each alignment. The
        // last argument compares to three decimal places.
        Assert.Equal(0, wide.X, 3);
        Assert.Equal(expected, narrow.X, 3);
        Assert.Equal(wide.Width, layout.Width, 3);
    }
}
