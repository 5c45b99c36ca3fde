/*
 * Builds an RSA public key from the server's answer with a minimal DER reader instead of a library
 * parser. Import undoes the text layers, Walk and DecodeLength move one shared offset through the
 * bytes, and TrimSign shapes both numbers for RSAParameters. The caller disposes the returned RSA.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Reads the "P_KEY" answer the way the game client does: Base64 to PEM text, the piece between the "-----" markers,
/// Base64 to DER, then a flat walk that keeps the first two INTEGERs as modulus and exponent.
/// </summary>
public static class ClientPublicKey
{
    public static RSA Import(string pKey)
    {
        var pem = Encoding.UTF8.GetString(Convert.FromBase64String(pKey));
        // With empty pieces removed, index 0 is the header label and index 1 the Base64 body.
        var body = pem.Split("-----", StringSplitOptions.RemoveEmptyEntries)[1];
        var (modulus, exponent) = Walk(Convert.FromBase64String(body));
        var rsa = RSA.Create();
        rsa.ImportParameters(new RSAParameters { Modulus = TrimSign(modulus), Exponent = TrimSign(exponent) });
        return rsa;
    }

    private static (byte[] Modulus, byte[] Exponent) Walk(byte[] der)
    {
        byte[]? modulus = null, exponent = null;
        var p = 0;
        while (p < der.Length)
        {
            switch (der[p])
            {
                // Skipping just the header of a sequence lets the loop go on into its contents,
                // which flattens the nesting.
                case 0x30:
                    p++;
                    DecodeLength(der, ref p);
                    break;
                case 0x02:
                    p++;
                    var length = DecodeLength(der, ref p);
                    var value = der[p..(p + length)];
                    if (modulus is null) modulus = value; else exponent ??= value;
                    p += length;
                    break;
                // A bit string is entered as well, past its unused-bits byte, because the key's
                // integers lie inside it.
                case 0x03:
                    p++;
                    DecodeLength(der, ref p);
                    p++;
                    break;
                case 0x04:
                    p++;
                    p += DecodeLength(der, ref p);
                    break;
                case 0x05:
                case 0x06:
                    p += 2 + der[p + 1];
                    break;
                default:
                    p++;
                    break;
            }
        }
        return (modulus!, exponent!);
    }

    /// <summary>
    /// Leaves the offset on the first content byte. Below 0x80 the byte is the length itself;
    /// otherwise its low bits count the length bytes: 82 01 0A gives 1, then 256 + 10 = 266.
    /// </summary>
    private static int DecodeLength(byte[] data, ref int offset)
    {
        int b = data[offset++];
        if (b < 0x80) return b;
        var n = b & 0x7F;
        var length = 0;
        for (var i = 0; i < n; i++) length = (length << 8) | data[offset++];
        return length;
    }

    /// <summary>
    /// DER puts a zero byte before a positive integer whose top bit is set; RSAParameters takes the
    /// unsigned number without it.
    /// </summary>
    private static byte[] TrimSign(byte[] value) => value.Length > 1 && value[0] == 0 ? value[1..] : value;
}
