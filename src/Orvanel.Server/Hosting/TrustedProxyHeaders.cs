using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Orvanel.Server.Settings;

namespace Orvanel.Server.Hosting;

/// <summary>
/// Behind a reverse proxy every request comes from the proxy, so the per-address limits would count all clients as
/// one. Requests whose peer is a configured trusted proxy ("Orvanel:TrustedProxies") take the client address from the
/// last entry of their "X-Forwarded-For"; from any other peer the header is ignored, so a client cannot choose the
/// address it is counted against. Without the setting no header is read at all.
/// </summary>
public static class TrustedProxyHeaders
{
    public static void Use(WebApplication app, OrvanelSettings settings)
    {
        var options = Options(settings.TrustedProxies);
        if (options is not null)
        {
            app.UseForwardedHeaders(options);
        }
    }

    /// <summary>The forwarded-header options for the setting, or null when it names no proxy.</summary>
    public static ForwardedHeadersOptions? Options(string setting)
    {
        var entries = setting.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (entries.Length == 0)
        {
            return null;
        }
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        // The defaults trust loopback; only what the operator named is trusted here.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var entry in entries)
        {
            if (entry.Contains('/', StringComparison.Ordinal) && System.Net.IPNetwork.TryParse(entry, out var network))
            {
                options.KnownIPNetworks.Add(network);
            }
            else if (IPAddress.TryParse(entry, out var address))
            {
                options.KnownProxies.Add(address);
            }
            else
            {
                throw new InvalidOperationException($"Orvanel:TrustedProxies: \"{entry}\" is neither an IP address nor a network.");
            }
        }
        return options;
    }
}
