/// <summary>What a checked request does with an answer whose code is neither 1 nor a reconnect code.</summary>
public enum OtherCodes
{
    /// <summary>Nothing happens; the callback is not called.</summary>
    Dropped,
    /// <summary>The callback gets the code and message with empty data.</summary>
    PassedOnEmpty,
    /// <summary>The callback gets the code, the message and the decrypted data, as for code 1.</summary>
    PassedOnDecrypted,
}

/// <summary>How a checked request treats its answer: whether the reconnect codes trigger a new handshake, and what other codes do.</summary>
public readonly record struct ReplyRule(bool Reconnects, OtherCodes Others)
{
    public static readonly ReplyRule Standard = new(true, OtherCodes.Dropped);
    public static readonly ReplyRule FailureReported = new(true, OtherCodes.PassedOnEmpty);
    public static readonly ReplyRule AlwaysDecrypted = new(true, OtherCodes.PassedOnDecrypted);
    public static readonly ReplyRule NoReconnect = new(false, OtherCodes.PassedOnEmpty);
}
