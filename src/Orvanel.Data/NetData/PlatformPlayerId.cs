using System.Security.Cryptography;

namespace Orvanel.NetData;

/// <summary>
/// The player id of the desktop platform stand-in: "desktop-" and 128 random bits as 32 lower-case hex digits. With
/// nothing to verify it against, knowing the id is what signs its player in, so it is as unguessable as a guest id.
/// </summary>
public static class PlatformPlayerId
{
    public const string Prefix = "desktop-";
    private const int HexDigits = 32;

    public static string New() => Prefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(HexDigits / 2)).ToLowerInvariant();

    public static bool IsWellFormed(string? id) =>
        id is not null && id.Length == Prefix.Length + HexDigits && id.StartsWith(Prefix, StringComparison.Ordinal)
        && !id.AsSpan(Prefix.Length).ContainsAnyExcept("0123456789abcdef");
}
