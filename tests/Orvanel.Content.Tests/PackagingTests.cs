/*
 * Builds patch roots from a small set of resource and table files and checks the packages, the
 * list and version table beside them, and how versions move from one build to the next. The
 * constructor writes the input files, and xUnit runs it for each test case, so a test may change
 * them freely. Building twice into the same output folder tests what a build makes of the previous
 * result, while two different output folders give two independent first builds.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.Content.Packaging;

public sealed class PackagingTests : IDisposable
{
    private readonly TempFolder _root = new("orvanel-packaging-");

    private string Resources => _root.File("res");
    private string Tables => _root.File("tables");

    public PackagingTests()
    {
        // The files are written out of alphabetical order, here and under Sounds, so the sorted
        // entries the tests expect cannot come from the order of creation.
        Write(Path.Combine(Tables, "FeverData.json"), "{\"FeverData\":[]}");
        Write(Path.Combine(Tables, "BgData.json"), "{\"BgData\":[]}");
        Write(Path.Combine(Resources, "Sounds", "FX_Sound", "eff_02.wav"), "wave");
        Write(Path.Combine(Resources, "Sounds", "BG_Sound", "bgm_05.wav"), "music");
        // No package may hold this one: the test that lists the entries of Sounds expects the two
        // wave files alone.
        Write(Path.Combine(Resources, "Sounds", ".hidden"), "x");
        Write(Path.Combine(Resources, "BackGroud", "Stage_BG_1.png"), "png");
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private string Out(string name) => _root.File(name);

    private static List<string> EntryNames(string package)
    {
        using var zip = ZipFile.OpenRead(package);
        return zip.Entries.Select(e => e.FullName).ToList();
    }

    [Fact]
    public void Packages_hold_lower_cased_sorted_paths_below_their_top_folder_and_build_byte_for_byte_the_same()
    {
        var first = PatchRootBuilder.Build(Resources, Tables, Out("a"));
        PatchRootBuilder.Build(Resources, Tables, Out("b"));

        // The order counts: the table package comes first, then the resource folders by name.
        Assert.Equal(["GameTable", "BackGroud", "Sounds"], first.Packages.Select(p => p.Name));
        foreach (var package in first.Packages)
        {
            var a = File.ReadAllBytes(Path.Combine(Out("a"), "Android", first.PatchSet, package.Name + ".uab"));
            var b = File.ReadAllBytes(Path.Combine(Out("b"), "Android", first.PatchSet, package.Name + ".uab"));
            Assert.Equal(a, b);
            // The checksum is taken over the finished package file, in lower-case hex, and the
            // size is that file's length in bytes.
            Assert.Equal(package.Md5, Convert.ToHexStringLower(MD5.HashData(a)));
            Assert.Equal(package.Size, a.Length);
        }
        string sounds = Path.Combine(Out("a"), "Android", first.PatchSet, "Sounds.uab");
        // The sequences are compared in order, so this checks the sorting as well as the lower
        // case and the leading folder name.
        Assert.Equal(["sounds/bg_sound/bgm_05.wav", "sounds/fx_sound/eff_02.wav"], EntryNames(sounds));
        Assert.Equal(["backgroud/stage_bg_1.png"], EntryNames(Path.Combine(Out("a"), "Android", first.PatchSet, "BackGroud.uab")));
        Assert.Equal(["gametable/bgdata.json", "gametable/feverdata.json"], EntryNames(Path.Combine(Out("a"), "Android", first.PatchSet, "GameTable.uab")));
        using var zip = ZipFile.OpenRead(sounds);
        // A zip entry carries a time of its own; the same fixed time in each keeps the clock out
        // of the bytes, without which two builds could differ.
        Assert.All(zip.Entries, e => Assert.Equal(PackageWriter.EntryTime, e.LastWriteTime));
    }

    [Fact]
    public void The_list_names_the_set_and_each_package_with_its_version_checksum_and_size()
    {
        var result = PatchRootBuilder.Build(Resources, Tables, Out("a"), new PatchRootOptions { MajorVersion = 4, AndroidStoreUrl = "https://store.test/a" });

        var lines = File.ReadAllLines(Path.Combine(Out("a"), "Android", "ContentPatch.ini"));
        var table = result.Packages.Single(p => p.Name == "GameTable");
        Assert.Contains("[PackageType]", lines);
        // A first build gets set 1.0.1 even with MajorVersion 4, which shows up only in the
        // version table checked below.
        Assert.Contains("PatchVersion=1.0.1", lines);
        // Picks out the numbered package lines by their first character; the length test comes
        // first so that an empty line is not indexed.
        Assert.Equal(["1=GameTable", "2=BackGroud", "3=Sounds"], lines.Where(l => l.Length > 1 && char.IsDigit(l[0])));
        int section = Array.IndexOf(lines, "[GameTable]");
        // The slice takes the three lines right after the section header, so their order is part
        // of the check.
        Assert.Equal(["Version=1", "MD5=" + table.Md5, "Size=" + table.Size], lines[(section + 1)..(section + 4)]);

        using var version = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Out("a"), "Android", "VersionTable", "VersionTable.json")));
        Assert.Equal(4, version.RootElement.GetProperty("MAJOR_VERSION").GetInt32());
        Assert.Equal("https://store.test/a", version.RootElement.GetProperty("AOS_URL").GetString());
        Assert.Equal("", version.RootElement.GetProperty("IOS_URL").GetString());
    }

    [Fact]
    public void A_changed_file_raises_its_package_version_and_the_set_and_the_old_set_folder_goes()
    {
        var first = PatchRootBuilder.Build(Resources, Tables, Out("a"));
        // New content under the same path, so only the bytes of Sounds change and not its list of
        // entries.
        Write(Path.Combine(Resources, "Sounds", "FX_Sound", "eff_02.wav"), "louder wave");

        var second = PatchRootBuilder.Build(Resources, Tables, Out("a"));

        Assert.Equal("1.0.2", second.PatchSet);
        // One changed package is enough to move the set from 1.0.1 to 1.0.2, but only Sounds goes
        // from version 1 to 2.
        Assert.Equal([("GameTable", 1, false), ("BackGroud", 1, false), ("Sounds", 2, true)], second.Packages.Select(p => (p.Name, p.Version, p.Changed)));
        Assert.False(Directory.Exists(Path.Combine(Out("a"), "Android", first.PatchSet)));
        // An unchanged package must be in the new set's folder too, since the old folder is gone.
        Assert.True(File.Exists(Path.Combine(Out("a"), "Android", "1.0.2", "GameTable.uab")));
    }

    [Fact]
    public void An_unchanged_build_keeps_the_set_and_leaves_the_files_untouched()
    {
        var first = PatchRootBuilder.Build(Resources, Tables, Out("a"));
        string list = Path.Combine(Out("a"), "Android", "ContentPatch.ini");
        var written = File.GetLastWriteTimeUtc(list);
        // Moved back five minutes so that a rewrite shows in the time even when both builds run
        // within the same instant of the file system's clock.
        File.SetLastWriteTimeUtc(list, written.AddMinutes(-5));

        var second = PatchRootBuilder.Build(Resources, Tables, Out("a"));

        Assert.Equal(first.PatchSet, second.PatchSet);
        Assert.All(second.Packages, p => Assert.False(p.Changed));
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(list));
    }

    [Fact]
    public void A_resource_folder_named_like_the_table_package_is_refused()
    {
        // The name differs from GameTable only in case, and entry paths are lower-cased, so both
        // packages would hold paths below gametable/.
        Write(Path.Combine(Resources, "gametable", "x.json"), "{}");

        Assert.Throws<InvalidDataException>(() => PatchRootBuilder.Build(Resources, Tables, Out("a")));
    }

    [Fact]
    public void Without_a_resource_folder_only_the_tables_are_packaged()
    {
        // The folder "none" is never created: a missing resource folder counts as having no
        // resources, not as an error.
        var result = PatchRootBuilder.Build(_root.File("none"), Tables, Out("a"));

        Assert.Equal(["GameTable"], result.Packages.Select(p => p.Name));
    }

    [Theory]
    [InlineData(new string[] { "package-patch-root", "a" }, 2)]
    [InlineData(new string[] { "package-patch-root", "a", "b", "c", "not-a-number" }, 2)]
    public void The_packaging_command_refuses_incomplete_arguments(string[] args, int exit)
    {
        // The return value tells whether the command was recognised, and the exit code comes
        // separately: bad arguments still give true, with code 2, while an unknown command gives
        // false.
        Assert.True(PackagingCommand.TryRun(args, out int code));
        Assert.Equal(exit, code);
        Assert.False(PackagingCommand.TryRun(["something-else"], out _));
    }

    public void Dispose() => _root.Dispose();
}
