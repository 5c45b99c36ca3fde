/*
 * Checks how content packages, zip archives named ".uab", are opened and how asset paths lead into
 * them. WritePackage puts archives into the content folder of a new engine fixture, and the first
 * use of GameAssetManager.Instance opens what lies there, so packages are written before it.
 * Assets are then asked for through the manager or through GameAssetHelper, which gives nothing
 * until a manager exists.
 */
using System.IO.Compression;
using System.Text;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Patch;

public class GameAssetManagerTests
{
    /// <summary>
    /// The target must not exist yet, because create mode refuses an existing file. An entry's
    /// stream has to close before the next entry is created, which the using inside the loop
    /// ensures.
    /// </summary>
    private static void WritePackage(string path, params (string Name, byte[] Bytes)[] entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(bytes);
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The package must be found with either spelling of its file name, also on a file system that
    /// tells upper from lower case.
    /// </summary>
    [Theory]
    [InlineData("gametable.uab")]
    [InlineData("GameTable.uab")]
    public void A_table_path_reads_its_asset_from_the_package_of_its_top_folder(string fileName)
    {
        using var engine = new EngineFixture();
        WritePackage(Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, fileName), ("gametable/feverdata.json", Utf8("{\"FeverData\":[]}")));

        // Creates the manager; without this line the helper below would return null.
        _ = GameAssetManager.Instance;
        // The path reaches the entry "gametable/feverdata.json": the scheme before the colon is
        // dropped, ".json" is added and case is ignored.
        var asset = GameAssetHelper.LoadAssetAtPathForJson("Assets/Contents:GameTable/FeverData");

        Assert.Equal("{\"FeverData\":[]}", asset?.Text);
        Assert.Null(GameAssetManager.Instance.Load<TextAsset>("Sounds/FeverData.json"));
        // The entry exists but is not audio, so asking for it as a clip gives null.
        Assert.Null(GameAssetManager.Instance.Load<AudioClip>("GameTable/FeverData.json"));
    }

    [Fact]
    public void A_resources_scheme_loads_the_built_in_resource()
    {
        using var engine = new EngineFixture();
        Resources.Register("System/Sample", "built in");
        try
        {
            Assert.Equal("built in", GameAssetManager.Instance.Load<TextAsset>("Assets/Resources:System/Sample.json")?.Text);
            // The scheme is accepted in another case, without the "Assets/" prefix and without an
            // extension.
            Assert.Equal("built in", GameAssetManager.Instance.Load<TextAsset>("resources:System/Sample")?.Text);
            // Without a scheme the path is looked up in the packages, and there is none for
            // "System".
            Assert.Null(GameAssetManager.Instance.Load<TextAsset>("System/Sample.json"));
        }
        finally
        {
            Resources.Unregister("System/Sample");
        }
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a zip", Utf8("plain text, not an archive") },
        { "empty", [] },
        { "cut zip", CutZip() },
    };

    private static byte[] CutZip()
    {
        var path = Path.GetTempFileName();
        // GetTempFileName creates an empty file, which WritePackage could not open in create mode.
        File.Delete(path);
        WritePackage(path, ("sounds/a.txt", new byte[5000]));
        var bytes = File.ReadAllBytes(path);
        // A zip ends with a 22-byte record that locates its list of entries. Cutting 30 bytes
        // removes that record and the end of the list, so the archive cannot be opened.
        return bytes[..(bytes.Length - 30)];
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_package_is_reported_as_not_a_content_package_and_skipped(string what, byte[] bytes)
    {
        using var engine = new EngineFixture();
        var warnings = new List<string>();
        // The listener is static and would go on collecting from later tests, so the finally block
        // clears it.
        Log.Listener = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            string bad = Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "Sounds.uab");
            WritePackage(Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "GameTable.uab"), ("gametable/a.json", Utf8("{}")));
            File.WriteAllBytes(bad, bytes);

            var manager = GameAssetManager.Instance;

            // Packages are named in lower case without extension, and the good one opens although
            // its neighbour is damaged.
            Assert.Equal(["gametable"], manager.OpenedPackageNames);
            Assert.Equal([bad], manager.InvalidContentPackages);
            Assert.Contains("'" + bad + "' is not content package file.", warnings);
            Assert.True(manager.Load<TextAsset>("GameTable/a.json") != null, what);
        }
        finally
        {
            Log.Listener = null;
        }
    }

    [Fact]
    public void LoadAll_gives_the_assets_of_a_kind_below_a_path_in_name_order()
    {
        using var engine = new EngineFixture();
        byte[] Wav(string n) => WavReader.Write(ToneGenerator.Sine(n, 440, 0.05f));
        // eff_10 is stored before eff_02, so the expected order cannot come from the archive. The
        // text file is left out by its kind and the bgm clip by its folder.
        WritePackage(Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "Sounds.uab"),
            ("sounds/fx_sound/eff_10.wav", Wav("x")), ("sounds/fx_sound/eff_02.wav", Wav("y")),
            ("sounds/fx_sound/readme.txt", Utf8("-")), ("sounds/bg_sound/bgm_05.wav", Wav("z")));

        _ = GameAssetManager.Instance;
        var clips = GameAssetHelper.LoadAssetAtPathForAudioAll("Assets/Contents:Sounds/FX_Sound");

        Assert.Equal(["eff_02", "eff_10"], clips.Select(c => c.Name));
    }

    [Fact]
    public void Before_the_manager_starts_every_helper_load_gives_nothing()
    {
        using var engine = new EngineFixture();
        WritePackage(Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "GameTable.uab"), ("gametable/feverdata.json", Utf8("{}")));

        // Asks through Singleton because touching Instance would create the manager; the last
        // check shows that the helper did not create it either.
        Assert.True(Singleton<GameAssetManager>.Disposed);
        Assert.Null(GameAssetHelper.LoadAssetAtPathForJson("GameTable/FeverData"));
        Assert.Empty(GameAssetHelper.LoadAssetAtPathForAudioAll("Sounds/FX_Sound"));
        Assert.False(Singleton<GameAssetManager>.HasInstance);
    }

    [Fact]
    public void Assets_loaded_stay_usable_after_the_packages_close()
    {
        using var engine = new EngineFixture();
        WritePackage(Path.Combine(GameAssetManager.CONTENT_PACKAGE_PATH, "GameTable.uab"), ("gametable/a.json", Utf8("kept")));
        var asset = GameAssetManager.Instance.Load<TextAsset>("GameTable/a.json");

        // The text must have been read out of the archive by now, and a later Load must not open
        // the package again.
        GameAssetManager.Instance.CloseAllContentPackages();

        Assert.Equal("kept", asset?.Text);
        Assert.Empty(GameAssetManager.Instance.OpenedPackageNames);
        Assert.Null(GameAssetManager.Instance.Load<TextAsset>("GameTable/a.json"));
    }
}
