namespace Orvanel.NetData;

/// <summary>A player's public id, as the draw history and replay pages name players.</summary>
public static class PublicId
{
    /// <summary>Whether the text has the shape of a public player id: nine digits, the first not 0.</summary>
    public static bool IsGameId(string? text) =>
        text is { Length: 9 } && text[0] is >= '1' and <= '9' && text.All(char.IsAsciiDigit);
}
