/*
 * Runs FileDownload against a local HTTP server and checks its reports, the files it leaves and
 * the moment it starts. Run prepares the served folder, the server and the target folder; its
 * Start method hangs a download on an owner component in the active scene and waits on the engine
 * host until a final result is reported. The callbacks fill a list in order, so the last element
 * tells how the download ended.
 */
using Orvanel.Engine;
using Orvanel.Game.Patch;

public class FileDownloadTests
{
    private sealed class Owner : Component;

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine and its Root exist
        /// when the other paths are derived from it.
        /// </summary>
        public readonly EngineFixture Engine = new();
        public readonly string Served;
        public readonly PatchFileServer Server;
        public readonly List<(FileDownload.EResult Result, float Progress)> Reports = new();
        public readonly string Target;

        public Run()
        {
            Served = Path.Combine(Engine.Root, "served");
            Directory.CreateDirectory(Path.Combine(Served, "Android"));
            File.WriteAllText(Path.Combine(Served, "Android", "ContentPatch.ini"), "[PackageType]\nPatchVersion=1\n");
            // At 400,000 bytes the file is long enough for a cut after 100,000 to leave three
            // quarters of it unsent.
            File.WriteAllBytes(Path.Combine(Served, "Android", "big.uab"), Enumerable.Range(0, 400_000).Select(i => (byte)i).ToArray());
            Server = new PatchFileServer(Served);
            Target = Path.Combine(Engine.Root, "F");
        }

        public FileDownload Start(string path)
        {
            var owner = SceneManager.Active.Add("Owner").AddComponent<Owner>();
            var download = new FileDownload(owner, (_, e) => Reports.Add((e._eResult, e._downloadProgress)), Server.RootUrl + path, Target);
            // True means only that the request was accepted; the result comes later through the
            // callback.
            Assert.True(download.Download());
            // The count is tested first because indexing the last report of an empty list would
            // throw.
            Assert.True(Engine.Host.Until(() => Reports.Count > 0 && Reports[^1].Result is FileDownload.EResult.Success or FileDownload.EResult.Failure));
            return download;
        }

        public void Dispose()
        {
            // The served folder lies below the engine's root, so the server stops before the
            // engine goes.
            Server.Dispose();
            Engine.Dispose();
        }
    }

    [Fact]
    public void A_list_downloads_into_the_folder_under_its_own_name_with_one_final_report_after_downloading_ones()
    {
        using var run = new Run();
        var download = run.Start("Android/ContentPatch.ini");

        // The last segment of the address becomes the file name; the "Android" folder is not
        // repeated under the target.
        Assert.Equal(run.Target + "/ContentPatch.ini", download._DownloadFile);
        Assert.Equal("[PackageType]\nPatchVersion=1\n", File.ReadAllText(download._DownloadFile));
        Assert.True(download._IsCompleted);
        Assert.Equal(FileDownload.EResult.Success, run.Reports[^1].Result);
        Assert.True(run.Reports.Count >= 2);
        // Leaves out the last report. The count check before it guarantees that this slice holds
        // at least one report.
        Assert.All(run.Reports[..^1], r => Assert.Equal(FileDownload.EResult.Downloading, r.Result));
        Assert.Equal(1, run.Reports.Count(r => r.Result != FileDownload.EResult.Downloading));
        Assert.Equal(1f, run.Reports[^1].Progress);
    }

    [Fact]
    public void A_missing_file_fails_with_its_status_and_leaves_nothing()
    {
        using var run = new Run();
        var download = run.Start("Android/none.uab");

        Assert.Equal(FileDownload.EResult.Failure, run.Reports[^1].Result);
        Assert.Equal(404, download._HttpStatusCode);
        Assert.True(download._IsWebError);
        Assert.False(File.Exists(download._DownloadFile));
    }

    [Fact]
    public void A_connection_cut_mid_file_fails_and_leaves_no_file_under_the_target_name()
    {
        using var run = new Run();
        // The server announces 400,000 bytes and closes after 100,000, so the client can tell that
        // the body is short.
        run.Server.SetFault("Android/big.uab", new Fault.CutAfter(100_000));
        var download = run.Start("Android/big.uab");

        Assert.Equal(FileDownload.EResult.Failure, run.Reports[^1].Result);
        Assert.NotEqual("", download._Error);
        // Looks at the whole folder, so a partial file left under another name would fail the test
        // too.
        Assert.Empty(Directory.EnumerateFiles(run.Target));
    }

    /// <summary>
    /// Each call lacks exactly one of the three inputs and has the other two, so a refusal can be
    /// traced to the missing one.
    /// </summary>
    [Fact]
    public void Download_refuses_a_missing_owner_address_or_folder_without_a_report()
    {
        int reports = 0;
        var owner = new Node("n").AddComponent<Owner>();
        Assert.False(new FileDownload(null, (_, _) => reports++, "http://127.0.0.1/x", "/tmp").Download());
        Assert.False(new FileDownload(owner, (_, _) => reports++, "", "/tmp").Download());
        Assert.False(new FileDownload(owner, (_, _) => reports++, "http://127.0.0.1/x", "").Download());
        Assert.Equal(0, reports);
    }

    [Theory]
    [InlineData("Android/ContentPatch.ini", true)]
    [InlineData("Android/none.uab", false)]
    public void A_download_queued_after_another_starts_on_its_success_alone_and_reports_once_asked(string first, bool started)
    {
        using var run = new Run();
        var owner = SceneManager.Active.Add("Owner").AddComponent<Owner>();
        var laterReports = new List<FileDownload.EResult>();
        var before = new FileDownload(owner, (_, e) => run.Reports.Add((e._eResult, e._downloadProgress)), run.Server.RootUrl + first, run.Target);
        var later = new FileDownload(owner, (_, e) => laterReports.Add(e._eResult), run.Server.RootUrl + "Android/big.uab", run.Target);
        // Queued before the first download begins, so its end cannot be missed.
        later.StartAfter(before);

        before.Download();
        Assert.True(run.Engine.Host.Until(() => run.Reports.Count > 0 && run.Reports[^1].Result != FileDownload.EResult.Downloading));
        // Gives a queued download time to reach the server, and in the failing case time to show
        // that it does not.
        run.Engine.Host.For(0.3);

        Assert.Equal(started, run.Server.RequestedPaths.Contains("Android/big.uab"));
        // Even when the queued transfer has started by itself, its callback stays silent until
        // Download is called on it.
        Assert.Empty(laterReports);
        if (!started) return;
        // Joins the transfer that is already started or done: the last check finds a single
        // request for the file, so asking must not fetch it twice.
        later.Download();
        Assert.True(run.Engine.Host.Until(() => laterReports.Count > 0 && laterReports[^1] != FileDownload.EResult.Downloading));
        Assert.Equal(FileDownload.EResult.Success, laterReports[^1]);
        Assert.Single(run.Server.RequestedPaths, p => p == "Android/big.uab");
    }

    /// <summary>
    /// The dots in the folder "1.0.1" must not be taken for an extension, and an empty address
    /// gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("http://h/Android/ContentPatch.ini", "ContentPatch")]
    [InlineData("http://h/Android/1.0.1/GameTable.uab", "GameTable")]
    [InlineData("", "")]
    public void The_report_names_the_file_without_folder_and_extension(string url, string name)
    {
        Assert.Equal(name, new FileDownload.ProgressEventArgs(url)._Filename);
    }
}
