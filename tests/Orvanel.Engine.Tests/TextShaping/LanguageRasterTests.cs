/*
 * Feeds sample texts to the shared fixture and checks what comes back. Layout tests go through the
 * fixture's Layout and read glyph ids, faces, clusters and advances. Raster tests call its
 * Rasterizer directly and read texture bytes and block sizes. The two language theories take their
 * rows from LanguageSamples.All, while the others carry their own strings. The rasteriser is
 * shared by the whole collection, so a test here must not dispose it.
 */
using System.Text;
using Orvanel.Engine.TextShaping;

namespace Orvanel.Engine.Tests.TextShaping;

[Collection(ShapingCollection.Name)]
public sealed class LanguageRasterTests(ShapingFixture fixture)
{
    [Theory]
    [MemberData(nameof(LanguageSamples.All), MemberType = typeof(LanguageSamples))]
    public void Every_language_shapes_without_missing_glyphs(string language, string text)
    {
        foreach (bool bold in new[] { false, true })
        {
            var glyphs = fixture.Layout(text, bold: bold).Glyphs.ToList();
            Assert.NotEmpty(glyphs);
            // Glyph id 0 is a font's missing-glyph box. Cluster is an index into the source text,
            // which leads from the bad glyph back to its character for the message.
            var missing = glyphs.Where(g => g.GlyphId == 0).Select(g => text[g.Cluster]).ToList();
            Assert.True(missing.Count == 0, $"{language} (bold {bold}) has boxes for: {string.Join(" ", missing)}");
        }
    }

    [Theory]
    [MemberData(nameof(LanguageSamples.All), MemberType = typeof(LanguageSamples))]
    public void Every_language_rasterises_into_visible_white_pixels(string language, string text)
    {
        var shaped = fixture.Rasterizer.Rasterize(new TextRequest(text, Font.Default, 32, 0, TextAlign.Center));

        Assert.NotNull(shaped);
        var tex = shaped.Texture;
        // Four bytes a pixel with no row padding, which the loop below relies on when it steps by
        // 4.
        Assert.Equal(tex.Width * tex.Height * 4, tex.Rgba.Length);
        Assert.True(shaped.Size.X > 100 && shaped.Size.Y >= 32, $"{language}: block {shaped.Size}");
        int inked = 0, partial = 0;
        for (int i = 0; i < tex.Rgba.Length; i += 4)
        {
            // Straight alpha: colour is always white, coverage lives in alpha alone.
            Assert.True(tex.Rgba[i] == 255 && tex.Rgba[i + 1] == 255 && tex.Rgba[i + 2] == 255);
            byte a = tex.Rgba[i + 3];
            if (a > 0) inked++;
            if (a is > 0 and < 255) partial++;
        }
        // At least a fiftieth of the pixels must carry ink: a 400 × 40 texture has 16,000 pixels
        // and needs more than 320.
        Assert.True(inked > tex.Width * tex.Height / 50, $"{language}: only {inked} inked pixels");
        Assert.True(partial > 0, $"{language}: edges are not antialiased");
    }

    /// <summary>
    /// Digits, spaces and punctuation must not add a face of their own. "점수 100" would count two
    /// faces if the digits went to the Latin one, and the first row has five scripts and so exactly
    /// five faces.
    /// </summary>
    [Theory]
    [InlineData("Score 점수 分数 คะแนน स्कोर", 5)]
    [InlineData("점수 100", 1)]
    [InlineData("100 점", 1)]
    [InlineData("Điểm: 1,234", 1)]
    public void Each_script_gets_its_own_face_and_neutral_characters_join_their_neighbours(string text, int expectedFaces)
    {
        var faces = fixture.Layout(text).Glyphs.Select(g => g.Face).Distinct().ToList();

        Assert.Equal(expectedFaces, faces.Count);
    }

    [Theory]
    [InlineData("점수", FontFamilies.Korean)]
    [InlineData("分数", FontFamilies.SimplifiedChinese)]
    [InlineData("คะแนน", FontFamilies.Thai)]
    [InlineData("स्कोर", FontFamilies.Devanagari)]
    [InlineData("Tiếng Việt", FontFamilies.Latin)]
    public void Scripts_map_to_their_noto_family(string text, string family)
    {
        Assert.All(fixture.Layout(text).Glyphs, g => Assert.Equal(family, g.Face.Family));
    }

    [Fact]
    public void Korean_and_chinese_come_from_their_faces_of_the_cjk_collection()
    {
        var korean = fixture.Layout("점수").Glyphs.First().Face;
        var chinese = fixture.Layout("分数").Glyphs.First().Face;

        // Both scripts live in one collection file, and only the face index inside it tells them
        // apart. A wrong index would still draw glyphs, but in another region's forms.
        Assert.Equal(korean.File, chinese.File);
        Assert.Equal(1, korean.Index);
        Assert.Equal(2, chinese.Index);
    }

    [Theory]
    [InlineData("สูงสุด")]
    [InlineData("ที่นี่")]
    [InlineData("क्षत्रिय")]
    [InlineData("स्कोर पाएँ")]
    public void Thai_and_devanagari_marks_attach_to_their_bases(string text)
    {
        var glyphs = fixture.Layout(text).Glyphs.ToList();
        // Counts code points, not glyphs. "ที่นี่" has 6 code points but only 2 base letters, so
        // marks that attach must leave fewer than 6 glyphs with an advance and fewer than 6
        // clusters.
        int codePoints = text.EnumerateRunes().Count();
        int spacing = glyphs.Count(g => g.Advance > 0);
        int clusters = glyphs.Select(g => g.Cluster).Distinct().Count();

        Assert.True(spacing < codePoints, $"{spacing} spacing glyphs for {codePoints} code points");
        Assert.True(clusters < codePoints, $"{clusters} clusters for {codePoints} code points");
        Assert.All(glyphs, g => Assert.NotEqual(0, g.GlyphId));
    }

    /// <summary>
    /// Leading digits have no letter before them to take a face from, so the choice depends on what
    /// follows. Both weights are tried, since bold text may land on other faces.
    /// </summary>
    [Theory]
    [InlineData("3 วันก่อนจบซีซั่น")]
    [InlineData("12:30 เหลือเวลา")]
    [InlineData("100 बुलबुले")]
    [InlineData("5 버블")]
    public void Digits_before_the_first_letter_are_drawn_by_a_face_that_has_them(string text)
    {
        foreach (bool bold in new[] { false, true })
            Assert.All(fixture.Layout(text, bold: bold).Glyphs, g => Assert.NotEqual(0, g.GlyphId));
    }

    [Theory]
    [InlineData("Score:\t100")]
    [InlineData("버블\u200B터뜨려")]
    [InlineData("ตัว\u200Bหนา")]
    public void Tabs_and_zero_width_spaces_never_show_as_boxes(string text)
    {
        // A tab or U+200B must be given some real glyph or none at all, because id 0 would draw a
        // box.
        Assert.All(fixture.Layout(text).Glyphs, g => Assert.NotEqual(0, g.GlyphId));
    }

    [Fact]
    public void Bold_uses_the_bold_cut_where_one_is_installed()
    {
        Assert.All(fixture.Layout("Bold 굵게 ตัวหนา", bold: true).Glyphs, g => Assert.True(g.Face.IsBold, g.Face.ToString()));
    }

    [Fact]
    public void Empty_text_gives_no_texture()
    {
        Assert.Null(fixture.Rasterizer.Rasterize(new TextRequest("", Font.Default, 32, 0, TextAlign.Left)));
    }

    [Fact]
    public void Rasterised_size_follows_pixels_per_unit()
    {
        // Uses the fixture's Fonts again, so the two results differ by pixel density and not by
        // typeface. The width check below holds only while the fixture itself works at about one
        // pixel per unit.
        using var sharp = new SkiaTextRasterizer(fixture.Rasterizer.Fonts, pixelsPerUnit: 2f);
        var request = new TextRequest("Hello", Font.Default, 30, 0, TextAlign.Left);
        var normal = fixture.Rasterizer.Rasterize(request)!;
        var doubled = sharp.Rasterize(request)!;

        // The texture grows with the density while Size, measured in layout units, stays within a
        // tenth. Mixing up the two would make sharp text appear twice as large.
        Assert.True(doubled.Texture.Width > normal.Texture.Width * 1.8);
        Assert.InRange(doubled.Size.X, normal.Size.X * 0.9f, normal.Size.X * 1.1f);
    }
}
