using System.Buffers.Binary;

namespace Orvanel.Server.Rules;

/// <summary>The seed a round is played from: fresh for every accepted start, from the server's random source.</summary>
public static class RoundSeed
{
    /// <summary>No seed was issued (a round opened before seeds existed); no replay can match it.</summary>
    public const long None = 0;

    /// <summary>A positive 63-bit number, so that it reads the same as a signed or an unsigned JSON number.</summary>
    public static long Issue(IRandomSource random)
    {
        Span<byte> bytes = stackalloc byte[8];
        long seed;
        do
        {
            random.Fill(bytes);
            seed = BinaryPrimitives.ReadInt64LittleEndian(bytes) & long.MaxValue;
        }
        while (seed == None);
        return seed;
    }
}
