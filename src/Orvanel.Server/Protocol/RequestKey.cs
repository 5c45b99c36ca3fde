using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Rules;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Protocol;

/// <summary>
/// The request key ("RQID") of a procedure that spends or grants (<see cref="Procedures.Keyed"/>): 8 to 64 visible
/// ASCII characters the client makes once per request and sends again with every repeat. Its first answer is kept
/// for the player and key in the transaction of the action itself, so a repeat gets that answer without a second
/// action, whichever session it comes on; a key used before with other fields is refused. A request without a key
/// runs as any other.
/// </summary>
public sealed record RequestKey(string Id, string Fingerprint)
{
    public const int MinLength = 8;
    public const int MaxLength = 64;

    private static readonly ProcedureResult Reused = ProcedureResult.Refuse(ERR_TYPE.ERR_KEY_REUSED, "ERR_KEY_REUSED");

    /// <summary>
    /// Reads the key of a decrypted request: null with true when it has none (or null), null with false when it is
    /// not a text of the allowed length and characters.
    /// </summary>
    public static bool TryRead<TRequest>(string procedure, string json, TRequest request, out RequestKey? key)
    {
        key = null;
        // Most requests carry no key: they are not parsed a second time.
        if (!json.Contains(Procedures.RequestKeyField, StringComparison.Ordinal))
        {
            return true;
        }
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty(Procedures.RequestKeyField, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { } id || !IsWellFormed(id))
        {
            return false;
        }
        key = new RequestKey(id, FingerprintOf(procedure, request));
        return true;
    }

    public static bool IsWellFormed(string id) => id.Length is >= MinLength and <= MaxLength && id.All(c => c is >= '!' and <= '~');

    // The request's fields as the server read them, so the same request sent again matches however its text was spaced.
    private static string FingerprintOf<TRequest>(string procedure, TRequest request) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(procedure + "\n" + WireJson.Serialize(request))));

    /// <summary>
    /// Runs <paramref name="rule"/> for the player once per key: the answer kept for the key when there is one (or a
    /// refusal when it was kept for other fields), else the rule's answer, kept in the same transaction.
    /// </summary>
    public ProcedureResult Once(RuleContext context, long playerId, Func<ProcedureResult> rule)
    {
        // The player's lock first: a repeat in another transaction waits for this one's end and then finds its answer.
        context.Tx.LockPlayer(playerId);
        if (context.Tx.FindRequestAnswer(playerId, Id) is { } kept)
        {
            return kept.Fingerprint == Fingerprint ? ProcedureResult.Kept((ERR_TYPE)kept.Code, kept.Message, kept.Data) : Reused;
        }
        var result = rule();
        context.Tx.KeepRequestAnswer(new RequestAnswerRecord
        {
            PlayerId = playerId, Rqid = Id, Fingerprint = Fingerprint, Code = (int)result.Code, Message = result.Message,
            Data = result.Data, CreatedAt = context.NowMs,
        });
        return result;
    }
}
