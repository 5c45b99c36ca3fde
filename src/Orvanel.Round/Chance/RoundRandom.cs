namespace Orvanel.Round.Chance;

/// <summary>
/// The round's source of chance: xoshiro128** seeded through SplitMix64 from a 64-bit seed, with ranges drawn by
/// Lemire's multiply-and-reject. Every number it gives is defined by this file alone, never by the runtime's own
/// generator, so a seed replays the same round on every machine and every version of .NET. The round's outcome
/// draws come from one instance in a fixed order; what only decorates uses another.
/// </summary>
public sealed class RoundRandom
{
    private uint _s0, _s1, _s2, _s3;

    public RoundRandom(ulong seed)
    {
        Seed = seed;
        ulong x = seed;
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        // The all-zero state would stay zero; SplitMix64 never gives it for two outputs, but the guard costs nothing.
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>The seed this generator started from.</summary>
    public ulong Seed { get; }

    /// <summary>How many 32-bit numbers have been drawn so far (a replay's position in the sequence).</summary>
    public long Draws { get; private set; }

    /// <summary>A fresh seed from the system's cryptographic source, for a round that was given none.</summary>
    public static ulong FreshSeed() => BitConverter.ToUInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        Draws++;
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A uniform integer from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>; the minimum when the range is empty.</summary>
    public int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue) return minValue;
        uint range = (uint)((long)maxValue - minValue);
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return minValue + (int)(m >> 32);
    }

    /// <summary>A uniform float in [0, 1) from the top 24 bits.</summary>
    public float NextSingle() => (NextUInt() >> 8) * (1f / 16777216f);

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
