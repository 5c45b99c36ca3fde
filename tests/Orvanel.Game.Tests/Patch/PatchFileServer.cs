using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

/// <summary>What the test server does to one file instead of serving it whole.</summary>
public abstract record Fault
{
    /// <summary>Sends this many bytes of the file under the full length, then drops the connection.</summary>
    public sealed record CutAfter(int Bytes) : Fault;

    /// <summary>Serves only the first bytes, announced as the whole file (a stale or cut copy on the server).</summary>
    public sealed record Truncated(int Bytes) : Fault;

    /// <summary>Answers with this status and no file.</summary>
    public sealed record Status(int Code) : Fault;

    /// <summary>Sends this many bytes under the full length, then waits until <see cref="Release"/> is set.</summary>
    public sealed record PauseAfter(int Bytes, ManualResetEventSlim Release) : Fault;
}

/// <summary>
/// A patch file server on 127.0.0.1 over a real socket (HttpListener), serving a folder read-only, with faults a
/// test can put on single files. Records every path asked for and the body bytes sent in each answer; answers ranges
/// with validators.
/// </summary>
public sealed class PatchFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Fault> _faults = new(StringComparer.Ordinal);
    private readonly Task _loop;

    public PatchFileServer(string root)
    {
        Root = root;
        int port = FreePort();
        RootUrl = $"http://127.0.0.1:{port}/patch/";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    /// <summary>The folder served under <see cref="RootUrl"/>.</summary>
    public string Root { get; }

    /// <summary>The patch root address, ending in "/".</summary>
    public string RootUrl { get; }

    // Each request in arrival order: its path and the body bytes written in answer to it so far.
    private readonly List<(string Path, long Sent)> _requests = new();

    /// <summary>Puts a fault on a path below the root ("Android/1.0.1/GameTable.uab"); null removes it.</summary>
    public void SetFault(string path, Fault? fault)
    {
        if (fault == null) _faults.TryRemove(path, out _);
        else _faults[path] = fault;
    }

    /// <summary>The paths below the root asked for, in order.</summary>
    public List<string> RequestedPaths
    {
        get { lock (_requests) return _requests.Select(r => r.Path).ToList(); }
    }

    /// <summary>
    /// Body bytes written for <paramref name="path"/> in answer to the requests from number <paramref name="fromRequest"/>
    /// on (a count of <see cref="RequestedPaths"/> taken earlier). An answer to an earlier request that is still being
    /// written, say to a client that went away, does not count.
    /// </summary>
    public long SentSince(int fromRequest, string path)
    {
        lock (_requests) return _requests.Skip(fromRequest).Where(r => r.Path == path).Sum(r => r.Sent);
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => ServeOneAsync(context));
        }
    }

    private async Task ServeOneAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath);
            if (!path.StartsWith("/patch/", StringComparison.Ordinal)) { response.StatusCode = 404; response.Close(); return; }
            string relative = path["/patch/".Length..];
            int request;
            lock (_requests)
            {
                request = _requests.Count;
                _requests.Add((relative, 0));
            }
            string file = Path.GetFullPath(Path.Combine(Root, relative));
            _faults.TryGetValue(relative, out var fault);
            if (fault is Fault.Status status) { response.StatusCode = status.Code; response.Close(); return; }
            if (!file.StartsWith(Path.GetFullPath(Root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            byte[] bytes = Part(context, response, await File.ReadAllBytesAsync(file));
            switch (fault)
            {
                case Fault.Truncated t:
                    response.ContentLength64 = t.Bytes;
                    await SendAsync(request, response, bytes.AsMemory(0, t.Bytes));
                    response.Close();
                    return;
                case Fault.CutAfter c:
                    await SendFirstPartAsync(request, response, bytes, c.Bytes);
                    await Task.Delay(50);
                    response.Abort();
                    return;
                case Fault.PauseAfter p:
                    await SendFirstPartAsync(request, response, bytes, p.Bytes);
                    p.Release.Wait(TimeSpan.FromSeconds(20));
                    await SendAsync(request, response, bytes.AsMemory(p.Bytes));
                    response.Close();
                    return;
                default:
                    response.ContentLength64 = bytes.Length;
                    await SendAsync(request, response, bytes);
                    response.Close();
                    return;
            }
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
        {
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    /// <summary>The tag of a file's bytes, as a server names one version of a file.</summary>
    public static string TagOf(byte[] bytes) => "\"" + Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)) + "\"";

    // With its validator on every answer, a "Range: bytes=N-" is answered with the rest (206) unless an "If-Range"
    // names another version of the file, which is then sent whole.
    private static byte[] Part(HttpListenerContext context, HttpListenerResponse response, byte[] bytes)
    {
        string tag = TagOf(bytes);
        response.AddHeader("ETag", tag);
        response.AddHeader("Accept-Ranges", "bytes");
        string? range = context.Request.Headers["Range"];
        string? ifRange = context.Request.Headers["If-Range"];
        if (range == null || !range.StartsWith("bytes=", StringComparison.Ordinal) || !range.EndsWith('-')) return bytes;
        if (ifRange != null && ifRange != tag) return bytes;
        int from = int.Parse(range["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
        if (from >= bytes.Length) return bytes;
        response.StatusCode = 206;
        response.AddHeader("Content-Range", $"bytes {from}-{bytes.Length - 1}/{bytes.Length}");
        return bytes[from..];
    }

    private async Task SendAsync(int request, HttpListenerResponse response, ReadOnlyMemory<byte> bytes)
    {
        await response.OutputStream.WriteAsync(bytes);
        lock (_requests) _requests[request] = (_requests[request].Path, _requests[request].Sent + bytes.Length);
    }

    // The whole length is announced, only the first part goes out (for now).
    private async Task SendFirstPartAsync(int request, HttpListenerResponse response, byte[] bytes, int count)
    {
        response.ContentLength64 = bytes.Length;
        await SendAsync(request, response, bytes.AsMemory(0, count));
        await response.OutputStream.FlushAsync();
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
