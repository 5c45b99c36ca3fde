namespace Orvanel.Server.Storage;

/// <summary>
/// The answer a request with a request key got, kept for its player and key so that a repeat gets it again instead of
/// a second action; <see cref="Fingerprint"/> tells a repeat from another request under the same key.
/// </summary>
public sealed class RequestAnswerRecord
{
    public long PlayerId { get; set; }
    public string Rqid { get; set; } = "";
    /// <summary>SHA-256 of the procedure and the request's fields, 64 lower-case hex digits.</summary>
    public string Fingerprint { get; set; } = "";
    public int Code { get; set; }
    public string Message { get; set; } = "";
    /// <summary>The answer record's JSON as the first answer carried it, before its encryption.</summary>
    public string Data { get; set; } = "";
    public long CreatedAt { get; set; }
}
