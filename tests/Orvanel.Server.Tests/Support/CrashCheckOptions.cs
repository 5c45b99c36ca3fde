namespace Orvanel.Server.Tests.Support;

/// <summary>One crash check run: how many clients play, when the server is killed, and on which database.</summary>
/// <param name="ServerDll">The built server that <see cref="ServerProcess"/> runs.</param>
/// <param name="KillAfter">Time from the first request to the SIGKILL.</param>
/// <param name="MaxRequests">Upper bound of requests, whatever the time.</param>
/// <param name="Database">"sqlite" (in a fresh data folder) or "postgres".</param>
/// <param name="Postgres">Connection string of an empty database, with "postgres".</param>
public sealed record CrashCheckOptions(string ServerDll, int Clients, TimeSpan KillAfter, int MaxRequests, string Database, string? Postgres);
