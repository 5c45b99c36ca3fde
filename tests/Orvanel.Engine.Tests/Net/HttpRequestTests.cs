/*
 * Drives HttpRequest against an in-process LoopbackServer and checks what a finished request
 * reports: result, status, error, body, progress and files on disk. A test usually gives the
 * server a handler that plays the answer, creates a HeadlessHost, sends the request and steps
 * frames until it is done. The network work runs on its own, but completion is queued for the main
 * thread, so a request becomes done only while the host steps. Download tests write below a
 * TempFolder and also look at the partial ".download" file and the tag stored beside it.
 */
using System.Collections;
using System.Net;
using System.Text;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Net;

public sealed class HttpRequestTests
{
    /// <summary>
    /// Steps frames rather than sleeping, because the completion is delivered inside a frame. The
    /// five-second limit turns a request that never completes into a failed assertion instead of a
    /// hung run.
    /// </summary>
    private static void StepUntilDone(HeadlessHost host, HttpRequest request) =>
        Assert.True(host.StepUntil(() => request.IsDone, TimeSpan.FromSeconds(5)), "the request did not finish within five seconds");

    [Fact]
    public void AGetCompletesOnTheMainThreadDuringAFrameAndNotBefore()
    {
        // The Korean text makes characters and bytes differ in number, so a wrong decoding or a
        // length counted in characters would show in the text compared at the end.
        using var server = new LoopbackServer((c, _) => LoopbackServer.Reply(c, 200, "hello 한국어"));
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 can only mean that Completed has not run yet.
        int completedOn = -1;
        var request = HttpRequest.Get(server.Url("/VersionTable.json"));
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        request.Send();
        // Wait (without stepping a frame) until the answer has arrived and its completion waits in the queue.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (MainThread.Pending == 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // A little extra time without a frame, so that a completion run from a background thread
        // would have happened before the checks below.
        Thread.Sleep(50);
        // The wait above also ends at its deadline; this tells an answer that arrived from one
        // that never came.
        Assert.True(MainThread.Pending > 0);
        Assert.False(request.IsDone);
        Assert.Equal(-1, completedOn);

        StepUntilDone(host, request);

        Assert.Equal(mainThread, completedOn);
        Assert.Equal((HttpResult.Success, 200, "", 1f), (request.Result, request.StatusCode, request.Error, request.Progress));
        Assert.Equal("hello 한국어", request.Text);
    }

    [Theory]
    [InlineData(404, "HTTP 404")]
    [InlineData(500, "HTTP 500")]
    public void AnErrorStatusIsAProtocolErrorWithTheStatusAndTheBody(int status, string errorStart)
    {
        // The body is sent with the error status too, because a failed request must still expose
        // the server's text.
        using var server = new LoopbackServer((c, _) => LoopbackServer.Reply(c, status, "why"));
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var request = HttpRequest.Get(server.Url("/first")).Send();

        StepUntilDone(host, request);

        Assert.Equal(HttpResult.ProtocolError, request.Result);
        Assert.False(request.Succeeded);
        // Only the start is compared, which leaves the request free to add more after the code.
        Assert.StartsWith(errorStart, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("why", request.Text);
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionErrorWithoutStatus()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // FreePort has already released the port it returns, so the connection is refused. The
        // path is distinctive so that the log check can find the warning for this request.
        var request = HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/nothing-listens").Send();

        StepUntilDone(host, request);

        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.Equal(0, request.StatusCode);
        Assert.NotEqual("", request.Error);
        Assert.Null(request.Text);
        // One failure must be logged as one warning, neither swallowed nor repeated.
        Assert.Equal(1, log.Count(LogLevel.Warning, "nothing-listens"));
    }

    /// <summary>
    /// The first address has no scheme at all; the second is well formed but is not HTTP.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void AnAddressThatCannotBeSentFailsThroughTheCompletionNotAnException(string url)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // An exception thrown by Send would end the test here, so reaching the checks already
        // proves that the failure travels through the completion.
        var request = HttpRequest.Get(url).Send();

        StepUntilDone(host, request);

        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void ADownloadStreamsIntoTheFileAndReportsProgressOnTheMainThread()
    {
        var payload = new byte[600_000];
        // A fixed seed gives the same bytes on every run, and random content would reveal swapped
        // or repeated chunks that a uniform payload would hide.
        new Random(7).NextBytes(payload);
        using var server = new LoopbackServer(async (c, _) =>
        {
            c.Response.ContentLength64 = payload.Length;
            // Six flushed chunks with a pause after each spread the body over at least 150 ms, so
            // frames can see it half done: after the first chunk progress is 100,000 / 600,000,
            // about 0.17.
            for (int at = 0; at < payload.Length; at += 100_000)
            {
                await c.Response.OutputStream.WriteAsync(payload.AsMemory(at, 100_000));
                await c.Response.OutputStream.FlushAsync();
                await Task.Delay(30);
            }
            c.Response.Close();
        });
        using var host = new HeadlessHost();
        using var dir = new TempFolder();
        // Nothing here creates the "Patch" folder, so the download has to make it.
        var target = Path.Combine(dir.Path, "Patch", "gametable.uab");
        int mainThread = Environment.CurrentManagedThreadId;
        var reports = new List<(float Progress, long Received, int Thread)>();
        var request = HttpRequest.GetToFile(server.Url("/Android/1/gametable.uab"), target);
        request.ProgressChanged += r => reports.Add((r.Progress, r.BytesReceived, Environment.CurrentManagedThreadId));

        request.Send();
        StepUntilDone(host, request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(payload, File.ReadAllBytes(target));
        // A download to a file leaves no copy of the body in memory.
        Assert.Null(request.Bytes);
        Assert.Equal((payload.Length, payload.Length, 1f), (request.TotalBytes, request.BytesReceived, request.Progress));
        Assert.True(reports.Count >= 2, $"only {reports.Count} progress reports");
        Assert.All(reports, r => Assert.Equal(mainThread, r.Thread));
        Assert.Contains(reports, r => r.Progress > 0f && r.Progress < 1f);
        // The list equals its sorted self only if the received count never goes down; equal
        // neighbours are allowed.
        Assert.Equal(reports.Select(r => r.Received).Order(), reports.Select(r => r.Received));
        Assert.False(File.Exists(target + ".download"));
    }

    /// <summary>
    /// Row by row: 300 bytes under the current tag leave 700 to fetch; 1000 bytes leave nothing to
    /// ask for, so the whole file is fetched again; a stale tag makes the server ignore the range;
    /// and an empty leftover starts from zero.
    /// </summary>
    public static TheoryData<int, string, int, long> Resumes => new()
    {
        // bytes left by an earlier cut download, the tag they were fetched under, the last answer's status, bytes fetched now
        { 300, "\"v1\"", 206, 700 },
        { 1000, "\"v1\"", 200, 1000 },
        { 300, "\"v0\"", 200, 1000 },
        { 0, "\"v1\"", 200, 1000 },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void AResumableDownloadAsksOnlyForTheRestWhileTheTagHoldsElseFetchesTheWholeFile(int left, string tag, int status, long fetched)
    {
        var payload = new byte[1000];
        new Random(5).NextBytes(payload);
        var statuses = new List<int>();
        using var server = new LoopbackServer(async (c, _) =>
        {
            var response = c.Response;
            response.AddHeader("ETag", "\"v1\"");
            string? range = c.Request.Headers["Range"];
            // Takes the start out of an open-ended range: "bytes=300-" loses its prefix and its
            // last dash and gives 300. Without a range, or when If-Range does not carry the
            // current tag, the answer starts at 0.
            int from = range == null || c.Request.Headers["If-Range"] != "\"v1\"" ? 0 : int.Parse(range["bytes=".Length..^1]);
            if (from >= payload.Length) response.StatusCode = 416;
            else if (from > 0)
            {
                response.StatusCode = 206;
                response.AddHeader("Content-Range", $"bytes {from}-{payload.Length - 1}/{payload.Length}");
            }
            // Handlers run on pool threads, hence the lock around the shared list.
            lock (statuses) statuses.Add(response.StatusCode);
            // From 300 this sends the last 700 bytes; a 416 carries no body.
            var body = response.StatusCode == 416 ? [] : payload[from..];
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
            response.Close();
        });
        using var host = new HeadlessHost();
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var target = Path.Combine(dir.Path, "sounds.uab");
        // The leftover is a true prefix of the payload, so joining it to the rest must give the
        // exact file. Both it and its tag have to be in place before Send.
        File.WriteAllBytes(target + ".download", payload[..left]);
        File.WriteAllText(HttpRequest.ValidatorPathOf(target), tag);

        var request = HttpRequest.GetToFile(server.Url("/Android/1/sounds.uab"), target);
        request.ResumePartial = true;
        request.Send();
        StepUntilDone(host, request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(payload, File.ReadAllBytes(target));
        // Only the last answer counts, since the full-length leftover can draw a 416 before the
        // 200.
        Assert.Equal(status, statuses[^1]);
        // BytesFetched covers just this run, 700 in the first row, while progress still reaches 1
        // for the whole file.
        Assert.Equal((fetched, 1f), (request.BytesFetched, request.Progress));
        Assert.False(File.Exists(target + ".download") || File.Exists(HttpRequest.ValidatorPathOf(target)));
    }

    [Fact]
    public void ACutResumableDownloadKeepsWhatArrivedAndItsTagAndAPlainOneKeepsNothing()
    {
        using var server = new LoopbackServer(async (c, _) =>
        {
            c.Response.AddHeader("ETag", "\"v1\"");
            // Promises 1000 bytes, delivers 400 and then drops the connection, so the client can
            // tell that the body is cut short.
            c.Response.ContentLength64 = 1000;
            await c.Response.OutputStream.WriteAsync(new byte[400]);
            await c.Response.OutputStream.FlushAsync();
            // Gives the client time to read the 400 bytes, as an abort may discard data still on
            // its way.
            await Task.Delay(50);
            c.Response.Abort();
        });
        using var host = new HeadlessHost();
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // Each pass has its own target, so the resumable leftover cannot be mistaken for one from
        // the plain download.
        foreach (bool resumable in new[] { true, false })
        {
            var target = Path.Combine(dir.Path, resumable + ".uab");
            var request = HttpRequest.GetToFile(server.Url("/cut.uab"), target);
            request.ResumePartial = resumable;
            request.Send();
            StepUntilDone(host, request);

            Assert.False(request.Succeeded);
            Assert.Equal(resumable, File.Exists(target + ".download"));
            if (resumable)
            {
                Assert.Equal(400, new FileInfo(target + ".download").Length);
                Assert.Equal("\"v1\"", File.ReadAllText(HttpRequest.ValidatorPathOf(target)));
            }
        }
    }

    [Fact]
    public void AFailedDownloadLeavesTheOldFileAsItWas()
    {
        using var server = new LoopbackServer((c, _) => LoopbackServer.Reply(c, 404, "<html>not found</html>"));
        using var host = new HeadlessHost();
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var target = Path.Combine(dir.Path, "ContentPatch.ini");
        File.WriteAllText(target, "old list");

        var request = HttpRequest.GetToFile(server.Url("/Android/ContentPatch.ini"), target).Send();
        StepUntilDone(host, request);

        Assert.Equal((HttpResult.ProtocolError, 404), (request.Result, request.StatusCode));
        Assert.Equal("old list", File.ReadAllText(target));
        // The old list must be the sole file left: no partial file and no saved error page.
        Assert.Equal(["ContentPatch.ini"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ADownloadThatCannotWriteItsFileIsADataProcessingErrorWithTheAnswersStatus()
    {
        using var server = new LoopbackServer((c, _) => LoopbackServer.Reply(c, 200, "package bytes"));
        using var host = new HeadlessHost();
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // The folder to write into is taken by a plain file, so the download cannot create it.
        File.WriteAllText(Path.Combine(dir.Path, "Patch"), "in the way");

        var request = HttpRequest.GetToFile(server.Url("/Android/1/sounds.uab"), Path.Combine(dir.Path, "Patch", "sounds.uab")).Send();
        StepUntilDone(host, request);

        // The status stays 200 because the server did answer; the failure came afterwards, on the
        // local disk.
        Assert.Equal((HttpResult.DataProcessingError, 200), (request.Result, request.StatusCode));
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void AFormPostSendsUrlEncodedFieldsInOrder()
    {
        using var server = new LoopbackServer((c, body) => LoopbackServer.Reply(c, 200, "ok"));
        using var host = new HeadlessHost();
        // The values hold the characters that form encoding has to escape or replace: plus, slash,
        // equals, ampersand, space and non-ASCII letters.
        var request = HttpRequest.PostForm(server.Url("/RQ_Login"),
            [new("UID", "42"), new("DATA", "a+b/c=="), new("NAME", "한 x&y")]).Send();

        StepUntilDone(host, request);

        var (method, path, contentType, body) = server.Received.Single();
        Assert.Equal(("POST", "/RQ_Login"), (method, path));
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // Splitting on & and = works only if those characters are escaped inside the values, so a
        // missing escape breaks the comparison below.
        var fields = Encoding.ASCII.GetString(body).Split('&').Select(p => p.Split('=')).Select(kv => (kv[0], WebUtility.UrlDecode(kv[1])));
        Assert.Equal([("UID", "42"), ("DATA", "a+b/c=="), ("NAME", "한 x&y")], fields);
    }

    [Fact]
    public void AMultipartPostCarriesTextFieldsAndFiles()
    {
        using var server = new LoopbackServer((c, body) => LoopbackServer.Reply(c, 200, "ok"));
        using var host = new HeadlessHost();
        var request = HttpRequest.PostMultipart(server.Url("/upload"),
        [
            MultipartField.Text("token", "abc"),
            MultipartField.File("shot", [1, 2, 3, 250], "shot.png", "image/png"),
        ]).Send();

        StepUntilDone(host, request);

        var (_, _, contentType, body) = server.Received.Single();
        Assert.StartsWith("multipart/form-data; boundary=", contentType);
        // Latin-1 maps each byte to one character, so the binary part, with its byte 250, survives
        // and can be searched as text.
        var text = Encoding.Latin1.GetString(body);
        Assert.Contains("name=token", text);
        Assert.Contains("abc", text);
        Assert.Contains("filename=shot.png", text);
        Assert.Contains("Content-Type: image/png", text);
        Assert.Contains(Encoding.Latin1.GetString([1, 2, 3, 250]), text);
    }

    [Fact]
    public void ARequestThatTakesLongerThanItsTimeoutFailsWithATimeOut()
    {
        using var server = new LoopbackServer(async (c, _) =>
        {
            // Three seconds is far beyond the 200 ms timeout but within the five-second step
            // limit, so an ignored timeout would show up as a wrong result.
            await Task.Delay(3000);
            await LoopbackServer.Reply(c, 200, "late");
        });
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var request = HttpRequest.Get(server.Url("/slow"));
        request.Timeout = TimeSpan.FromMilliseconds(200);

        request.Send();
        StepUntilDone(host, request);

        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.Contains("timed out", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void AbortEndsTheRequestAsAbortedAndCompletesOnce()
    {
        using var server = new LoopbackServer(async (c, _) =>
        {
            await Task.Delay(3000);
            await LoopbackServer.Reply(c, 200, "late");
        });
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        int completions = 0;
        var request = HttpRequest.Get(server.Url("/slow"));
        request.Completed += _ => completions++;
        request.Send();
        // One frame passes first, so the abort meets a request already sent.
        host.Step();

        request.Abort();
        StepUntilDone(host, request);
        // Further frames give a second completion the chance to arrive and be counted.
        host.Step(3);

        Assert.Equal((HttpResult.Aborted, 1), (request.Result, completions));
    }

    [Fact]
    public void ARoutineCanYieldARequestAndResumesOnceItIsDone()
    {
        using var server = new LoopbackServer((c, _) => LoopbackServer.Reply(c, 200, "answer"));
        // Filled in by the scene callback below, before the routine is started on it.
        RoutineHost owner = null!;
        using var host = Host.WithScene(s => owner = s.Add("n").AddComponent<RoutineHost>());
        string? seen = null;
        var request = HttpRequest.Get(server.Url("/q"));
        IEnumerator Body()
        {
            yield return request; // sends it, then waits
            seen = request.Text;
        }

        var routine = owner.Run(Body());
        // No frame has been stepped yet: Run itself carries the body to its first yield, and that
        // sends the request.
        Assert.True(request.IsSent);
        StepUntilDone(host, request);
        // The routine may resume a frame after the request is done, so one more is stepped.
        host.Step();

        Assert.Equal("answer", seen);
        Assert.True(routine.IsDone);
    }
}
