/*
 * Checks how Resources finds, decodes, caches and registers texts, pictures, atlases and sounds.
 * Each test that needs files opens a ResourceFolder, writes them with the engine's own encoders,
 * and loads them back by a name without extension. Registered objects and files share one set of
 * names, with the registration taking precedence. Disposing the folder resets that static state,
 * so the tests do not see each other's resources.
 */
using System.Text;
using Orvanel.Engine;
using Res = Orvanel.Engine.Resources;

namespace Orvanel.Engine.Tests.Resources;

public sealed class ResourcesTests
{
    [Fact]
    public void TextsLoadByNameWithoutExtensionAndWithoutAByteOrderMark()
    {
        using var folder = new ResourceFolder();
        // The three leading bytes are the UTF-8 byte order mark; the text must come back without
        // them, or a JSON parser could stumble over the first character.
        folder.Write("System/PatchTable.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("[{\"ID\":1}]")]);
        folder.Write("Notes/readme.txt", Encoding.UTF8.GetBytes("plain"));

        Assert.Equal("[{\"ID\":1}]", Res.Load<string>("System/PatchTable"));
        Assert.Equal("PatchTable", Res.LoadText("System/PatchTable")!.Name);
        Assert.Equal("plain", Res.LoadText("Notes/readme")!.Text);
    }

    /// <summary>
    /// The cases vary the file on disk, its extension and the requested name in turn, so a lookup
    /// that only lowercases the request would miss some of them on a case-sensitive file system.
    /// </summary>
    [Theory]
    [InlineData("BackGroud/Lobby_BG.json", "BackGroud/Lobby_BG")]
    [InlineData("backgroud/lobby_bg.JSON", "BackGroud/Lobby_BG")]
    [InlineData("BACKGROUD/Lobby_BG.json", "backgroud/LOBBY_BG")]
    public void ANameFindsItsFileWhateverTheLetterCaseOfFoldersAndFile(string file, string name)
    {
        using var folder = new ResourceFolder();
        folder.Write(file, Encoding.UTF8.GetBytes("found"));

        Assert.Equal("found", Res.Load<string>(name));
    }

    [Fact]
    public void APictureDecodesToTheSameStraightAlphaPixelsItWasSavedFrom()
    {
        using var folder = new ResourceFolder();
        // Checker gives the first column alpha 128, so a decoder that multiplied colour by alpha
        // would change bytes there and fail the comparison.
        var original = ResourceFolder.Checker("Character", 5, 4);
        folder.Write("Character/Character.png", PngDecoder.Encode(original));

        var texture = Res.LoadTexture("Character/Character");
        var sprite = Res.LoadSprite("Character/Character");

        Assert.NotNull(texture);
        Assert.Equal((5, 4), (texture.Width, texture.Height));
        Assert.Equal(original.Rgba, texture.Rgba);
        // A sprite loaded from a plain picture shares the cached texture instead of decoding
        // again, and covers the whole picture.
        Assert.Same(texture, sprite!.Texture);
        Assert.Equal((0, 0, 5, 4), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        // A second load returns the same instance, so callers share one texture per name.
        Assert.Same(texture, Res.LoadTexture("Character/Character"));
    }

    [Fact]
    public void AnAtlasGivesItsSpritesInOrderAndItsPictureAsTheTexture()
    {
        using var folder = new ResourceFolder();
        var picture = ResourceFolder.Checker("ATL_COMMON", 8, 8);
        // Two sprites are named "btn_ok" on purpose: loading must keep both, in the order of the
        // description, and not fold them into one.
        var atlas = new SpriteAtlas("ATL_COMMON", picture,
        [
            new Sprite("btn_ok", picture, 0, 0, 4, 4),
            new Sprite("icon", picture, 4, 0, 4, 8),
            new Sprite("btn_ok", picture, 0, 4, 2, 2),
        ]);
        folder.Write("GUI/ATL_COMMON.png", PngDecoder.Encode(picture));
        // The description sits beside the picture under the same base name, and a load by
        // "GUI/ATL_COMMON" has to bring the two together.
        folder.Write("GUI/ATL_COMMON.atlas.json", SpriteAtlasReader.Write(atlas, "ATL_COMMON.png"));

        var loaded = Res.LoadAtlas("GUI/ATL_COMMON")!;
        var sprites = Res.LoadAll<Sprite>("GUI/ATL_COMMON");

        Assert.Equal(["btn_ok", "icon", "btn_ok"], sprites.Select(s => s.Name));
        Assert.Equal((4, 0, 4, 8), (sprites[1].X, sprites[1].Y, sprites[1].Width, sprites[1].Height));
        // Find returns the first of the equal names, the one at y 0 and not the one at y 4.
        Assert.Equal(0, loaded.Find("btn_ok")!.Y);
        Assert.Equal(picture.Rgba, loaded.Texture.Rgba);
    }

    /// <summary>
    /// The picture is 8 by 8, so x 6 plus width 4 reaches 10 and falls outside. A texture entry may
    /// only be a bare file name, a sprite needs its rectangle, and text that is no JSON is rejected
    /// as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"sprites\":[{\"name\":\"x\",\"x\":6,\"y\":0,\"width\":4,\"height\":4}]}", "outside")]
    [InlineData("{\"texture\":\"../secret.png\",\"sprites\":[]}", "file name")]
    [InlineData("{\"sprites\":[{\"name\":\"x\"}]}", "unreadable")]
    [InlineData("not json", "unreadable")]
    public void ABrokenAtlasIsNullAndLogged(string description, string logFragment)
    {
        using var folder = new ResourceFolder();
        folder.Write("GUI/Bad.png", PngDecoder.Encode(ResourceFolder.Checker("Bad", 8, 8)));
        folder.Write("GUI/Bad.atlas.json", Encoding.UTF8.GetBytes(description));
        using var log = new LogCapture();

        Assert.Null(Res.LoadAtlas("GUI/Bad"));
        Assert.Contains(log.Lines, l => l.Message.Contains("GUI/Bad") && l.Message.Contains(logFragment));
    }

    [Fact]
    public void LoadAllCollectsEveryResourceOfAKindBelowAFolderInNameOrder()
    {
        using var folder = new ResourceFolder();
        // Written in reverse order, so the sorted result cannot come from the order of creation.
        folder.Write("Sounds/FX_Sound/eff_02.wav", WavReader.Write(ToneGenerator.Sine("eff_02", 440, 0.05f)));
        folder.Write("Sounds/FX_Sound/eff_01.wav", WavReader.Write(ToneGenerator.Sine("eff_01", 660, 0.05f)));
        folder.Write("Sounds/FX_Sound/notes.txt", Encoding.UTF8.GetBytes("not a sound"));
        folder.Write("Sounds/BG_Sound/bgm.wav", WavReader.Write(ToneGenerator.Sine("bgm", 220, 0.05f)));
        // A registered clip has no file, yet it must be merged into the folder's listing and
        // sorted with the files.
        Res.Register("Sounds/FX_Sound/eff_00", ToneGenerator.Silence("eff_00", 0.1f));

        var clips = Res.LoadAll<AudioClip>("Sounds/FX_Sound");

        // The text file is left out because it is no sound, and the clip in BG_Sound because it
        // lies beside the folder, not below it.
        Assert.Equal(["eff_00", "eff_01", "eff_02"], clips.Select(c => c.Name));
        // An unknown folder gives an empty list and not null, so callers can loop over the result
        // directly.
        Assert.Empty(Res.LoadAll<AudioClip>("Sounds/Missing"));
    }

    [Fact]
    public void ARegistrationWinsOverAFileAndUnregisteringFallsBackToTheFile()
    {
        using var folder = new ResourceFolder();
        folder.Write("System/PatchTable.json", Encoding.UTF8.GetBytes("from file"));
        Res.Register("System/PatchTable", "registered");

        // The file is already there when the name is registered, so this shows precedence and not
        // just a missing file.
        Assert.Equal("registered", Res.Load<string>("System/PatchTable"));
        Res.Unregister("System/PatchTable");
        Assert.Equal("from file", Res.Load<string>("System/PatchTable"));
    }

    [Fact]
    public void ARegisteredAtlasServesItsSpritesAndTexture()
    {
        using var folder = new ResourceFolder();
        var picture = ResourceFolder.Checker("flags", 4, 2);
        Res.Register("GUI/ATL_NATIONALFLAG", new SpriteAtlas("ATL_NATIONALFLAG", picture, [new Sprite("1", picture, 0, 0, 2, 2), new Sprite("2", picture, 2, 0, 2, 2)]));

        Assert.Equal(["1", "2"], Res.LoadAll<Sprite>("GUI/ATL_NATIONALFLAG").Select(s => s.Name));
        // The very object that was registered comes back, without a copy or a trip through the
        // decoder.
        Assert.Same(picture, Res.LoadTexture("GUI/ATL_NATIONALFLAG"));
    }

    [Theory]
    [InlineData("Missing/Thing")]
    [InlineData("../outside")]
    [InlineData("System/../../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void MissingOrEscapingNamesGiveNullAndAreLoggedOnce(string name)
    {
        using var folder = new ResourceFolder();
        // Puts a real file just above the root. Both "../outside" and "System/../../outside" would
        // lead to it, so a null result proves that the name was refused and not merely that
        // nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder.Root)!, "outside.txt"), "must stay unreadable");
        using var log = new LogCapture();
        try
        {
            Assert.Null(Res.Load<string>(name));
            Assert.Null(Res.Load<string>(name));
            // The name is asked for twice but warned about once, which keeps a load repeated every
            // frame from flooding the log.
            Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("not found")));
        }
        finally
        {
            File.Delete(Path.Combine(Path.GetDirectoryName(folder.Root)!, "outside.txt"));
        }
    }

    [Fact]
    public void RegisteringSomethingThatIsNoResourceIsRefused()
    {
        Assert.Throws<ArgumentException>(() => Res.Register("x", new object()));
    }
}
