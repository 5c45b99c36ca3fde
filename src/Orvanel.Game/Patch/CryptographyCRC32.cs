/*
 * Computes CRC-32 checksums by table lookup, in one call through the static Compute overloads or
 * piecewise as a HashAlgorithm. Both routes feed bytes to Update, which carries the running value
 * uncomplemented; the complement is applied only once, at the end.
 */
using System.Security.Cryptography;

namespace Orvanel.Game.Patch;

/// <summary>
/// CRC-32 as in IEEE 802.3: reflected polynomial 0xEDB88320, start value 0xFFFFFFFF, final value complemented. As a
/// hash algorithm the digest is the final value, most significant byte first.
/// </summary>
public sealed class CryptographyCRC32 : HashAlgorithm
{
    public const uint DefaultPolynomial = 0xEDB88320u;
    public const uint DefaultSeed = 0xFFFFFFFFu;

    /// <summary>
    /// Built on first use and shared; threads that race here build identical tables, so either one
    /// serves.
    /// </summary>
    private static uint[]? _defaultTable;

    private readonly uint _seed;
    private readonly uint[] _table;
    private uint _hash;

    public CryptographyCRC32() : this(DefaultPolynomial, DefaultSeed) { }

    public CryptographyCRC32(uint polynomial, uint seed)
    {
        _table = TableFor(polynomial);
        _seed = seed;
        _hash = seed;
        HashSizeValue = 32;
    }

    /// <summary>
    /// Restores the seed, without which a second message would continue from the first one's value.
    /// </summary>
    public override void Initialize() => _hash = _seed;

    protected override void HashCore(byte[] array, int ibStart, int cbSize) => _hash = Update(_table, _hash, array.AsSpan(ibStart, cbSize));

    protected override byte[] HashFinal()
    {
        uint value = ~_hash;
        return [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
    }

    public static uint Compute(byte[] buffer) => Compute(DefaultSeed, buffer);

    /// <summary>
    /// The seed is the uncomplemented running value, so to continue from an earlier result pass its
    /// complement: Compute(~crc, next).
    /// </summary>
    public static uint Compute(uint seed, byte[] buffer) => Compute(DefaultPolynomial, seed, buffer);

    public static uint Compute(uint polynomial, uint seed, byte[] buffer) => ~Update(TableFor(polynomial), seed, buffer);

    /// <summary>Over the rest of a stream, read in pieces (the whole stream counts, as for an array).</summary>
    public static uint Compute(Stream stream)
    {
        var table = TableFor(DefaultPolynomial);
        uint hash = DefaultSeed;
        var buffer = new byte[81920];
        // A read may fill only part of the buffer, so just the bytes read are hashed; 0 marks the
        // end.
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0) hash = Update(table, hash, buffer.AsSpan(0, read));
        return ~hash;
    }

    private static uint Update(uint[] table, uint hash, ReadOnlySpan<byte> data)
    {
        // The low byte picks the entry: hash 0xFFFFFFFF with byte 0x61 gives index 0x9E.
        foreach (byte b in data) hash = (hash >> 8) ^ table[(byte)(hash ^ b)];
        return hash;
    }

    private static uint[] TableFor(uint polynomial)
    {
        if (polynomial == DefaultPolynomial) return _defaultTable ??= BuildTable(polynomial);
        return BuildTable(polynomial);
    }

    private static uint[] BuildTable(uint polynomial)
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint entry = i;
            // One step per bit of the index: 0x80 shifts down to 1 in seven steps, and the eighth
            // leaves the polynomial itself.
            for (int bit = 0; bit < 8; bit++) entry = (entry & 1) != 0 ? (entry >> 1) ^ polynomial : entry >> 1;
            table[i] = entry;
        }
        return table;
    }
}
