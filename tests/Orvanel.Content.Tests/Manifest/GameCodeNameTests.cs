namespace Orvanel.Content.Tests.Manifest;

/// <summary>The names the game's code asks the built-in resources for all exist in the generated output.</summary>
public class GameCodeNameTests
{
    [Fact]
    public void Every_atlas_the_game_code_names_is_generated()
    {
        var named = GameSources.Captures("\"(GUI/ATL_[A-Za-z_]+)\"");
        Assert.NotEmpty(named);
        var generated = GeneratedAtlases.AtlasNames.ToHashSet(StringComparer.Ordinal);
        Assert.All(named, atlas => Assert.Contains(atlas, generated));
    }

    [Fact]
    public void Every_sprite_constant_and_atlas_lookup_of_the_game_code_names_a_generated_sprite()
    {
        // Sprite names are constants named "...Sprite", literals handed to an atlas lookup, or the HUD's pictures.
        var named = GameSources.Captures("const string \\w*Sprite\\w* = \"([^\"]+)\"")
            .Concat(GameSources.Captures("HudPicture \\w+ = new\\(\"([^\"]+)\""))
            .Concat(GameSources.Captures("GetAtlasResList\\(\"([^\"]+)\"\\)"))
            .Concat(GameSources.Captures("\\.Find\\(\"([^\"]+)\"\\)")).Distinct().ToList();
        Assert.NotEmpty(named);
        var sprites = GeneratedAtlases.AtlasNames.SelectMany(GeneratedAtlases.SpriteNames).ToHashSet(StringComparer.Ordinal);
        var missing = named.Where(n => !sprites.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "sprites the game asks for but no atlas holds: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_background_the_game_code_names_is_generated()
    {
        var named = GameSources.Captures("\"BackGroud/([^\"]+)\"");
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.Contains(name, ContentManifest.Backgrounds));
    }
}
