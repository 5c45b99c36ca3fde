/*
 * Answers HTTP requests on the loopback address with whatever the handler given to the constructor
 * writes. The constructor picks a port, starts listening and launches the accept loop, which reads
 * each request's body, records it in Received and then calls the handler. Stopping the listener in
 * Dispose is what ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvanel.Engine.Tests.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 for request tests: each request goes to the handler; what it received is recorded.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, byte[], Task> _handler;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerContext, byte[], Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Method, path, content type and body of every request received, in order.</summary>
    public List<(string Method, string Path, string? ContentType, byte[] Body)> Received { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is released again before returning, so
        // callers should use it soon.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext context, int status, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes this pending call throw, which is the loop's normal way
            // out.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow handler does not hold up the next request.
            _ = Task.Run(async () =>
            {
                using var body = new MemoryStream();
                await context.Request.InputStream.CopyToAsync(body);
                lock (Received) Received.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body.ToArray()));
                // A handler that throws drops the connection, so the client sees a failure instead
                // of waiting.
                try { await _handler(context, body.ToArray()); }
                catch (Exception) { try { context.Response.Abort(); } catch (ObjectDisposedException) { } }
            });
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
