using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Rules;

/// <summary>
/// How a seed decides a draw, simply enough to be redone anywhere (tools/verify-draw.py does, without this code):
/// for n = 0, 1, 2, … take h = HMAC-SHA256(key = the seed's 32 bytes, message = the ASCII text "orvanel-draw-" + n),
/// read its first 8 bytes as a big-endian unsigned number x, and keep the first x below the largest multiple of the
/// total weight W that fits in 64 bits (2^64 − 2^64 mod W), so that every remainder is equally likely. Then r = x mod
/// W, and the outcome is the first entry of the odds whose running sum of weights exceeds r.
/// </summary>
public static class DrawOutcome
{
    public const string Label = "orvanel-draw-";

    /// <summary>The rule in words, as the history page states it.</summary>
    public const string Description =
        "commitment = SHA-256(seed bytes). For n = 0, 1, 2, ...: h = HMAC-SHA256(key = seed bytes, message = ASCII \"" + Label +
        "\" + decimal n); x = first 8 bytes of h as a big-endian unsigned integer; W = sum of the odds' weights; keep the first x " +
        "below 2^64 - (2^64 mod W); r = x mod W; the character is the first entry of the odds (\"character:weight\" pairs " +
        "joined by \";\", in order) whose running sum of weights exceeds r. A select draw gives the character the player " +
        "chose and uses no seed.";

    /// <summary>The index into <paramref name="weights"/> that the seed picks.</summary>
    public static int Pick(ReadOnlySpan<byte> seed, IReadOnlyList<long> weights)
    {
        var total = 0UL;
        foreach (var weight in weights)
        {
            if (weight < 0)
            {
                throw new ArgumentException("weights are never negative", nameof(weights));
            }
            total = checked(total + (ulong)weight);
        }
        if (total == 0)
        {
            throw new ArgumentException("the weights sum to zero", nameof(weights));
        }
        var limit = (UInt128.One << 64) / total * total;
        Span<byte> hash = stackalloc byte[32];
        for (var n = 0; ; n++)
        {
            HMACSHA256.HashData(seed, Encoding.ASCII.GetBytes(Label + n.ToString(System.Globalization.CultureInfo.InvariantCulture)), hash);
            var x = BinaryPrimitives.ReadUInt64BigEndian(hash);
            if (x >= limit)
            {
                continue;
            }
            var r = x % total;
            var running = 0UL;
            for (var i = 0; i < weights.Count; i++)
            {
                running += (ulong)weights[i];
                if (r < running)
                {
                    return i;
                }
            }
        }
    }
}
