/*
 * Compares the generated atlases and backgrounds with the content manifest and with the game's
 * data tables. Sprite names come from GeneratedAtlases, which reads the shared generator output,
 * so nothing here needs the engine. The last test goes over the raw table files and gathers icon
 * names through Collect.
 */
using System.Text.Json;
using Orvanel.Content.Tests.Generation;

namespace Orvanel.Content.Tests.Manifest;

public class AtlasManifestTests
{
    public static TheoryData<string, string[]> ListedAtlases => new()
    {
        { ContentManifest.CommonAtlas, ContentManifest.CommonSprites.ToArray() },
        { ContentManifest.FlagAtlas, ContentManifest.FlagSprites.ToArray() },
        { ContentManifest.InGameAtlas, ContentManifest.InGameSprites.ToArray() },
        { ContentManifest.HudAtlas, ContentManifest.HudSprites.ToArray() },
    };

    [Theory]
    [MemberData(nameof(ListedAtlases))]
    public void An_atlas_holds_exactly_the_names_the_manifest_lists_in_its_order(string atlas, string[] names)
    {
        // The lists are compared item by item, so a missing, extra or moved sprite fails.
        Assert.Equal(names, GeneratedAtlases.SpriteNames(atlas));
    }

    [Fact]
    public void Every_background_of_the_manifest_is_a_picture_of_its_own()
    {
        foreach (var name in ContentManifest.Backgrounds)
            Assert.True(GeneratedContent.All.ContainsKey($"{ContentManifest.BackgroundFolder}/{name}.png"), $"background '{name}' missing");
    }

    [Fact]
    public void There_is_a_flag_for_every_country_of_the_language_table_and_a_portrait_for_every_character_of_the_tables()
    {
        var flags = GeneratedAtlases.SpriteNames(ContentManifest.FlagAtlas);
        // A flag sprite is named by the country's ID written as a number, so ID 7 needs a sprite
        // called "7".
        foreach (var language in ContentTables.Tables.CountryTableList)
            Assert.Contains(language.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), flags);
        var common = GeneratedAtlases.SpriteNames(ContentManifest.CommonAtlas);
        foreach (var character in ContentTables.Tables.CharTableList)
            Assert.Contains(ContentManifest.PortraitOf(character.ID), common);
    }

    [Fact]
    public void Every_icon_a_table_names_is_in_the_common_atlas()
    {
        // A set, since each icon found is looked up in it.
        var common = GeneratedAtlases.SpriteNames(ContentManifest.CommonAtlas).ToHashSet(StringComparer.Ordinal);
        var icons = new List<(string File, string Icon)>();
        // The tables are read as plain JSON rather than through their types, so an icon column in
        // a new table is checked without being listed here.
        foreach (var file in Directory.EnumerateFiles(ContentTables.Directory, "*.json"))
        {
            // Elements are valid only until the document is disposed; Collect adds plain strings
            // to the list, which outlive it.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            Collect(Path.GetFileName(file), doc.RootElement, icons);
        }
        // Guards against a pass that only means no icon property was found.
        Assert.NotEmpty(icons);
        var missing = icons.Where(i => !common.Contains(i.Icon)).Select(i => $"{i.File}: {i.Icon}").Distinct().ToList();
        Assert.True(missing.Count == 0, "icons without a sprite: " + string.Join(", ", missing));
    }

    /// <summary>Every value of a property whose name holds "icon" (any case); lists of icons are separated by ";".</summary>
    private static void Collect(string file, JsonElement element, List<(string, string)> into)
    {
        // Walks down through arrays and objects; a plain value reached this way ends the recursion
        // and adds nothing.
        if (element.ValueKind == JsonValueKind.Array)
            foreach (var item in element.EnumerateArray()) Collect(file, item, into);
        else if (element.ValueKind == JsonValueKind.Object)
            foreach (var property in element.EnumerateObject())
            {
                // A value such as "a; b;" adds "a" and "b", as blanks around names and empty
                // pieces are dropped. An icon property that is not a string is searched like any
                // other.
                if (property.Name.Contains("icon", StringComparison.OrdinalIgnoreCase) && property.Value.ValueKind == JsonValueKind.String)
                    foreach (var icon in property.Value.GetString()!.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        into.Add((file, icon));
                else Collect(file, property.Value, into);
            }
    }
}
