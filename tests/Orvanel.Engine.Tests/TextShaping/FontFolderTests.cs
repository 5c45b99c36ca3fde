/*
 * Checks that fonts lying in a plain folder can serve the engine with no help from fontconfig.
 * Links to the installed Noto files play the part of a release's folder, and FontSources.Find
 * receives that folder together with two delegates, one asked for fontconfig's catalogue and one
 * for the system's folders. The tests control those delegates, so they can tell which source was
 * used and in what order. Log.Listener is shared static state, so each test that sets it clears it
 * in a finally block.
 */
using Orvanel.Engine.TextShaping;

namespace Orvanel.Engine.Tests.TextShaping;

/// <summary>
/// The fonts a release carries in its own folder: found by reading the files themselves, with fontconfig out of the
/// way, and used before fontconfig and the system's folders.
/// </summary>
[Collection(ShapingCollection.Name)]
public sealed class FontFolderTests : IDisposable
{
    /// <summary>
    /// Static, so fontconfig is read once although xUnit builds a new instance of the class for
    /// each test.
    /// </summary>
    private static readonly FontCatalog Installed = FontCatalog.FromFontconfig();
    private readonly TempFolder _folder = new("orvanel-fonts-");

    public void Dispose() => _folder.Dispose();

    /// <summary>The installed faces of the game's families, regular and bold.</summary>
    private static List<FontCatalogEntry> GameFaces() =>
        FontFamilies.FallbackOrder.Select(FontFamilies.For)
            .SelectMany(f => new[] { Installed.Find(f, "Regular"), Installed.Find(f, "Bold") })
            .Select(e => e ?? throw new InvalidOperationException("install fonts-noto-core and fonts-noto-cjk"))
            .ToList();

    /// <summary>Links the installed files of the given families into the test folder, as a release's Fonts folder.</summary>
    private static string LinkFiles(string folder, IEnumerable<FontCatalogEntry> faces)
    {
        // Does nothing when the folder exists, so the helper takes the test folder itself as well
        // as a subfolder still to be made.
        Directory.CreateDirectory(folder);
        // Several faces can share one collection file, so the file is linked once and not once per
        // face.
        foreach (var file in faces.Select(e => e.File).Distinct())
        {
            var link = Path.Combine(folder, Path.GetFileName(file));
            // Creating a link over an existing name throws; for two files of the same name the
            // first one linked stays.
            if (!File.Exists(link)) File.CreateSymbolicLink(link, file);
        }
        return folder;
    }

    [Fact]
    public void A_files_own_names_agree_with_fontconfig_for_every_face_the_game_uses()
    {
        foreach (var face in GameFaces())
        {
            var read = FontFileNames.Read(face.File);
            // The index picks one face out of a collection. SingleOrDefault gives null when it was
            // not read, and throws when two faces claim the same index.
            var same = read.SingleOrDefault(e => e.Index == face.Index);
            Assert.True(same != null, $"{face.File}#{face.Index} not read ({read.Count} faces)");
            // Fontconfig can list several names for a face, so the first name read only has to be
            // among them.
            Assert.True(face.HasFamily(same.Families[0]) && face.HasStyle(same.Styles[0]),
                $"{face.File}#{face.Index}: read {same.Families[0]} {same.Styles[0]}, fontconfig has " +
                $"{string.Join(",", face.Families)} {string.Join(",", face.Styles)}");
        }
    }

    [Fact]
    public void Every_language_is_shaped_from_the_folder_alone()
    {
        LinkFiles(_folder.Path, GameFaces());
        // Neither this six-byte file nor the text file beside it may stop the search or cause a
        // warning; the empty warning list at the end depends on that.
        File.WriteAllBytes(_folder.File("broken.ttf"), [0x00, 0x01, 0x00, 0x00, 0xFF, 0xFF]);
        File.WriteAllText(_folder.File("OFL.txt"), "licence");
        var warnings = new List<string>();
        Log.Listener = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            // Both delegates throw, so merely asking one of them fails the test.
            var catalog = FontSources.Find(_folder.Path,
                () => throw new InvalidOperationException("fontconfig asked although the folder has every font"),
                () => throw new InvalidOperationException("system folders asked although the folder has every font"));
            using var fonts = new FontSet(catalog);
            using var rasterizer = new SkiaTextRasterizer(fonts);

            foreach (var script in FontFamilies.FallbackOrder)
                foreach (bool bold in new[] { false, true })
                {
                    // Regular and bold are asked for separately, and IsBold must match, so a
                    // regular face cannot pass for a missing bold one.
                    var face = fonts.FaceFor(script, bold);
                    Assert.True(face != null && face.Family == FontFamilies.For(script) && face.IsBold == bold
                        && face.File.StartsWith(_folder.Path, StringComparison.Ordinal), $"{script} bold {bold}: {face?.ToString() ?? "no face"}");
                }
            foreach (var (language, text) in LanguageSamples.All.Select(row => ((string)row[0], (string)row[1])))
            {
                var layout = rasterizer.Layout(new TextRequest(text, Font.Default, 32, 0, TextAlign.Left));
                Assert.True(layout != null, language);
                // Glyph 0 is a font's missing-glyph box, so a non-zero id shows that the face
                // really covers the character.
                Assert.All(layout.Glyphs, g => Assert.True(g.GlyphId != 0 && g.Face.File.StartsWith(_folder.Path, StringComparison.Ordinal),
                    $"{language}: '{text[g.Cluster]}' from {g.Face}"));
                Assert.NotNull(rasterizer.Rasterize(new TextRequest(text, Font.DefaultBold, 32, 0, TextAlign.Left)));
            }
            Assert.Empty(warnings);
        }
        finally
        {
            Log.Listener = null;
        }
    }

    [Fact]
    public void Fontconfig_and_then_the_system_folders_fill_in_only_what_the_folder_lacks()
    {
        // The three sources overlap as little as possible: Latin in the folder, Thai from
        // fontconfig, and the Korean regular file in the system folder.
        var bundled = LinkFiles(_folder.File("bundled"), GameFaces().Where(e => e.HasFamily(FontFamilies.Latin)));
        var thaiOnly = new FontCatalog(Installed.Entries.Where(e => e.HasFamily(FontFamilies.Thai)));
        var system = LinkFiles(_folder.File("system"), [Installed.Find(FontFamilies.Korean, "Regular")!]);
        Log.Listener = (_, _) => { };
        try
        {
            int systemAsked = 0;
            var catalog = FontSources.Find(bundled, () => thaiOnly, () => { systemAsked++; return [system]; });

            // One call is enough, though several scripts are still open after fontconfig.
            Assert.Equal(1, systemAsked);
            Assert.StartsWith(bundled, catalog.Find(FontFamilies.Latin, "Regular")!.File);
            Assert.Equal(thaiOnly.Find(FontFamilies.Thai, "Regular"), catalog.Find(FontFamilies.Thai, "Regular"));
            // Only the Korean face's file was linked, so this holds because that file is a
            // collection which also contains Simplified Chinese.
            Assert.StartsWith(system, catalog.Find(FontFamilies.SimplifiedChinese, "Regular")!.File);
            // None of the three sources has Devanagari, so it alone is reported.
            Assert.Equal([FontScript.Devanagari], catalog.MissingScripts());
        }
        finally
        {
            Log.Listener = null;
        }
    }
}
