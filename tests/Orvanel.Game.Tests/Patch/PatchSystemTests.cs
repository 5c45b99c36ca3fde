/*
 * Runs the whole patch sequence against a local server: fetch the list, compare it with the
 * installed packages, download what is needed into the cache folder, install it and store the
 * versions. One PatchTestbed keeps the server and the profile across runs, so a second RunPatch
 * stands for the next program start. Between runs the tests change installed files, stored
 * versions, the package sources or the server's faults. They then check the final status, the
 * requests made since a count taken earlier, and the files on disk.
 */
using Orvanel.Engine;
using Orvanel.Game.Patch;

public class PatchSystemTests
{
    [Fact]
    public void A_fresh_profile_fetches_every_package_installs_it_and_records_its_version()
    {
        using var bed = new PatchTestbed();
        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.Equal(patch.GetString("Patch_Update_Complete"), patch._StateText);
        // Other tests rely on this order: GameTable is fetched first and Sounds second.
        Assert.Equal(["GameTable", "Sounds"], bed.Built.Packages.Select(p => p.Name));
        Assert.Equal(2, patch.DownloadedPackages);
        // Only package bytes are counted; the list file, though downloaded too, is not.
        Assert.Equal(bed.Built.Packages.Sum(p => p.Size), patch.DownloadedBytes);
        foreach (var package in bed.Built.Packages)
        {
            Assert.Equal(package.Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath(package.Name)));
            Assert.Equal(package.Version, LocalStore.GetInt(PatchSystem.VersionKeyOf(package.Name)));
        }
        Assert.Equal(bed.Built.PatchSet, patch._PatchFileVersion);
        // A completed patch removes its download folder. After an error the folder stays, so that
        // the next start can use what has arrived.
        Assert.False(Directory.Exists(Path.Combine(AppFolders.CacheFolder, PatchSystem.PATCH_DIRNAME)));
        Assert.Contains("gametable", GameAssetManager.Instance.OpenedPackageNames);
        // The manager must have opened the new packages by the end of the patch, without a
        // restart.
        Assert.NotNull(GameAssetManager.Instance.Load<TextAsset>("Assets/Contents:GameTable/FeverData.json"));
    }

    [Fact]
    public void An_up_to_date_profile_downloads_nothing_and_says_so()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        // Requests add up over the life of the server, so skipping this many leaves those of the
        // second run.
        int asked = bed.Server.RequestedPaths.Count;

        var again = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, again._Status);
        Assert.Equal(again.GetString("Patch_Update_Check_Complete"), again._StateText);
        // The list is fetched even when nothing has changed, since it alone tells which versions
        // are current.
        Assert.Equal(["Android/ContentPatch.ini"], bed.Server.RequestedPaths.Skip(asked));
        Assert.Equal(0, again.DownloadedPackages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_change_of_state_takes_a_frame_and_a_finished_install_shows_its_full_bar_a_moment_first(bool upToDate)
    {
        using var bed = new PatchTestbed();
        if (upToDate) bed.RunPatch();
        var patch = SceneManager.Active.Add("PatchSystem").AddComponent<PatchSystem>();
        bed.Host.Step();

        patch.BeginPatch();
        // BeginPatch only asks for the start; the state changes in a later frame.
        Assert.Equal(PatchSystem.EStatus.None, patch._Status);

        // The state of each frame, in order, and when the install's full bar first showed.
        var frames = new List<PatchSystem.EStatus>();
        // Minus one means not seen yet. fullAt keeps the first sighting, while completedAt is set
        // once because the wait ends there.
        double fullAt = -1, completedAt = -1;
        Assert.True(bed.Host.Until(() =>
        {
            frames.Add(patch._Status);
            if (fullAt < 0 && patch._Status == PatchSystem.EStatus.Archive && patch._StateValue == 1f) fullAt = Time.RealTime;
            if (patch._Status == PatchSystem.EStatus.Completed) completedAt = Time.RealTime;
            return patch._Status is PatchSystem.EStatus.Completed or PatchSystem.EStatus.Error;
        }));
        // With nothing to fetch, the patch goes from the list straight to the end, without the
        // download and install states.
        PatchSystem.EStatus[] path = upToDate
            ? [PatchSystem.EStatus.None, PatchSystem.EStatus.Init, PatchSystem.EStatus.GetConfig, PatchSystem.EStatus.GetIni, PatchSystem.EStatus.Completed]
            : [PatchSystem.EStatus.None, PatchSystem.EStatus.Init, PatchSystem.EStatus.GetConfig, PatchSystem.EStatus.GetIni, PatchSystem.EStatus.Download,
               PatchSystem.EStatus.Archive, PatchSystem.EStatus.Completed];
        // Every state is seen for at least one frame, in order (before the first step, none), and the ones that
        // wait for nothing take exactly one each.
        Assert.Equal(path, frames.Distinct());
        // Distinct would hide a state that lasted two frames; the first four frames show that
        // None, Init and GetConfig last one each. GetIni may last longer, as it waits for the
        // list.
        Assert.Equal([PatchSystem.EStatus.None, PatchSystem.EStatus.Init, PatchSystem.EStatus.GetConfig, PatchSystem.EStatus.GetIni], frames.Take(4));
        Assert.Equal(patch.GetString(upToDate ? "Patch_Update_Check_Complete" : "Patch_Update_Complete"), patch._StateText);
        Assert.Equal(1f, patch._StateValue);
        // The 0.02 s leaves room for frame timing. An up-to-date run has no install phase, so it
        // has no pause to measure.
        if (!upToDate) Assert.True(completedAt - fullAt >= PatchSystem.CompletedPause - 0.02, $"the full bar showed {completedAt - fullAt:0.000} s");
    }

    public static TheoryData<int, bool> StoredVersions => new()
    {
        // stored version, downloaded again (the builder lists version 1 for a first build)
        { 0, true },
        { 1, false },
        { 5, false },
    };

    /// <summary>
    /// The installed file stays intact and only the stored number changes, so the comparison of
    /// versions alone decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredVersions))]
    public void A_package_is_fetched_only_when_its_stored_version_is_lower_than_the_listed_one(int stored, bool fetched)
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        string key = PatchSystem.VersionKeyOf("GameTable");
        LocalStore.SetInt(key, stored);

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.Equal(fetched ? 1 : 0, patch.DownloadedPackages);
        // A stored 0 rises to the listed 1 after the fetch, while a stored 5 stays 5 and is not
        // lowered to the list.
        Assert.Equal(Math.Max(stored, 1), LocalStore.GetInt(key));
    }

    [Fact]
    public void A_changed_package_gets_a_new_version_and_only_it_is_fetched()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        // Adds a sound to the package sources, so the rebuild changes the bytes of Sounds and
        // lists it as version 2; GameTable keeps version 1.
        File.WriteAllBytes(Path.Combine(bed.ResourceDir, "Sounds", "FX_Sound", "eff_03.wav"), WavReader.Write(ToneGenerator.Sine("eff_03", 660, 0.1f)));
        bed.Rebuild();
        int asked = bed.Server.RequestedPaths.Count;

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.Equal(["Android/ContentPatch.ini", bed.PackagePath("Sounds")], bed.Server.RequestedPaths.Skip(asked));
        Assert.Equal(2, LocalStore.GetInt(PatchSystem.VersionKeyOf("Sounds")));
        // The version of the whole patch set is stored under a key of its own, beside those of the
        // packages.
        Assert.Equal(2, LocalStore.GetInt(PatchSystem.PATCH_VERSION));
    }

    [Fact]
    public void An_unlisted_package_is_removed_and_a_missing_one_is_fetched_whatever_its_stored_version()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        // This file has no entry in the list, which is reason enough to remove it.
        File.WriteAllBytes(bed.InstalledPath("Retired"), [1, 2, 3]);
        // The stored version still equals the listed one, so going by versions alone would leave
        // the package missing.
        File.Delete(bed.InstalledPath("Sounds"));

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.False(File.Exists(bed.InstalledPath("Retired")));
        Assert.True(File.Exists(bed.InstalledPath("Sounds")));
        Assert.Equal(1, patch.DownloadedPackages);
    }

    [Fact]
    public void A_connection_cut_mid_file_installs_nothing_and_the_next_start_completes_the_patch()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        // Kept to prove that the failed update does not touch the installed file.
        byte[] before = File.ReadAllBytes(bed.InstalledPath("Sounds"));
        File.WriteAllBytes(Path.Combine(bed.ResourceDir, "Sounds", "FX_Sound", "eff_04.wav"), WavReader.Write(ToneGenerator.Sine("eff_04", 520, 0.3f)));
        bed.Rebuild();
        bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.CutAfter(1000));

        var cut = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Error, cut._Status);
        Assert.NotEqual("", cut._ErrorMessage);
        // After the failure the old file, its stored version 1 and the opened package all still
        // belong together, so the old content remains usable.
        Assert.Equal(before, File.ReadAllBytes(bed.InstalledPath("Sounds")));
        Assert.Equal(1, LocalStore.GetInt(PatchSystem.VersionKeyOf("Sounds")));
        Assert.Contains("sounds", GameAssetManager.Instance.OpenedPackageNames);

        bed.Server.SetFault(bed.PackagePath("Sounds"), null);
        var next = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, next._Status);
        Assert.Equal(bed.Built.Packages.Single(p => p.Name == "Sounds").Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath("Sounds")));
        // The version moves to 2 only now, with the file installed. Had the failed run stored it,
        // this start would have taken the old file for the new one.
        Assert.Equal(2, LocalStore.GetInt(PatchSystem.VersionKeyOf("Sounds")));
    }

    [Fact]
    public void A_truncated_file_served_as_whole_is_refused_by_its_checksum()
    {
        using var bed = new PatchTestbed();
        // The server announces 2000 bytes as the full length, so the transfer itself succeeds and
        // only the checksum in the list can expose the short file.
        bed.Server.SetFault(bed.PackagePath("GameTable"), new Fault.Truncated(2000));

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Error, patch._Status);
        Assert.Contains("GameTable.uab", patch._ErrorMessage);
        Assert.False(File.Exists(bed.InstalledPath("GameTable")));
        Assert.Equal(0, LocalStore.GetInt(PatchSystem.VersionKeyOf("GameTable")));
        // The refused file goes; the package that matched stays for the next start, which fetches only the other.
        var downloads = Path.Combine(AppFolders.CacheFolder, PatchSystem.PATCH_DIRNAME);
        // The pattern also matches names such as "GameTable.uab.download", so no partial file of
        // the refused package may remain either.
        Assert.Equal(["Sounds.uab"], Directory.EnumerateFiles(downloads, "*.uab*").Select(Path.GetFileName));

        bed.Server.SetFault(bed.PackagePath("GameTable"), null);
        int asked = bed.Server.RequestedPaths.Count;
        var next = bed.RunPatch();
        Assert.Equal(PatchSystem.EStatus.Completed, next._Status);
        Assert.Equal(["Android/ContentPatch.ini", bed.PackagePath("GameTable")], bed.Server.RequestedPaths.Skip(asked));
        foreach (var package in bed.Built.Packages)
            Assert.Equal(package.Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath(package.Name)));
    }

    public static TheoryData<string, bool> Interruptions => new()
    {
        // how the first start ended, whether the package changed on the server before the second
        { "connection cut", false },
        { "connection cut", true },
        { "program stopped", false },
        { "program stopped", true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_patch_fetches_on_the_next_start_exactly_the_bytes_still_missing(string interruption, bool changed)
    {
        using var bed = new PatchTestbed();
        var sounds = bed.Built.Packages.Single(p => p.Name == "Sounds");
        // Two fifths of the package: for 10,000 bytes the transfer stops at 4,000. Multiplying
        // before dividing keeps the whole-number result exact to the byte.
        int cutAt = (int)(sounds.Size * 2 / 5);
        var release = new ManualResetEventSlim();
        if (interruption == "connection cut")
        {
            bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.CutAfter(cutAt));
            Assert.Equal(PatchSystem.EStatus.Error, bed.RunPatch()._Status);
        }
        else
        {
            // Holds the connection open after the first part, so the program is stopped in the
            // middle of a transfer and not by a network error.
            bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.PauseAfter(cutAt, release));
            var first = bed.StartPatch();
            // Stopped once the second package's first part is in: the bytes in flight are the first package's
            // until its end has been taken in, and it is larger than that part.
            Assert.True(bed.Host.Until(() => first.DownloadedPackages == 1 && first.BytesInFlight >= cutAt));
            // As a closed program: the scene and its downloads go.
            first.Node.Destroy();
            // The scene is stepped before the server is released. In the other order the rest of
            // the file could still arrive and leave nothing to resume.
            bed.Host.Step();
            release.Set();
            // The stopped transfer hands its last buffered bytes to the file as it closes.
            Assert.True(bed.Host.Until(() => new FileInfo(Path.Combine(AppFolders.CacheFolder, PatchSystem.PATCH_DIRNAME, "Sounds.uab.download")).Length >= cutAt));
        }
        bed.Server.SetFault(bed.PackagePath("Sounds"), null);

        // What the first start left: the first package whole, the second in part.
        var downloads = Path.Combine(AppFolders.CacheFolder, PatchSystem.PATCH_DIRNAME);
        Assert.True(File.Exists(Path.Combine(downloads, "GameTable.uab")));
        // Measured on disk and not taken as cutAt, because the resumed request has to start at
        // what was really written.
        long partial = new FileInfo(Path.Combine(downloads, "Sounds.uab.download")).Length;
        // An empty or a complete file would make the resume check meaningless.
        Assert.InRange(partial, 1, sounds.Size - 1);
        if (changed)
        {
            File.WriteAllBytes(Path.Combine(bed.ResourceDir, "Sounds", "FX_Sound", "eff_05.wav"), WavReader.Write(ToneGenerator.Sine("eff_05", 300, 0.2f)));
            bed.Rebuild();
        }
        // Looked up after the possible rebuild, so size and checksum are those of the package now
        // on the server.
        var expected = bed.Built.Packages.Single(p => p.Name == "Sounds");
        int asked = bed.Server.RequestedPaths.Count;

        var second = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, second._Status);
        // Only the second package is asked for again: from where it stopped, or whole once it changed.
        Assert.Equal(["Android/ContentPatch.ini", bed.PackagePath("Sounds")], bed.Server.RequestedPaths.Skip(asked));
        // With 10,000 bytes listed and 4,000 on disk, 6,000 are missing. A changed package counts
        // in full, as the old part does not belong to it.
        long missing = changed ? expected.Size : expected.Size - partial;
        // Counted per answer: the stopped program's answer may still be writing its rest to the closed connection.
        Assert.Equal(missing, bed.Server.SentSince(asked, bed.PackagePath("Sounds")));
        // The patch must count only what it received in this run, not the part it found on disk.
        Assert.Equal((1, missing), (second.DownloadedPackages, second.DownloadedBytes));
        foreach (var package in bed.Built.Packages)
            Assert.Equal(package.Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath(package.Name)));
    }

    /// <summary>
    /// Flipping a byte keeps the length, so a size check would miss it; the other two cases shorten
    /// the file, the last one to nothing.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "bytes flipped", path => { var b = File.ReadAllBytes(path); b[b.Length / 2] ^= 0xFF; File.WriteAllBytes(path, b); } },
        { "cut short", path => { var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..(b.Length / 3)]); } },
        { "emptied", path => File.WriteAllBytes(path, []) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_installed_package_is_found_at_start_and_fetched_again(string damage, Action<string> spoil)
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        spoil(bed.InstalledPath("GameTable"));

        // The stored version still equals the listed one, so the patch has to examine the file
        // itself to notice the damage.
        var patch = bed.RunPatch();

        Assert.True(patch._Status == PatchSystem.EStatus.Completed, damage);
        Assert.Equal(1, patch.DownloadedPackages);
        Assert.Equal(bed.Built.Packages[0].Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath("GameTable")));
        Assert.NotNull(GameAssetManager.Instance.Load<TextAsset>("GameTable/FeverData.json"));
    }

    [Fact]
    public void Without_checksums_in_the_list_an_installed_file_that_is_no_package_is_fetched_again()
    {
        using var bed = new PatchTestbed();
        string list = Path.Combine(bed.ServerRoot, "Android", "ContentPatch.ini");
        // Lists GameTable alone and gives it a version but no checksum, so the patch has nothing
        // to compare the file's bytes with.
        File.WriteAllText(list, $"[PackageType]\nPatchVersion={bed.Built.PatchSet}\n1=GameTable\n[GameTable]\nVersion=1\n");
        bed.RunPatch();
        File.WriteAllText(bed.InstalledPath("GameTable"), "not a zip");
        // Opens the packages again after the file was spoiled, so the manager meets it in that
        // state. With the version unchanged and no checksum, failing to open is the only sign left
        // that it must be fetched.
        GameAssetManager.Instance.OpenAllContentPackages();

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.Equal(1, patch.DownloadedPackages);
        Assert.Contains("gametable", GameAssetManager.Instance.OpenedPackageNames);
    }

    [Fact]
    public void Leftovers_of_a_killed_run_are_never_installed_and_are_cleaned_up()
    {
        using var bed = new PatchTestbed();
        var download = Path.Combine(AppFolders.CacheFolder, PatchSystem.PATCH_DIRNAME);
        Directory.CreateDirectory(download);
        // Has the name of a finished download but the wrong bytes, so a name alone must not be
        // enough to install it.
        File.WriteAllBytes(Path.Combine(download, "GameTable.uab"), [9, 9, 9]);
        // A partial file that does not begin like the package: appending the rest to it would give
        // a wrong checksum, so the patch must end up with a whole new copy.
        File.WriteAllBytes(Path.Combine(download, "Sounds.uab.download"), [9, 9]);
        Directory.CreateDirectory(bed.ContentFolder);
        // Stands for an install that was broken off in the content folder, before the file got its
        // final name.
        File.WriteAllBytes(bed.InstalledPath("Sounds") + PatchSystem.INSTALLING_EXT, [7, 7]);

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        foreach (var package in bed.Built.Packages)
            Assert.Equal(package.Md5, CryptographyMD5.Md5SumOfFile(bed.InstalledPath(package.Name)));
        // Exactly the two packages remain, so the half-installed file is gone. Sorting is needed
        // because the file system may list names in any order.
        Assert.Equal(["GameTable.uab", "Sounds.uab"], Directory.EnumerateFiles(bed.ContentFolder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The 4xx cases use the network text and 503 the server text. 507 falls back to the general
    /// text, so the server text does not cover the whole 5xx range.
    /// </summary>
    public static TheoryData<int, string, string> ErrorStatuses => new()
    {
        { 404, "Patch_Download_Network_Error", "NotFound" },
        { 403, "Patch_Download_Network_Error", "Forbidden" },
        { 503, "Patch_Download_Server_Error", "ServiceUnavailable" },
        { 507, "Patch_Download_Error", "InsufficientStorage" },
    };

    [Theory]
    [MemberData(nameof(ErrorStatuses))]
    public void A_failed_package_download_names_its_status_in_the_text_for_its_range(int status, string textId, string statusName)
    {
        using var bed = new PatchTestbed();
        bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.Status(status));

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Error, patch._Status);
        // The expected message is built from the same text table, so the test does not depend on
        // its wording. The placeholder takes the name of the status, not its number.
        Assert.Equal(patch.GetString(textId).Replace("{0}", statusName), patch._ErrorMessage);
        Assert.False(File.Exists(bed.InstalledPath("Sounds")));
    }

    [Fact]
    public void A_failed_list_download_ends_in_error_with_a_message()
    {
        using var bed = new PatchTestbed();
        // Without the list the patch cannot know any package, so it has to stop here with the name
        // of the status in its message.
        bed.Server.SetFault("Android/ContentPatch.ini", new Fault.Status(500));

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Error, patch._Status);
        Assert.Contains("InternalServerError", patch._ErrorMessage);
    }

    [Fact]
    public void Half_of_the_second_of_two_packages_shows_three_quarters_of_the_download_phase()
    {
        using var bed = new PatchTestbed();
        var release = new ManualResetEventSlim();
        var sounds = bed.Built.Packages.Single(p => p.Name == "Sounds");
        // The server sends half of Sounds and waits, which holds the progress still long enough to
        // be read.
        bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.PauseAfter((int)(sounds.Size / 2), release));
        var patch = bed.StartPatch();
        try
        {
            // One finished package means that the second is under way, and _StateValue2 is the
            // share of that file alone. The limit lies just below 0.5 because half an odd size is
            // rounded down.
            Assert.True(bed.Host.Until(() => patch._Status == PatchSystem.EStatus.Download && patch._StateValue2 >= 0.49f && patch.DownloadedPackages == 1));
            bed.Host.For(0.2);
            // The download phase fills the first 0.9 of the bar. One whole package and half of the
            // next make 1.5 of 2, so the bar stands at 0.9 * 0.75 = 0.675.
            Assert.Equal(0.9f * 1.5f / 2f, patch._StateValue, 2);
            Assert.StartsWith("Sounds " + patch.GetString("Patch_Download"), patch._StateText);
        }
        finally
        {
            // Released even when a check fails, or the server would keep its answer waiting until
            // its own time limit.
            release.Set();
        }
        Assert.True(bed.Host.Until(() => patch._Status == PatchSystem.EStatus.Completed));
    }

    [Fact]
    public void A_list_that_names_a_path_instead_of_a_package_is_refused()
    {
        using var bed = new PatchTestbed();
        // Used as a file name, this entry would lead out of the download and content folders. The
        // error must come before anything is requested under that name.
        File.WriteAllText(Path.Combine(bed.ServerRoot, "Android", "ContentPatch.ini"),
            "[PackageType]\nPatchVersion=1.0.1\n1=../../evil\n[../../evil]\nVersion=1\n");

        var patch = bed.RunPatch();

        Assert.Equal(PatchSystem.EStatus.Error, patch._Status);
        Assert.DoesNotContain(bed.Server.RequestedPaths, p => p.Contains("evil"));
    }

    [Fact]
    public void A_list_without_a_patch_set_lists_nothing_and_removes_what_is_installed()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();
        // The list still names GameTable with a higher version but has no PatchVersion line. It
        // then counts as listing nothing, so GameTable is not fetched and both installed packages
        // are removed as unlisted.
        File.WriteAllText(Path.Combine(bed.ServerRoot, "Android", "ContentPatch.ini"), "[PackageType]\n1=GameTable\n[GameTable]\nVersion=9\n");

        var patch = bed.RunPatch();

        // An empty list is a valid outcome and not an error, and the reported version of the patch
        // set is then an empty string.
        Assert.Equal(PatchSystem.EStatus.Completed, patch._Status);
        Assert.Empty(Directory.EnumerateFiles(bed.ContentFolder));
        Assert.Equal("", patch._PatchFileVersion);
    }
}
