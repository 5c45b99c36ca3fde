/*
 * Checks how faces are found and chosen when the first choice lacks a character or is not
 * installed. FontCatalog lists the faces, FontSet opens them by script, and FontRunSplitter and
 * SkiaTextRasterizer draw on that set. Some tests read the machine's real fontconfig catalog and
 * so need the expected Noto fonts installed; others parse or filter a catalog of their own.
 */
using Orvanel.Engine.TextShaping;

namespace Orvanel.Engine.Tests.TextShaping;

[Collection(ShapingCollection.Name)]
public sealed class FontFallbackTests(ShapingFixture fixture)
{
    [Fact]
    public void Fc_list_lines_parse_into_faces_with_collection_index_families_and_styles()
    {
        // Fields are separated by tabs: file, index in the collection, families, styles, the last
        // two as comma lists. The line without tabs and the one whose index is no number are
        // skipped, which leaves three of five.
        var catalog = FontCatalog.Parse(
            "/f/NotoSansCJK-Regular.ttc\t1\tNoto Sans CJK KR\tRegular\n" +
            "/f/NotoSansCJK-Regular.ttc\t2\tNoto Sans CJK SC,Noto Sans CJK SC Regular\tRegular,標準\n" +
            "/f/NotoSans-Bold.ttf\t0\tNoto Sans\tBold\n" +
            "garbage line\n" +
            "/f/x.ttf\tnot-a-number\tX\tRegular\n");

        Assert.Equal(3, catalog.Entries.Count);
        // The family is matched without regard to case, and the index picks the face inside a file
        // shared by several.
        Assert.Equal(2, catalog.Find("noto sans cjk sc", "Regular")!.Index);
        Assert.Equal(1, catalog.Find("Noto Sans CJK KR", "Regular")!.Index);
        // Only the bold face of this family is listed, and Find does not offer it in place of the
        // regular one.
        Assert.Null(catalog.Find("Noto Sans", "Regular"));
        Assert.Equal("/f/NotoSans-Bold.ttf", catalog.Find("Noto Sans", "Bold")!.File);
    }

    [Fact]
    public void A_text_of_signs_the_latin_face_lacks_is_drawn_by_a_face_that_has_them()
    {
        using var fonts = new FontSet(FontCatalog.FromFontconfig());
        var latin = fonts.FaceFor(FontScript.Latin, false);
        // Noto Sans lacks the sign; the CJK faces have it.
        Assert.True(latin != null && !latin.HasGlyph(0x25B2) && fonts.FallbackFaces(false).Any(f => f.HasGlyph(0x25B2)),
            "the installed Noto fonts are not the expected ones");
        var runs = new List<FontRun>();

        FontRunSplitter.Split("▲1 %", 0, 4, fonts, Font.Default, runs);

        var run = Assert.Single(runs);
        Assert.True(run.Face.HasGlyph(0x25B2), run.Face.Family + " lacks the sign");
        // All four characters stay in one run: the digit, space and percent sign follow the
        // triangle into the fallback face instead of splitting off to the Latin one.
        Assert.Equal((0, 4), (run.Start, run.Length));
    }

    [Fact]
    public async Task Faces_opened_in_the_background_are_the_faces_texts_are_drawn_with()
    {
        using var fonts = new FontSet(FontCatalog.FromFontconfig());
        var ready = fonts.Prepare();
        // Asked for while the background opens them: each script gets one face, whoever opened it.
        var early = FontFamilies.FallbackOrder.Select(s => fonts.FaceFor(s, false)).ToList();
        // The limit turns a stuck background task into a failure instead of a hung test run.
        await ready.WaitAsync(TimeSpan.FromSeconds(30));

        // Asking again after preparation must give the same face per script as the early requests
        // did, even where both raced to open it.
        Assert.Equal(early, FontFamilies.FallbackOrder.Select(s => fonts.FaceFor(s, false)));
        // The mapped file shapes: the Korean face has its glyphs.
        Assert.True(fonts.FaceFor(FontScript.Hangul, true)!.HasGlyph('에'));
    }

    [Fact]
    public void Missing_fonts_give_one_warning_and_text_still_rasterises()
    {
        // Only the Latin face is "installed": every other script falls back to it.
        var real = FontCatalog.FromFontconfig();
        // Filters the real catalog, so the Latin face can still be opened and drawn with.
        var latinOnly = new FontCatalog(real.Entries.Where(e => e.HasFamily(FontFamilies.Latin)));
        var warnings = new List<string>();
        // Installed before the font set is created, so warnings from its construction are counted
        // too.
        Log.Listener = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            using var fonts = new FontSet(latinOnly);
            using var rasterizer = new SkiaTextRasterizer(fonts);
            foreach (var text in new[] { LanguageSamples.Thai, LanguageSamples.Korean, LanguageSamples.Hindi, LanguageSamples.English })
                Assert.NotNull(rasterizer.Rasterize(new TextRequest(text, Font.Default, 24, 200, TextAlign.Center)));

            // Three of the four texts lack their own font, yet the missing families are gathered
            // into one message.
            var warning = Assert.Single(warnings);
            Assert.Contains(FontFamilies.Thai, warning);
            Assert.Contains("fonts-noto-cjk", warning);
            // The comma makes this match a list entry, so a longer family name that starts with
            // the same words does not count.
            Assert.DoesNotContain(FontFamilies.Latin + ",", warning);
        }
        finally
        {
            Log.Listener = null;
        }
    }

    [Fact]
    public void Without_any_font_nothing_is_drawn_and_nothing_throws()
    {
        Log.Listener = (_, _) => { };
        try
        {
            // An empty catalog stands for a machine without fonts.
            using var fonts = new FontSet(new FontCatalog([]));
            using var rasterizer = new SkiaTextRasterizer(fonts);

            // The result is null and not an empty picture, so callers have to check it before
            // using the texture.
            Assert.Null(rasterizer.Rasterize(new TextRequest("Hello", Font.Default, 24, 0, TextAlign.Left)));
        }
        finally
        {
            Log.Listener = null;
        }
    }

    [Fact]
    public void A_character_missing_from_its_script_face_comes_from_a_face_that_has_it()
    {
        // The Thai face has no Hangul; a Korean word inside Thai text still gets real glyphs.
        var glyphs = fixture.Layout("คะแนน 점수 ★").Glyphs.ToList();

        // Glyph 0 is the "missing character" box in OpenType fonts, so a nonzero id for each glyph
        // means that a face with the character was found.
        Assert.All(glyphs, g => Assert.NotEqual(0, g.GlyphId));
    }
}
