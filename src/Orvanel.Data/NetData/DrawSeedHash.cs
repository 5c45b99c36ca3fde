using System.Security.Cryptography;

namespace Orvanel.NetData;

/// <summary>The commitment of a draw seed: the SHA-256 of its bytes, written as 64 lower-case hex digits.</summary>
public static class DrawSeedHash
{
    public static string Of(ReadOnlySpan<byte> seed) => Convert.ToHexStringLower(SHA256.HashData(seed));

    /// <summary>Whether the seed, given in hex, hashes to the commitment (hex of either case).</summary>
    public static bool Matches(string? seedHex, string? commitment)
    {
        if (string.IsNullOrEmpty(seedHex) || string.IsNullOrEmpty(commitment) || seedHex.Length % 2 != 0) return false;
        byte[] seed;
        try
        {
            seed = Convert.FromHexString(seedHex);
        }
        catch (FormatException)
        {
            return false;
        }
        return string.Equals(Of(seed), commitment, StringComparison.OrdinalIgnoreCase);
    }
}
