using Orvanel.NetData;
using Orvanel.Server.Crypto;

namespace Orvanel.Server.Rules;

/// <summary>
/// The outcome of a procedure: a result code, its message and the answer record. The record is turned into JSON
/// only when <see cref="Data"/> is read, after the unit of work, so the single SQLite writer never spends time on it.
/// Answer records are built fresh by each rule and not changed afterwards.
/// </summary>
public sealed class ProcedureResult
{
    private readonly Func<string> _data;
    private string? _json;

    private ProcedureResult(ERR_TYPE code, string message, Func<string> data)
    {
        Code = code;
        Message = message;
        _data = data;
    }

    public ERR_TYPE Code { get; }
    public string Message { get; }

    /// <summary>
    /// What the request leaves for the log and the meter once its unit of work has committed, or null. A unit may run
    /// more than once before it commits (a batch run again after a failure), so a rule never logs or counts itself.
    /// </summary>
    public Action<ProcedureEffects>? AfterCommit { get; private init; }

    /// <summary>This result with <paramref name="afterCommit"/> to run once its unit of work has committed.</summary>
    public ProcedureResult Then(Action<ProcedureEffects> afterCommit) =>
        new(Code, Message, _data) { AfterCommit = afterCommit };

    /// <summary>The answer record as JSON, or a bare text; empty for a refusal.</summary>
    public string Data => _json ??= _data();

    public static ProcedureResult Ok<T>(T answer) => With(ERR_TYPE.ERR_OK, "OK", answer);

    /// <summary>A result whose answer record is <paramref name="answer"/>, whatever its code.</summary>
    public static ProcedureResult With<T>(ERR_TYPE code, string message, T answer) => new(code, message, () => WireJson.Serialize(answer));

    /// <summary>Success whose data is a bare text rather than a JSON record.</summary>
    public static ProcedureResult OkText(string text) => new(ERR_TYPE.ERR_OK, "OK", () => text);

    /// <summary>An answer given before and kept, its data as it was sent then.</summary>
    public static ProcedureResult Kept(ERR_TYPE code, string message, string data) => new(code, message, () => data);

    public static ProcedureResult Refuse(ERR_TYPE code, string message) => new(code, message, static () => "");

    /// <summary>A refusal that still carries an answer record, for the one procedure whose client reads data on every code.</summary>
    public static ProcedureResult RefuseWith<T>(ERR_TYPE code, string message, T answer) => With(code, message, answer);

    public static readonly ProcedureResult NotEnough = Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NOT_ENOUGH");
    public static readonly ProcedureResult BadField = Refuse(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_FIELD");
    public static readonly ProcedureResult NothingDue = Refuse(ERR_TYPE.ERR_NOTHING_DUE, "ERR_NOTHING_DUE");
    public static readonly ProcedureResult Refused = Refuse(ERR_TYPE.ERR_REFUSED, "ERR_REFUSED");
}
