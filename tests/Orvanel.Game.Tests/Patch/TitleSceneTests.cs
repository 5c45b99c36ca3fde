/*
 * Runs the title scene against a loopback patch server, from the version check through the patch
 * to the lobby, and checks what the player sees on the way. A test prepares the server first, by
 * writing a version table or setting a fault, then opens the title and steps the host until a
 * scene, status or quit request appears. The URL opener and the headless flags are static, so
 * tests that change them put them back in a finally block. StorePage, StatusLine and VersionLine
 * are checked directly, without a scene.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Title;
using Orvanel.Game.Patch;
using Orvanel.Game.Tables;
using Orvanel.GameData;

public class TitleSceneTests
{
    /// <summary>
    /// The lobby is a stub with one node, enough for tests to recognise arrival by the active
    /// scene's name. Version tables, faults and static flags meant for the first run must be in
    /// place before this call, as it loads the title.
    /// </summary>
    private static TitleScene OpenTitle(PatchTestbed bed)
    {
        SceneManager.Register(TitleSceneBuilder.Name, TitleSceneBuilder.Build);
        SceneManager.Register(LobbySceneBuilder.Name, scene => scene.Add("Lobby"));
        bed.Host.LoadScene(TitleSceneBuilder.Name);
        return SceneManager.FindObjectOfType<TitleScene>()!;
    }

    /// <summary>
    /// Overwrites the table in the served folder, so the next request gets the new content. The
    /// folder must already exist, because WriteAllText does not create it; the testbed's build has
    /// to come first.
    /// </summary>
    private static void WriteVersionTable(PatchTestbed bed, int major, string store = "https://store.test/orvanel") =>
        File.WriteAllText(Path.Combine(bed.ServerRoot, "Android", "VersionTable", "VersionTable.json"),
            $"{{\"MAJOR_VERSION\":{major},\"AOS_URL\":\"{store}\",\"IOS_URL\":\"https://store.test/ios\"}}");

    [Fact]
    public void A_client_as_new_as_the_table_patches_loads_the_tables_and_opens_the_lobby()
    {
        using var bed = new PatchTestbed();
        WriteVersionTable(bed, GameManager.Instance.GameVersion);
        var title = OpenTitle(bed);

        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));
        Assert.False(title.IsTooOld);
        Assert.True(GameTableManager.Instance.TableLoadComplete);
        // The request and the installed file show that the patch really ran, and that the lobby
        // was not reached by skipping it.
        Assert.Contains("Android/ContentPatch.ini", bed.Server.RequestedPaths);
        Assert.True(File.Exists(bed.InstalledPath("GameTable")));
    }

    [Fact]
    public void The_title_shows_the_generated_background_and_common_atlas_sprites()
    {
        using var bed = new PatchTestbed();
        WriteVersionTable(bed, GameManager.Instance.GameVersion);
        var title = OpenTitle(bed);
        var root = title.Node;

        // A missing sprite yields null here and fails as a mismatch with the expected name.
        Assert.Equal("title_bg", root.Find("Background")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(TitleSceneBuilder.BarBackSprite, title.LoadingBar!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(TitleSceneBuilder.BarFillSprite, title.LoadingBar.FillImage!.Sprite?.Name);
        Assert.Equal(TitleSceneBuilder.PanelSprite, title.PopupUI!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(TitleSceneBuilder.GoButtonSprite, title.BtnName!.Node.Parent!.GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void A_client_older_than_the_table_gets_the_update_pop_up_and_nothing_else_runs()
    {
        using var bed = new PatchTestbed();
        WithUrlOpener(opener => ShowsOnlyThePopup(bed, opener));
    }

    /// <summary>Runs a check with a recording URL opener in place of the platform's.</summary>
    private static void WithUrlOpener(Action<RecordingUrlOpener> check)
    {
        var opener = new RecordingUrlOpener();
        // The opener is static, so the previous one is kept and restored even when the check
        // throws.
        var previous = Application.UrlOpener;
        Application.UrlOpener = opener;
        try
        {
            check(opener);
        }
        finally
        {
            Application.UrlOpener = previous;
        }
    }

    /// <summary>
    /// Resolution follows the usual URL rules against the table's own address: a leading slash
    /// replaces the whole path, a bare name replaces only VersionTable.json, and an absolute
    /// address stays as it is. Null or empty gives null, meaning there is no page to open.
    /// </summary>
    [Theory]
    [InlineData("https://store.test/orvanel", "https://store.test/orvanel")]
    [InlineData("/v2/update.html", "http://127.0.0.1:5080/v2/update.html")]
    [InlineData("update.html", "http://127.0.0.1:5080/patch/Android/VersionTable/update.html")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_store_page_is_absolute_or_taken_relative_to_the_version_table(string? stored, string? opened) =>
        Assert.Equal(opened, TitleScene.StorePage(stored, "http://127.0.0.1:5080/patch/Android/VersionTable/VersionTable.json"));

    [Fact]
    public void The_default_store_page_opens_the_patch_servers_update_page()
    {
        using var bed = new PatchTestbed();
        WithUrlOpener(opener =>
        {
            WriteVersionTable(bed, GameManager.Instance.GameVersion + 1, "/v2/update.html");
            var title = OpenTitle(bed);
            Assert.True(bed.Host.Until(() => title.IsTooOld));

            title.OpenDownLoadSite();

            var page = Assert.Single(opener.Opened);
            // The expected page keeps only scheme, host and port of the patch root, because the
            // leading slash in the stored value drops the root's path.
            Assert.Equal(new Uri(PatchSettings.PatchRootUrl).GetLeftPart(UriPartial.Authority) + "/v2/update.html", page.ToString());
        });
    }

    private static void ShowsOnlyThePopup(PatchTestbed bed, RecordingUrlOpener opener)
    {
        WriteVersionTable(bed, GameManager.Instance.GameVersion + 1);
        var title = OpenTitle(bed);

        Assert.True(bed.Host.Until(() => title.IsTooOld));
        // A patch started by mistake would need some time to show, so the host runs on before the
        // checks that nothing else happened.
        bed.Host.For(0.3);

        Assert.True(title.PopupUI!.ActiveSelf);
        Assert.True(title.PopUpBack!.ActiveSelf);
        Assert.Null(title.Patch);
        Assert.DoesNotContain("Android/ContentPatch.ini", bed.Server.RequestedPaths);
        Assert.Equal(TitleSceneBuilder.Name, SceneManager.Active.Name);
        title.OpenDownLoadSite();
        Assert.Equal("https://store.test/orvanel", Assert.Single(opener.Opened).ToString());
        // Closing the pop-up requests a quit, so an outdated client has no way on to the lobby.
        title.DownLoadSiteMoveClose();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void The_first_start_stores_the_client_version_and_store_pages_and_later_tables_do_not_change_them()
    {
        using var bed = new PatchTestbed();
        WriteVersionTable(bed, 1, "https://store.test/first");
        OpenTitle(bed);
        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));
        // Only the store address differs from the first table, so the value read at the end tells
        // which of the two was kept.
        WriteVersionTable(bed, 1, "https://store.test/second");

        bed.Host.LoadScene(TitleSceneBuilder.Name);
        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));

        UserData.Instance.GamePlayerData(UserData.VersionKey, out VersionData? stored);
        // The stored major version is the client's own GameVersion, not the number 1 written in
        // the table.
        Assert.Equal((GameManager.Instance.GameVersion, "https://store.test/first"), (stored!.MajorVersion, stored.AOS_Url));
    }

    [Fact]
    public void An_unreachable_version_table_does_not_stop_the_patch()
    {
        using var bed = new PatchTestbed();
        // Only the version table fails; the patch list and packages are still served, so the run
        // is expected to reach the lobby.
        bed.Server.SetFault("Android/VersionTable/VersionTable.json", new Fault.Status(404));
        OpenTitle(bed);

        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));
    }

    [Fact]
    public void A_failed_patch_shows_its_error_line_and_a_retry_that_completes_once_the_server_is_well()
    {
        using var bed = new PatchTestbed();
        // The fault hits one package, so the patch gets past its list and fails during the
        // download. 503 is the status .NET names ServiceUnavailable, the word expected in the
        // error line.
        bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.Status(503));
        var title = OpenTitle(bed);

        Assert.True(bed.Host.Until(() => title.Patch?._Status == PatchSystem.EStatus.Error));
        // One more frame lets the title show the status the patch has just reached.
        bed.Host.Step();
        Assert.StartsWith("Error : ", title.DownLoadComment!.Value);
        Assert.Contains("ServiceUnavailable", title.DownLoadComment.Value);
        Assert.True(title.RetryButton!.ActiveSelf);

        // Null clears the fault. This must precede the retry, which would otherwise meet the same
        // 503.
        bed.Server.SetFault(bed.PackagePath("Sounds"), null);
        title.OnRetry();
        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));
    }

    [Fact]
    public void A_headless_patch_run_quits_after_the_patch_with_its_exit_status()
    {
        using var bed = new PatchTestbed();
        // Set before the title opens. With this flag even a successful patch ends in a quit, with
        // exit code 0 and the title still active.
        TitleScene.QuitAfterPatch = true;
        try
        {
            OpenTitle(bed);
            Assert.True(bed.Host.Until(() => Application.IsQuitRequested));
            Assert.Equal(0, TitleScene.ExitCode);
            Assert.Equal(TitleSceneBuilder.Name, SceneManager.Active.Name);
        }
        finally
        {
            TitleScene.QuitAfterPatch = false;
        }
    }

    [Theory]
    // The headless patch run alone, and any other headless run (the bot's walk), where nobody can press retry.
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_headless_run_whose_patch_fails_quits_with_a_failure_status(bool quitAfterPatch, bool endOnFailure)
    {
        using var bed = new PatchTestbed();
        // Without the patch list the patch cannot succeed, unlike a missing version table, which
        // the title tolerates. Either flag alone must turn this failure into a quit.
        bed.Server.SetFault("Android/ContentPatch.ini", new Fault.Status(404));
        (TitleScene.QuitAfterPatch, TitleScene.EndOnFailure) = (quitAfterPatch, endOnFailure);
        try
        {
            OpenTitle(bed);
            Assert.True(bed.Host.Until(() => Application.IsQuitRequested));
            Assert.Equal(TitleScene.PatchFailedExitCode, TitleScene.ExitCode);
        }
        finally
        {
            (TitleScene.QuitAfterPatch, TitleScene.EndOnFailure) = (false, false);
        }
    }

    [Fact]
    public void A_headless_run_whose_patch_completes_goes_on_to_the_lobby()
    {
        using var bed = new PatchTestbed();
        TitleScene.EndOnFailure = true;
        try
        {
            OpenTitle(bed);
            // Waiting for either outcome makes a wrong quit show up in the next assertion instead
            // of as a timeout.
            Assert.True(bed.Host.Until(() => SceneManager.Active.Name != TitleSceneBuilder.Name || Application.IsQuitRequested));
            Assert.False(Application.IsQuitRequested);
            Assert.Equal(0, TitleScene.ExitCode);
        }
        finally
        {
            TitleScene.EndOnFailure = false;
        }
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.456 gives 45 and 0.99999 gives 99, so 100 appears only
    /// at the end. 0.29f is stored slightly below 0.29, so widening it to double before multiplying
    /// and cutting would give 28.
    /// </summary>
    [Theory]
    [InlineData("Downloading", 0.456f, "Downloading (45% / 100%)")]
    [InlineData("Installing", 0.29f, "Installing (29% / 100%)")]
    [InlineData("Almost", 0.99999f, "Almost (99% / 100%)")]
    [InlineData("Done", 1f, "Done (100% / 100%)")]
    [InlineData("", 0f, " (0% / 100%)")]
    public void The_status_line_shows_the_state_text_and_whole_percent_rounded_down(string text, float progress, string expected)
    {
        Assert.Equal(expected, TitleScene.StatusLine(text, progress));
    }

    /// <summary>
    /// The listed set wins when there is one, otherwise the installed set is named. An installed
    /// "0" counts as no set and leaves the line empty.
    /// </summary>
    [Theory]
    // the set the list names, the set last installed, the line
    [InlineData("1.0.1", "0", "Version 1.0.1")]
    [InlineData("", "1.0.1", "Version 1.0.1")]
    [InlineData("1.0.2", "1.0.1", "Version 1.0.2")]
    [InlineData("", "0", "")]
    [InlineData("", "", "")]
    public void The_version_line_names_the_patch_set_being_installed_or_the_last_one_and_never_the_placeholder(string listed, string installed, string expected)
    {
        Assert.Equal(expected, TitleScene.VersionLine(listed, installed));
    }

    [Fact]
    public void The_bar_of_a_first_patch_starts_empty_and_fills_with_the_whole_procedure()
    {
        using var bed = new PatchTestbed();
        var release = new ManualResetEventSlim();
        var sounds = bed.Built.Packages.Single(p => p.Name == "Sounds");
        // The server sends half of the Sounds package and then holds the response until release is
        // set, which freezes the download at a known point.
        bed.Server.SetFault(bed.PackagePath("Sounds"), new Fault.PauseAfter((int)(sounds.Size / 2), release));
        var title = OpenTitle(bed);
        try
        {
            Assert.True(bed.Host.Until(() => title.Patch is { _Status: PatchSystem.EStatus.GetIni or PatchSystem.EStatus.Download }));
            bed.Host.Step();
            // The download fills 0.9 of the bar, shared by two packages, so one finished package
            // gives 0.9 * 1 / 2 = 0.45, the most the bar may show this early.
            Assert.InRange(title.LoadingBar!.Value, 0f, 0.45f);
            // One package is done and the second is about half in; 0.49 leaves room for the halved
            // byte count. The bar should then stand at 0.9 * 1.5 / 2 = 0.675.
            Assert.True(bed.Host.Until(() => title.Patch!._StateValue2 >= 0.49f && title.Patch.DownloadedPackages == 1));
            bed.Host.Step();
            // Half of the second of two packages: three quarters of the download's share of the bar, not a full bar.
            Assert.Equal(0.9f * 1.5f / 2f, title.LoadingBar.Value, 2);
            Assert.Equal("Version " + bed.Built.PatchSet, title.VersionText!.Value);
            Assert.Matches(@"^Sounds .+ \(\d+% / 100%\)$", title.DownLoadComment!.Value);
        }
        finally
        {
            // Runs even after a failed assertion, so the held response is let go before the
            // testbed disposes the server.
            release.Set();
        }
        // Once released, the same patch run must finish by itself, with no retry.
        Assert.True(bed.Host.Until(() => SceneManager.Active.Name == LobbySceneBuilder.Name));
    }
}
