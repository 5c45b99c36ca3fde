/*
 * Turns text into Base64 ciphertext and back. Encrypt goes from UTF-8 bytes through AES to Base64,
 * and TryDecrypt undoes those steps in reverse, answering null at whichever step rejects its
 * input. Both use the key and IV the constructor checked, and each call makes its own Aes object,
 * so calls share no cipher state.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Crypto;

/// <summary>AES-256-CBC with PKCS#7 padding under one session's key and IV; texts travel as Base64.</summary>
public sealed class EnvelopeCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public EnvelopeCipher(byte[] key, byte[] iv)
    {
        if (key.Length != 32) throw new ArgumentException("The key must be 32 bytes.", nameof(key));
        if (iv.Length != 16) throw new ArgumentException("The IV must be 16 bytes.", nameof(iv));
        // Kept by reference, not copied: a caller that changes either array later changes this
        // cipher too.
        _key = key;
        _iv = iv;
    }

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Decrypts Base64 ciphertext; null when it is not Base64, not whole blocks, badly padded or not UTF-8.</summary>
    public string? TryDecrypt(string base64)
    {
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
        // Padding adds 1 to 16 bytes, so even empty text encrypts to 16; a 20-byte input leaves 20
        // % 16 = 4 and is refused.
        if (cipher.Length == 0 || cipher.Length % 16 != 0)
        {
            return null;
        }
        try
        {
            using var aes = Aes.Create();
            aes.Key = _key;
            var plain = aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7);
            return StrictUtf8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would substitute U+FFFD; TryDecrypt relies on
    /// that exception to answer null.
    /// </summary>
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
}
