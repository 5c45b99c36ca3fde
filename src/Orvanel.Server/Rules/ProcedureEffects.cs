using Orvanel.Server.Operations;

namespace Orvanel.Server.Rules;

/// <summary>Where a committed request writes what it leaves behind: the procedures' log and the server's meter.</summary>
public sealed record ProcedureEffects(ILogger Log, ServerMetrics Metrics);
