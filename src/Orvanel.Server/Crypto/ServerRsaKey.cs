using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Crypto;

/// <summary>
/// The server's RSA key pair, made at first start in the data folder. Clients encrypt their AES key and IV
/// to it with PKCS#1 v1.5 padding during the handshake.
/// </summary>
public sealed class ServerRsaKey : IDisposable
{
    public const int KeyBits = 2048;
    public const string FileName = "server-rsa-key.pem";

    private readonly RSA _rsa;

    private ServerRsaKey(RSA rsa)
    {
        _rsa = rsa;
        PublicKeyAnswerText = Convert.ToBase64String(Encoding.UTF8.GetBytes(rsa.ExportSubjectPublicKeyInfoPem()));
    }

    /// <summary>Base64 of the UTF-8 PEM text of the public key, as "CONNECT_AUTH" answers it.</summary>
    public string PublicKeyAnswerText { get; }

    public static ServerRsaKey LoadOrCreate(string dataDir)
    {
        var pem = SecretFile.ReadOrCreate(Path.Combine(dataDir, FileName), () =>
        {
            using var fresh = RSA.Create(KeyBits);
            return fresh.ExportPkcs8PrivateKeyPem();
        });
        var rsa = RSA.Create();
        rsa.ImportFromPem(pem);
        if (rsa.KeySize < KeyBits)
        {
            throw new InvalidOperationException($"The server key in {dataDir} is shorter than {KeyBits} bits.");
        }
        return new ServerRsaKey(rsa);
    }

    /// <summary>Decrypts a handshake packet; null when it is not a valid ciphertext for this key.</summary>
    public byte[]? TryDecrypt(byte[] cipher)
    {
        try
        {
            return _rsa.Decrypt(cipher, RSAEncryptionPadding.Pkcs1);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public void Dispose() => _rsa.Dispose();
}
