using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Orvanel.LoadGen;

/// <summary>A Kestrel endpoint that reads a form post and answers a short text: the ceiling to compare with.</summary>
public static class BaselineServer
{
    /// <param name="url">Where to listen; by default a free loopback port.</param>
    public static async Task<(WebApplication App, Uri Url)> StartAsync(string url = "http://127.0.0.1:0")
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapPost("/{procedure}", async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            return Results.Text("{\"ResultCode\":1,\"ResultMsg\":\"OK\",\"DATA\":\"" + form["BODY"] + "\"}", "application/json");
        });
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, new Uri(address.TrimEnd('/') + "/"));
    }
}
