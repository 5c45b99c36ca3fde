namespace Orvanel.Game.Net.Requests;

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
