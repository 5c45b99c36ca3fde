/*
 * Loads each generated atlas through the engine and checks that its sprite names are unique and
 * that each sprite has visible pixels. Atlas names come from the generated paths, so a new atlas
 * is covered without a change here.
 */
using Orvanel.Engine;

namespace Orvanel.Content.Tests.Generation;

/// <summary>The written output read back the way the game reads its built-in resources.</summary>
public class GeneratedResourceTests
{
    public static TheoryData<string> Atlases => new(GeneratedContent.All.Keys
        .Where(p => p.EndsWith(".atlas.json", StringComparison.Ordinal)).Select(p => p[..^".atlas.json".Length]));

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_atlas_loads_through_the_engine_with_its_sprites_inside_its_picture(string name)
    {
        // Resources.Root is static, so the finally block points it back to the folder beside the
        // test binaries even when an assertion fails.
        Resources.Root = GeneratedContent.Folder;
        try
        {
            var atlas = Resources.LoadAtlas(name);
            Assert.NotNull(atlas);
            Assert.NotEmpty(atlas.Sprites);
            Assert.Equal(atlas.Sprites.Count, atlas.Sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
            // A sprite is not an empty rectangle: something was painted into it.
            foreach (var sprite in atlas.Sprites) Assert.True(HasInk(sprite), $"sprite '{sprite.Name}' of '{name}' is blank");
        }
        finally
        {
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        }
    }

    private static bool HasInk(Sprite sprite)
    {
        // Rgba holds four bytes per pixel with alpha last: in a texture 10 wide, pixel (2, 1) has
        // its alpha at (1 * 10 + 2) * 4 + 3 = 51.
        var t = sprite.Texture;
        for (int y = sprite.Y; y < sprite.Y + sprite.Height; y++)
            for (int x = sprite.X; x < sprite.X + sprite.Width; x++)
                if (t.Rgba[(y * t.Width + x) * 4 + 3] > 32) return true;
        return false;
    }
}
