using Microsoft.Extensions.FileProviders;
using Orvanel.Server.Protocol;
using Orvanel.Server.Settings;
using Orvanel.Server.Rules.Procedures;
using Rules = Orvanel.Server.Rules;

namespace Orvanel.Server.Endpoints;

/// <summary>Read-only files: the patch root under "/patch/", the terms pages under "/v2/", and the published odds.</summary>
public static class StaticContent
{
    public const string PatchPath = "/patch";

    public static void UseStaticContent(this WebApplication app, ResolvedPaths paths)
    {
        var patchRoot = OpenPatchRoot(paths, app.Logger);
        app.MapMethods(PatchPath + "/{**path}", [HttpMethods.Get, HttpMethods.Head], (string? path) =>
            patchRoot?.Find(path) is { } file ? PatchFile(file) : Results.NotFound());
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.Combine(AppContext.BaseDirectory, "wwwroot")),
        });
        app.MapGet("/v2/odds.json", (ServerState server) => PlainAnswers.Json(Odds(server)));
        app.MapDrawHistory();
        app.MapReplayPages();
    }

    // With its validators a client asking again gets 304 Not Modified (If-None-Match, If-Modified-Since) and a cache
    // can keep the file; the tag changes with the file's length or time, as the framework's own static files do.
    private static IResult PatchFile(string file)
    {
        var info = new FileInfo(file);
        var modified = new DateTimeOffset(info.LastWriteTimeUtc);
        var tag = new Microsoft.Net.Http.Headers.EntityTagHeaderValue(
            $"\"{info.Length:x}-{modified.UtcTicks:x}\"");
        return Results.File(file, PatchRootFiles.ContentTypeOf(file), lastModified: modified, entityTag: tag,
            enableRangeProcessing: true);
    }

    /// <summary>The patch root's files, or null (nothing is served) when the folder is missing or holds the data folder.</summary>
    private static PatchRootFiles? OpenPatchRoot(ResolvedPaths paths, ILogger log)
    {
        if (!Directory.Exists(paths.PatchRoot))
        {
            log.LogWarning("Patch root {PatchRoot} does not exist: nothing is served under {PatchPath}/. Set Orvanel:PatchRoot or build the content beside the server.",
                paths.PatchRoot, PatchPath);
            return null;
        }
        var root = new PatchRootFiles(paths.PatchRoot);
        var dataDir = PatchRootFiles.RealPath(paths.DataDir) ?? paths.DataDir;
        if (root.Holds(dataDir))
        {
            log.LogWarning("Patch root {PatchRoot} holds the data folder {DataDir}: nothing is served under {PatchPath}/.",
                paths.PatchRoot, paths.DataDir, PatchPath);
            return null;
        }
        return root;
    }

    private static object Odds(ServerState server)
    {
        var pool = CharacterRules.DrawPool(server.Tables);
        var totalWeight = server.Rules.Roulette.Sum(p => p.Weight);
        return new
        {
            draws = pool.Select(id => new { character = id, percent = Math.Round(100.0 / pool.Count, 4) }),
            roulette = server.Rules.Roulette.Select(p => new { package = p.Id, percent = Math.Round(100.0 * p.Weight / totalWeight, 4) }),
            // Each chance draw kind with its integer weights, as "GET_DRAW_ODDS" answers it and draws compute over it.
            Rules.DrawOdds.Published(server.Tables, server.Rules).LIST,
        };
    }
}
