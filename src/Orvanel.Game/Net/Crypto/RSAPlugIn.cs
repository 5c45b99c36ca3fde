using System.Security.Cryptography;
using System.Text;
using Orvanel.Game.Core;

namespace Orvanel.Game.Net.Crypto;

/// <summary>Holds the game server's RSA public key; the handshake uses it once to send the client's AES key and IV.</summary>
public class RSAPlugIn : Singleton<RSAPlugIn>
{
    private const string PemMarker = "-----";

    /// <summary>The encryptor of the key received last, or null before the first handshake.</summary>
    public RSA? RSA_Provider;

    /// <summary>Takes Base64 of the UTF-8 PEM text of a public key and makes it the current encryptor.</summary>
    /// <exception cref="FormatException">The text or the PEM body is not Base64.</exception>
    /// <exception cref="CryptographicException">The key cannot be read.</exception>
    public RSA PublicKey(string Key)
    {
        var pem = Encoding.UTF8.GetString(Convert.FromBase64String(Key));
        // Pieces: header label, Base64 body, footer label (plus line breaks around them).
        var pieces = pem.Split(PemMarker, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 2) throw new CryptographicException("The public key text is not PEM armoured.");
        var der = Convert.FromBase64String(pieces[1]);
        var parameters = RSAParametersUtil.FromPublicKeyBytes(der);

        var rsa = RSA.Create();
        rsa.ImportParameters(new RSAParameters
        {
            Modulus = WithoutSignByte(parameters.Modulus!),
            Exponent = WithoutSignByte(parameters.Exponent!),
        });
        var previous = RSA_Provider;
        RSA_Provider = rsa;
        previous?.Dispose();
        return rsa;
    }

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="Data"/> with PKCS#1 v1.5 padding.</summary>
    /// <exception cref="InvalidOperationException">No public key has been received yet.</exception>
    public byte[] RSA_Encrypt(string Data)
    {
        if (RSA_Provider == null) throw new InvalidOperationException("No public key has been received yet.");
        return RSA_Provider.Encrypt(Encoding.UTF8.GetBytes(Data), RSAEncryptionPadding.Pkcs1);
    }

    // DER keeps a 0x00 sign byte before a modulus whose top bit is set; the number itself is unsigned.
    private static byte[] WithoutSignByte(byte[] value)
    {
        int start = 0;
        while (start < value.Length - 1 && value[start] == 0) start++;
        return start == 0 ? value : value[start..];
    }

    protected override void OnDestroy() => RSA_Provider?.Dispose();
}
