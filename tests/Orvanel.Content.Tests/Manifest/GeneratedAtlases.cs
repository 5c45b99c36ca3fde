/*
 * Gives tests the atlas names and, for one atlas, its sprite names in the order of its JSON
 * description. Both come from GeneratedContent, so the first use runs the generators.
 */
using System.Text.Json;
using Orvanel.Content.Tests.Generation;

namespace Orvanel.Content.Tests.Manifest;

/// <summary>The sprite names of the generated atlases, read from their descriptions.</summary>
internal static class GeneratedAtlases
{
    public static List<string> SpriteNames(string atlas)
    {
        Assert.True(GeneratedContent.All.TryGetValue(atlas + ".atlas.json", out var json), $"no atlas '{atlas}' was generated");
        using var doc = JsonDocument.Parse(json);
        // ToList copies the names out before the document is disposed.
        return doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToList();
    }

    public static IEnumerable<string> AtlasNames => GeneratedContent.All.Keys
        .Where(p => p.EndsWith(".atlas.json", StringComparison.Ordinal)).Select(p => p[..^".atlas.json".Length]);
}
