/*
 * Compares the CRC-32 and MD5 helpers with known digests. Each text goes through an in-memory
 * overload and a stream overload, which must agree, and the CRC also runs as an incremental hash
 * object, fed whole and in two blocks.
 */
using System.Text;
using Orvanel.Game.Patch;

public class ChecksumTests
{
    public static TheoryData<string, uint> Crc32Cases => new()
    {
        { "", 0u },
        { "123456789", 0xCBF43926u },
        { "The quick brown fox jumps over the lazy dog", 0x414FA339u },
    };

    [Theory]
    [MemberData(nameof(Crc32Cases))]
    public void Crc32_matches_the_published_check_values(string text, uint expected)
    {
        var bytes = Encoding.ASCII.GetBytes(text);

        Assert.Equal(expected, CryptographyCRC32.Compute(bytes));
        Assert.Equal(expected, CryptographyCRC32.Compute(new MemoryStream(bytes)));
        using var hash = new CryptographyCRC32();
        // The hash object gives the CRC with its highest byte first, so 0xCBF43926 must come out
        // as CB F4 39 26.
        Assert.Equal([(byte)(expected >> 24), (byte)(expected >> 16), (byte)(expected >> 8), (byte)expected], hash.ComputeHash(bytes));
    }

    [Fact]
    public void Crc32_in_pieces_equals_crc32_of_the_whole()
    {
        var bytes = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();
        using var hash = new CryptographyCRC32();
        // With a null output buffer this call only advances the hash state; the final block takes
        // the other 299,000 bytes and makes Hash readable.
        hash.TransformBlock(bytes, 0, 1000, null, 0);
        hash.TransformFinalBlock(bytes, 1000, bytes.Length - 1000);

        uint whole = CryptographyCRC32.Compute(bytes);
        Assert.Equal(whole, (uint)(hash.Hash![0] << 24 | hash.Hash[1] << 16 | hash.Hash[2] << 8 | hash.Hash[3]));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("한글", "52b8c54ab4ea672ee6cdfdfef0a31db4")]
    public void Md5Sum_gives_32_lower_case_hex_digits_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, CryptographyMD5.Md5Sum(text));
        Assert.Equal(expected, CryptographyMD5.Md5Sum(new MemoryStream(Encoding.UTF8.GetBytes(text))));
    }

    [Fact]
    public void Md5Sum_of_an_unreadable_stream_is_empty()
    {
        // Reading a disposed MemoryStream throws, and Md5Sum must turn that into an empty string.
        var stream = new MemoryStream([1, 2, 3]);
        stream.Dispose();

        Assert.Equal("", CryptographyMD5.Md5Sum(stream));
    }
}
