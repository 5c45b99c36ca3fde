/*
 * Checks the reading of RSA public keys from raw DER bytes against the platform's own importer and
 * against small byte arrays written by hand. The key tests pass a whole key to FromPublicKeyBytes,
 * which steps through tags and takes the first two INTEGERs as modulus and exponent. The length
 * tests call DecodeLength directly, and its ref offset must end just past the length bytes. Input
 * that cannot be read must raise CryptographicException.
 */
using System.Security.Cryptography;
using System.Text;
using Orvanel.Game.Net.Crypto;

public class PublicKeyWalkTests
{
    public static TheoryData<string> OpensslKeyTexts => new() { OpensslKeys.Spki2048, OpensslKeys.Pkcs1_2048, OpensslKeys.Spki1024 };

    [Theory]
    [MemberData(nameof(OpensslKeyTexts))]
    public void The_walk_finds_the_modulus_and_exponent_that_the_platform_reads_from_the_same_key(string pem)
    {
        using var reference = RSA.Create();
        reference.ImportFromPem(pem);
        var expected = reference.ExportParameters(false);

        var walked = RSAParametersUtil.FromPublicKeyBytes(DerOf(pem));

        // DER puts a 0x00 sign byte before a modulus whose top bit is set; the walk keeps it.
        Assert.Equal(0x00, walked.Modulus![0]);
        // The platform exports the modulus without a sign byte, so the walked one is compared from
        // its second byte on.
        Assert.Equal(expected.Modulus, walked.Modulus[1..]);
        Assert.Equal(new byte[] { 0x01, 0x00, 0x01 }, walked.Exponent);
        Assert.Null(walked.D);
        Assert.Null(walked.P);
    }

    [Fact]
    public void Only_the_first_two_integers_count_and_unknown_tags_are_stepped_over()
    {
        byte[] der =
        [
            0x30, 0x0E,
            0xA0, // a tag the walk does not know: it moves on one byte
            0x02, 0x03, 0x00, 0xC1, 0x23,
            0x04, 0x01, 0x02, // an octet string whose content looks like an INTEGER tag is skipped whole
            0x02, 0x01, 0x03,
            0x02, 0x01, 0x07,
        ];

        var walked = RSAParametersUtil.FromPublicKeyBytes(der);

        Assert.Equal(new byte[] { 0x00, 0xC1, 0x23 }, walked.Modulus);
        Assert.Equal(new byte[] { 0x03 }, walked.Exponent);
    }

    /// <summary>
    /// The rows fail at different points: 0x82 announces two length bytes and only one follows; an
    /// INTEGER of three bytes has only one left; and a complete modulus has no second INTEGER after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x30, 0x82, 0x01 })]
    [InlineData(new byte[] { 0x30, 0x05, 0x02, 0x03, 0x01 })]
    [InlineData(new byte[] { 0x30, 0x03, 0x02, 0x01, 0x05 })]
    public void A_key_that_ends_early_or_lacks_an_exponent_is_refused(byte[] der)
    {
        Assert.Throws<CryptographicException>(() => RSAParametersUtil.FromPublicKeyBytes(der));
    }

    /// <summary>
    /// Below 0x80 the byte is the length itself. From 0x80 up, its low seven bits count the length
    /// bytes that follow, big-endian: 0x82 0x01 0x0F gives 256 + 15 = 271 and moves the offset by
    /// 3. 0x80 announces none and reads as 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x05 }, 5, 1)]
    [InlineData(new byte[] { 0x7F }, 127, 1)]
    [InlineData(new byte[] { 0x80 }, 0, 1)]
    [InlineData(new byte[] { 0x81, 0x80 }, 128, 2)]
    [InlineData(new byte[] { 0x82, 0x01, 0x0F }, 271, 3)]
    [InlineData(new byte[] { 0x84, 0x00, 0x01, 0x00, 0x00 }, 65536, 5)]
    public void Lengths_read_in_short_and_long_form(byte[] data, int length, int offsetAfter)
    {
        int offset = 0;
        Assert.Equal(length, RSAParametersUtil.DecodeLength(data, ref offset));
        Assert.Equal(offsetAfter, offset);
    }

    [Fact]
    public void A_length_of_more_than_four_bytes_is_refused()
    {
        int offset = 0;
        // 0x85 announces five length bytes. Their value is only 1, so it is the count that is
        // refused, not the size.
        Assert.Throws<CryptographicException>(() => RSAParametersUtil.DecodeLength([0x85, 0, 0, 0, 0, 1], ref offset));
    }

    private static byte[] DerOf(string pem)
    {
        // The BEGIN and END lines are dropped and the rest joined; the Base64 decoder ignores a
        // carriage return left by the split.
        var body = string.Concat(pem.Split('\n').Where(line => !line.StartsWith("-----")));
        return Convert.FromBase64String(body);
    }
}
