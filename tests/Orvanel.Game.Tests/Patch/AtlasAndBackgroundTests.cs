/*
 * Covers how pictures are found by name: through the atlas managers, and through AutoLoadSprite
 * for backgrounds. Pictures are registered in the static Resources table or written into a zip
 * package, then loaded, and the tests tell them apart by position or red value. Resources outlives
 * a test, so each one resets it in a finally block.
 */
using System.IO.Compression;
using Orvanel.Engine;
using Orvanel.Game.Patch;

public class AtlasAndBackgroundTests
{
    /// <summary>
    /// One opaque pixel in RGBA order, so the first byte identifies the picture.
    /// </summary>
    private static Texture Pixel(string name, byte red) => new(name, 1, 1, [red, 0, 0, 255]);

    [Fact]
    public void The_atlas_managers_load_their_sprites_once_and_the_first_of_a_name_wins()
    {
        using var engine = new EngineFixture();
        var texture = new Texture("atlas", 4, 1, new byte[16]);
        Resources.Register(UIAtlasManager.ATLAS_NAME, new SpriteAtlas("ATL_COMMON", texture,
            [new Sprite("gold", texture, 0, 0, 1, 1), new Sprite("gold", texture, 1, 0, 1, 1), new Sprite("jewel", texture, 2, 0, 1, 1)]));
        try
        {
            UIAtlasManager.Instance.LoadAtlasRes();
            // With the atlas gone, the second load can only leave the list intact if it keeps what
            // was loaded before.
            Resources.Unregister(UIAtlasManager.ATLAS_NAME);
            UIAtlasManager.Instance.LoadAtlasRes();

            Assert.Equal(["gold", "jewel"], UIAtlasManager.Instance.BlockList.Keys);
            // The two "gold" sprites sit at X 0 and X 1, so 0 means the first was kept.
            Assert.Equal(0, UIAtlasManager.Instance.GetAtlasResList("gold")!.X);
            Assert.Null(UIAtlasManager.Instance.GetAtlasResList("missing"));
            Assert.Empty(CountryAtlasManager.Instance.BlockList);
        }
        finally
        {
            Resources.Reset();
        }
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 200)]
    public void A_background_comes_from_the_built_in_resources_until_the_packages_are_in_use(bool packages, byte red)
    {
        using var engine = new EngineFixture();
        Resources.Register("BackGroud/stage_bg_1", Pixel("stage_bg_1", 10));
        var package = Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "BackGroud.uab");
        Directory.CreateDirectory(GameAssetManager.CONTENT_PACKAGE_PATH);
        // Both usings close with this statement, entry before archive, so the zip is complete
        // before anything opens it.
        using (var zip = ZipFile.Open(package, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("backgroud/stage_bg_1.png").Open())
            entry.Write(PngDecoder.Encode(Pixel("stage_bg_1", 200)));
        // Touching Instance is what puts the packages in use, so it has to follow the writing of
        // the file.
        if (packages) _ = GameAssetManager.Instance;
        try
        {
            var node = SceneManager.Active.Add("Stage");
            var image = node.AddComponent<Image>();
            node.AddComponent<AutoLoadSprite>()._spriteName = "stage_bg_1";
            var plain = SceneManager.Active.Add("Plain").AddComponent<Image>();
            plain.Node.AddComponent<AutoLoadSprite>()._spriteName = "no_such_picture";
            // The sprite names are set after AddComponent, and the pictures are looked up during
            // this step.
            engine.Host.Step();

            Assert.Equal(red, image.Sprite!.Texture.Rgba[0]);
            Assert.Null(plain.Sprite);
        }
        finally
        {
            Resources.Reset();
        }
    }
}
