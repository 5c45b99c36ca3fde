using System.Security.Cryptography;

namespace Orvanel.Game.Net.Crypto;

/// <summary>
/// Reads the modulus and exponent out of a DER public key with a flat walk: it accepts a SubjectPublicKeyInfo
/// structure as well as a bare RSA public key sequence, and keeps the first two INTEGERs it meets.
/// </summary>
public static class RSAParametersUtil
{
    private const byte Sequence = 0x30;
    private const byte Integer = 0x02;
    private const byte BitString = 0x03;
    private const byte OctetString = 0x04;
    private const byte Null = 0x05;
    private const byte ObjectIdentifier = 0x06;
    private const int MaxLengthBytes = 4;

    /// <summary>
    /// The modulus and exponent of the key, their content bytes as they stand (a leading 0x00 sign byte included);
    /// every private part stays empty.
    /// </summary>
    /// <exception cref="CryptographicException">The bytes end inside an element or hold fewer than two INTEGERs.</exception>
    public static RSAParameters FromPublicKeyBytes(byte[] publicKeyBytes)
    {
        byte[]? modulus = null;
        byte[]? exponent = null;
        int p = 0;
        try
        {
            while (p < publicKeyBytes.Length && exponent == null)
            {
                switch (publicKeyBytes[p])
                {
                    case Sequence:
                        p++;
                        DecodeLength(publicKeyBytes, ref p);
                        break;
                    case Integer:
                    {
                        p++;
                        int length = DecodeLength(publicKeyBytes, ref p);
                        var value = publicKeyBytes.AsSpan(p, length).ToArray();
                        p += length;
                        if (modulus == null) modulus = value;
                        else exponent = value;
                        break;
                    }
                    case BitString:
                        p++;
                        DecodeLength(publicKeyBytes, ref p);
                        p++; // the unused-bits byte; the key sequence follows it
                        break;
                    case OctetString:
                    {
                        p++;
                        int length = DecodeLength(publicKeyBytes, ref p);
                        p += length;
                        break;
                    }
                    case Null:
                    case ObjectIdentifier:
                        p += 2 + publicKeyBytes[p + 1];
                        break;
                    default:
                        p++;
                        break;
                }
            }
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new CryptographicException("The public key ends inside an element.", ex);
        }
        if (modulus == null || exponent == null) throw new CryptographicException("The public key holds no modulus and exponent.");
        return new RSAParameters { Modulus = modulus, Exponent = exponent };
    }

    /// <summary>Reads a DER length at <paramref name="offset"/> (short form, or long form of up to four bytes) and moves past it.</summary>
    /// <exception cref="CryptographicException">A long form of more than four bytes.</exception>
    public static int DecodeLength(byte[] data, ref int offset)
    {
        int first = data[offset];
        offset++;
        if (first < 0x80) return first;
        int count = first & 0x7F;
        if (count > MaxLengthBytes) throw new CryptographicException("A DER length longer than four bytes.");
        long length = 0;
        for (int i = 0; i < count; i++)
        {
            length = (length << 8) | data[offset];
            offset++;
        }
        if (length > int.MaxValue) throw new CryptographicException("A DER length beyond what a key can hold.");
        return (int)length;
    }
}
