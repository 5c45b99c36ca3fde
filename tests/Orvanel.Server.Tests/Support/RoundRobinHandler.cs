namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Sends each request to the next of several servers in turn, as a round-robin balancer does, and remembers which
/// server got which procedure.
/// </summary>
public sealed class RoundRobinHandler(IReadOnlyList<Uri> servers) : DelegatingHandler(new HttpClientHandler())
{
    private readonly object _gate = new();
    private int _next;

    /// <summary>(server index, procedure) of every request sent, in order.</summary>
    public List<(int Server, string Procedure)> Sent { get; } = new();

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        int server;
        lock (_gate)
        {
            server = _next;
            _next = (_next + 1) % servers.Count;
            Sent.Add((server, request.RequestUri!.AbsolutePath.TrimStart('/')));
        }
        request.RequestUri = new Uri(servers[server], request.RequestUri!.PathAndQuery.TrimStart('/'));
        return base.SendAsync(request, cancellationToken);
    }
}
