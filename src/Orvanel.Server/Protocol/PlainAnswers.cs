/*
 * Builds the JSON answers of the endpoints; envelopes and refusals are wrapped in a CodedResult
 * that carries the result code beside the body.
 */
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Operations;

namespace Orvanel.Server.Protocol;

/// <summary>Answers written as plain JSON: handshake results, envelopes and refusals outside the envelope.</summary>
public static class PlainAnswers
{
    public static IResult Json<T>(T answer, int status = StatusCodes.Status200OK) =>
        Results.Text(WireJson.Serialize(answer), "application/json", System.Text.Encoding.UTF8, status);

    /// <summary>
    /// The HTTP status is 200 whatever the code, so a client has to read ResultCode.
    /// </summary>
    public static IResult Envelope(ERR_TYPE code, string message, string data = "") =>
        new CodedResult(code, Json(new EnvelopeAnswer { ResultCode = (int)code, ResultMsg = message, DATA = data }));

    /// <summary>
    /// Sets no DATA; callers that need another status pass it, such as 429 over a rate limit.
    /// </summary>
    public static IResult Refusal(ERR_TYPE code, string message, int status = StatusCodes.Status200OK) =>
        new CodedResult(code, Json(new EnvelopeAnswer { ResultCode = (int)code, ResultMsg = message }, status));
}
