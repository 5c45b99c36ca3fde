using Orvanel.Server.Hosting;
using Orvanel.Server.Settings;

namespace Orvanel.Server.Export;

/// <summary>
/// The server's "export --out FILE" and "import FILE" verbs. They read the settings exactly as the server does
/// (appsettings.json, environment, the remaining command-line arguments), so they pick the same database.
/// </summary>
public static class SaveCommand
{
    public const string ExportVerb = "export";
    public const string ImportVerb = "import";

    public static bool IsVerb(string[] args) => args.Length > 0 && args[0] is ExportVerb or ImportVerb;

    /// <summary>Runs the verb; 0 on success, 1 on a refusal or failure, 2 on a wrong command line.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        var verb = args[0];
        var rest = args.Skip(1).ToList();
        string? file = null;
        if (verb == ExportVerb)
        {
            var at = rest.IndexOf("--out");
            if (at >= 0 && at + 1 < rest.Count)
            {
                file = rest[at + 1];
                rest.RemoveRange(at, 2);
            }
        }
        else if (rest.Count > 0 && !rest[0].StartsWith('-'))
        {
            file = rest[0];
            rest.RemoveAt(0);
        }
        if (file is null)
        {
            errors.WriteLine("usage: export --out FILE [settings…] | import FILE [settings…]");
            return 2;
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [.. rest], ContentRootPath = AppContext.BaseDirectory });
        var settings = builder.Configuration.GetSection("Orvanel").Get<OrvanelSettings>() ?? new OrvanelSettings();
        try
        {
            var database = await OpenAsync(settings, builder.Configuration, migrate: verb == ImportVerb).ConfigureAwait(false);
            if (verb == ExportVerb)
            {
                var saved = SaveTransfer.Export(database, file);
                output.WriteLine($"exported {saved.Players.Count} players ({saved.Players.Sum(p => p.Ledger.Count)} ledger rows) from {database.Description} to {Path.GetFullPath(file)}");
            }
            else
            {
                var loaded = SaveTransfer.Import(database, file);
                output.WriteLine($"imported {loaded.Players.Count} players ({loaded.Players.Sum(p => p.Ledger.Count)} ledger rows) into {database.Description}");
            }
            return 0;
        }
        catch (Exception error) when (error is SaveRefusedException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException
                                          or System.Data.Common.DbException)
        {
            errors.WriteLine($"{verb} failed, nothing was written: {error.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The database the settings name. With <paramref name="migrate"/> its schema is made or brought up to date first, as
    /// the server does at start (import fills a new database, grant writes rows of the newest step); otherwise (export)
    /// a SQLite database must exist already.
    /// </summary>
    public static async Task<SaveDatabase> OpenAsync(OrvanelSettings settings, IConfiguration configuration, bool migrate)
    {
        var paths = ResolvedPaths.From(settings);
        var postgres = settings.Database.Equals("postgres", StringComparison.OrdinalIgnoreCase);
        var sqliteFile = Path.Combine(paths.DataDir, ServerApp.SqliteFileName);
        if (!migrate && !postgres && !File.Exists(sqliteFile))
        {
            throw new SaveRefusedException($"there is no database at {sqliteFile}");
        }
        if (migrate)
        {
            Crypto.OwnerOnly.CreateFolder(paths.DataDir);
            await using var store = ServerApp.OpenStore(settings, configuration, paths);
            await store.MigrateAsync(CancellationToken.None).ConfigureAwait(false);
        }
        return postgres
            ? SaveDatabase.Postgres(configuration.GetConnectionString("Postgres")
                ?? throw new SaveRefusedException("ConnectionStrings:Postgres is required when Orvanel:Database is postgres"))
            : SaveDatabase.Sqlite(sqliteFile);
    }
}
