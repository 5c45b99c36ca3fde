using Microsoft.Extensions.Diagnostics.HealthChecks;
using Orvanel.Server.Settings;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Operations;

/// <summary>What an operator reads of a running server: the request log and its format, the meter and "/health".</summary>
public static class OperationsSetup
{
    public const string HealthPath = "/health";

    /// <summary>"json" makes the console log one JSON object per line; the standard Logging:Console:FormatterName works too.</summary>
    public const string LogFormatSetting = "Orvanel:LogFormat";

    /// <param name="sqliteFile">The SQLite database file, or null for PostgreSQL.</param>
    public static void AddOperations(this WebApplicationBuilder builder, IGameStore store, string? sqliteFile, OrvanelSettings settings)
    {
        var failureLog = TimeSpan.FromSeconds(AtLeastOne(settings.FailureLogSeconds, "FailureLogSeconds"));
        var unhealthyAfterFailure = TimeSpan.FromSeconds(AtLeastOne(settings.HealthFailureSeconds, "HealthFailureSeconds"));
        var writeFailures = new WriteFailures();
        builder.Services.AddSingleton(services => new FailureLog(
            services.GetRequiredService<ILoggerFactory>().CreateLogger(FailureLog.Category), writeFailures, failureLog));
        if (string.Equals(builder.Configuration[LogFormatSetting], "json", StringComparison.OrdinalIgnoreCase))
        {
            builder.Logging.AddJsonConsole();
        }
        builder.Services.AddSingleton<ServerMetrics>();
        builder.Services.AddHealthChecks().Add(new HealthCheckRegistration(
            "database", _ => new DatabaseHealthCheck(store, sqliteFile, writeFailures, unhealthyAfterFailure), HealthStatus.Unhealthy, ["database"]));
    }

    private static int AtLeastOne(int value, string name) =>
        value >= 1 ? value : throw new InvalidOperationException($"Orvanel:{name} must be at least 1.");

    /// <summary>The request log, first in the pipeline so that it times and sees every request.</summary>
    public static void UseRequestLog(this WebApplication app) => app.UseMiddleware<RequestLogMiddleware>();

    public static void MapHealth(this WebApplication app) => app.MapHealthChecks(HealthPath);
}
