using Orvanel.NetData;
using Orvanel.Server.Crypto;

namespace Orvanel.Server.Rules;

/// <summary>The outcome of a procedure: a result code, its message and the answer record as JSON (empty for a refusal).</summary>
public sealed record ProcedureResult(ERR_TYPE Code, string Message, string Data)
{
    public static ProcedureResult Ok<T>(T answer) => new(ERR_TYPE.ERR_OK, "OK", WireJson.Serialize(answer));

    /// <summary>Success whose data is a bare text rather than a JSON record.</summary>
    public static ProcedureResult OkText(string text) => new(ERR_TYPE.ERR_OK, "OK", text);

    public static ProcedureResult Refuse(ERR_TYPE code, string message) => new(code, message, "");

    /// <summary>A refusal that still carries an answer record, for the one procedure whose client reads data on every code.</summary>
    public static ProcedureResult RefuseWith<T>(ERR_TYPE code, string message, T answer) => new(code, message, WireJson.Serialize(answer));

    public static readonly ProcedureResult NotEnough = Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NOT_ENOUGH");
    public static readonly ProcedureResult BadField = Refuse(ERR_TYPE.ERR_BAD_FIELD, "ERR_BAD_FIELD");
    public static readonly ProcedureResult NothingDue = Refuse(ERR_TYPE.ERR_NOTHING_DUE, "ERR_NOTHING_DUE");
    public static readonly ProcedureResult Refused = Refuse(ERR_TYPE.ERR_REFUSED, "ERR_REFUSED");
}
