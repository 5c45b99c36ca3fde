using System.Net;

namespace Orvanel.Engine;

/// <summary>
/// The one <see cref="HttpClient"/> of the process (connections are pooled and reused). Certificates are checked
/// the ordinary way; nothing here relaxes that. Time-outs are per request (<see cref="HttpRequest.Timeout"/>).
/// </summary>
public static class HttpTransport
{
    private static readonly Lazy<HttpClient> Shared = new(Create);

    public static HttpClient Client => Shared.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
