using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules.Procedures;

namespace Orvanel.Server.Endpoints;

/// <summary>Read-only files: the patch root under "/patch/", the terms pages under "/v2/", and the published odds.</summary>
public static class StaticContent
{
    public const string PatchPath = "/patch";

    public static void UseStaticContent(this WebApplication app, string patchRoot)
    {
        Directory.CreateDirectory(patchRoot);
        // The physical provider refuses paths that leave its root ("..", absolute paths) and hidden files.
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(patchRoot),
            RequestPath = PatchPath,
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
        });
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.Combine(AppContext.BaseDirectory, "wwwroot")),
        });
        app.MapGet("/v2/odds.json", (ServerState server) => PlainAnswers.Json(Odds(server)));
    }

    private static object Odds(ServerState server)
    {
        var pool = CharacterRules.DrawPool(server.Tables);
        var totalWeight = server.Rules.Roulette.Sum(p => p.Weight);
        return new
        {
            draws = pool.Select(id => new { character = id, percent = Math.Round(100.0 / pool.Count, 4) }),
            roulette = server.Rules.Roulette.Select(p => new { package = p.Id, percent = Math.Round(100.0 * p.Weight / totalWeight, 4) }),
        };
    }
}
