/*
 * Turns configuration and optional hooks into a web application that is ready but not yet started.
 * Build checks the settings, creates the data folder, opens and migrates the store, gathers the
 * store, tables, rules and keys in one ServerState, then registers services and adds middleware
 * and routes. OpenMigrated calls OpenStore to choose the database, and RulesFrom lays configured
 * numbers over the rules. Settings these methods reject stop the start with an
 * InvalidOperationException that names the setting.
 */
using Microsoft.AspNetCore.Http.Features;
using Orvanel.Server.Crypto;
using Orvanel.Server.Endpoints;
using Orvanel.Server.Operations;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;
using Orvanel.Server.Settings;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.TableData;

namespace Orvanel.Server.Hosting;

/// <summary>Builds the game server: settings, storage with its migrations, keys, tables, routes and static files.</summary>
public static class ServerApp
{
    /// <summary>
    /// The store, the path handed to AddOperations and the error text in OpenMigrated all build the
    /// SQLite path from this name, so they agree on one file.
    /// </summary>
    public const string SqliteFileName = "orvanel.db";

    public static WebApplication Build(string[] args, ServerHooks? hooks = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The last configuration source added wins, so hook settings override files, environment
        // and arguments. They must be added before the section is bound below, or they would not
        // reach the settings object.
        if (hooks is { Settings.Count: > 0 })
        {
            builder.Configuration.AddInMemoryCollection(hooks.Settings);
        }

        var settings = builder.Configuration.GetSection("Orvanel").Get<OrvanelSettings>() ?? new OrvanelSettings();
        if (settings.Greeting.Length != 20 || !settings.Greeting.All(char.IsAscii))
        {
            throw new InvalidOperationException("Orvanel:Greeting must be 20 ASCII characters.");
        }
        if (settings.RequestAnswerHours < 1)
        {
            throw new InvalidOperationException("Orvanel:RequestAnswerHours must be at least 1.");
        }
        var paths = ResolvedPaths.From(settings);
        // Must come before the store is opened, since the SQLite file is created inside this
        // folder.
        OwnerOnly.CreateFolder(paths.DataDir);

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes);
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 16;
            form.ValueLengthLimit = (int)settings.MaxBodyBytes;
            form.MultipartBodyLengthLimit = settings.MaxBodyBytes;
            form.BufferBodyLengthLimit = settings.MaxBodyBytes;
        });

        // Blocks until the migrations are done, so no request can meet an old schema.
        var store = OpenMigrated(settings, builder.Configuration, paths);
        // An unbound session never outlives a bound one: with UnboundSessionMinutes 30 and
        // SessionMinutes 20, both last 20 minutes.
        var state = new ServerState(
            store,
            GameTables.LoadFromDirectory(paths.TableDir),
            RulesFrom(builder.Configuration, hooks?.Rules ?? RuleSettings.Default),
            ServerRsaKey.LoadOrCreate(ServerRsaKey.FileFor(settings, paths)),
            settings.Greeting,
            ReceiptVerifier.FromSetting(settings.StoreReceiptKey, paths.DataDir),
            hooks?.Clock ?? TimeProvider.System,
            hooks?.Random ?? new CryptoRandomSource(),
            TimeSpan.FromMinutes(settings.SessionMinutes),
            TimeSpan.FromMinutes(Math.Min(settings.UnboundSessionMinutes, settings.SessionMinutes)),
            new ClientLimits(settings.Limits))
        {
            RequestAnswerLifetime = TimeSpan.FromHours(settings.RequestAnswerHours),
            WorkAhead = new WorkAheadSlots(settings.WorkAheadAtOnce),
        };
        // The container does not dispose an instance it was handed ready-made, which is why the
        // ApplicationStopped callback below does it for the store, the RSA key and the limits.
        builder.Services.AddSingleton(state);
        builder.Services.AddRateLimiter(state.Limits.Configure);
        builder.Services.AddSingleton(paths);
        builder.Services.AddHostedService<SessionSweeper>();
        builder.AddOperations(store, store is SqliteGameStore ? Path.Combine(paths.DataDir, SqliteFileName) : null, settings);
        if (hooks?.Logs is { } logs)
        {
            builder.Logging.AddProvider(logs);
        }

        var app = builder.Build();
        SharedKeyWarning.Log(app, settings);
        InstanceNameHeader.Use(app, settings);
        // Has to run before the rate limiter, which would otherwise count the proxy's address
        // instead of the client's. The instance header is set earlier still, so that answers cut
        // short by later middleware carry it too.
        TrustedProxyHeaders.Use(app, settings);
        app.UseRequestLog();
        app.UseRateLimiter();
        app.UseStaticContent(paths);
        app.MapHealth();
        app.MapProcedures();
        // Runs once the host has stopped, when requests no longer need the store. The callback is
        // synchronous, so it waits for the asynchronous disposal to finish.
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            state.RsaKey.Dispose();
            state.Limits.Dispose();
        });
        return app;
    }

    // "Orvanel:Rules:NAME" overrides one number of the rules, e.g. a large StartEnergy for a load run. A number the
    // rules cannot work with stops the start, rather than failing every request that would use it.
    /// <summary>The rule numbers with the "Orvanel:Rules" section laid over them; an unusable one stops the start.</summary>
    public static RuleSettings RulesFrom(IConfiguration configuration, RuleSettings rules)
    {
        var section = configuration.GetSection("Orvanel:Rules");
        // Bind writes into the object it is given. The copy keeps the caller's rules, often the
        // shared RuleSettings.Default, unchanged; numbers absent from the section keep their
        // values.
        var copy = rules with { };
        if (section.Exists())
        {
            section.Bind(copy);
        }
        if (copy.Unusable() is { } name)
        {
            throw new InvalidOperationException($"Orvanel:Rules:{name} must be at least 1.");
        }
        return copy;
    }

    // A database the server cannot open, migrate or write at start (a full disk, a server that does not answer, a
    // folder it may not write) stops the start with one line naming the database, as a setting it cannot start with does.
    private static IGameStore OpenMigrated(OrvanelSettings settings, IConfiguration configuration, ResolvedPaths paths)
    {
        // Declared outside the try so that the catch can dispose a store that opened but failed to
        // migrate; it is still null when opening itself failed.
        IGameStore? store = null;
        try
        {
            store = OpenStore(settings, configuration, paths);
            store.MigrateAsync(CancellationToken.None).GetAwaiter().GetResult();
            return store;
        }
        catch (Exception error) when (error is System.Data.Common.DbException or IOException or UnauthorizedAccessException or TimeoutException)
        {
            store?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            var database = settings.Database.Equals("postgres", StringComparison.OrdinalIgnoreCase)
                ? PostgresGameStore.Describe(configuration.GetConnectionString("Postgres") ?? "")
                : "SQLite " + Path.Combine(paths.DataDir, SqliteFileName);
            throw new InvalidOperationException($"cannot open the database ({database}): {error.Message}", error);
        }
    }

    /// <summary>
    /// Case is ignored and an empty setting means SQLite. The store returned is not migrated yet.
    /// The InvalidOperationException for a bad setting is not among the types OpenMigrated catches,
    /// so it reaches the operator unwrapped.
    /// </summary>
    internal static IGameStore OpenStore(OrvanelSettings settings, IConfiguration configuration, ResolvedPaths paths) =>
        settings.Database.ToLowerInvariant() switch
        {
            "sqlite" or "" => new SqliteGameStore(Path.Combine(paths.DataDir, SqliteFileName)),
            "postgres" => new PostgresGameStore(configuration.GetConnectionString("Postgres")
                ?? throw new InvalidOperationException("ConnectionStrings:Postgres is required when Orvanel:Database is postgres."),
                settings.PostgresLanes.Checked()),
            var other => throw new InvalidOperationException($"Orvanel:Database must be sqlite or postgres, not {other}."),
        };
}
