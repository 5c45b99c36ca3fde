namespace Orvanel.Game.Net.Requests;

/// <summary>How a checked request treats its answer: whether the reconnect codes trigger a new handshake, and what other codes do.</summary>
public readonly record struct ReplyRule(bool Reconnects, OtherCodes Others)
{
    public static readonly ReplyRule Standard = new(true, OtherCodes.Dropped);
    public static readonly ReplyRule FailureReported = new(true, OtherCodes.PassedOnEmpty);
    public static readonly ReplyRule AlwaysDecrypted = new(true, OtherCodes.PassedOnDecrypted);
    public static readonly ReplyRule NoReconnect = new(false, OtherCodes.PassedOnEmpty);
}
