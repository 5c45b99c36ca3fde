namespace Orvanel.Server.Protocol;

/// <summary>
/// Work a procedure does before its unit of work, outside any transaction and lock, from the request alone: long work
/// (a round end's playback) that would otherwise hold the database's writer or a write lane while it runs. Its result
/// reaches the rule as <see cref="ProcedureCall{TRequest}.Ahead"/>; the rule checks, inside the unit, that it was made
/// from this request, combines it with the rows as they stand there, and does the work itself when it is missing.
/// The work changes nothing and reads nothing stored.
/// </summary>
public delegate object? WorkAhead<in TRequest>(ServerState server, TRequest request);
