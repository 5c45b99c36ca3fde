using System.Security.Cryptography;
using System.Text;
using Orvanel.Server.Settings;

namespace Orvanel.Server.Crypto;

/// <summary>
/// The server's RSA key pair, read from its PEM file (PKCS#8 or PKCS#1) and made there at first start when the file
/// does not exist. Clients encrypt their AES key and IV to it with PKCS#1 v1.5 padding during the handshake, so every
/// instance behind one address must read the same file: a client may fetch the key from one and hand its packet to
/// another.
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

    /// <summary>The key file the settings name: "Orvanel:RsaKeyFile", else <see cref="FileName"/> in the data folder.</summary>
    public static string FileFor(OrvanelSettings settings, ResolvedPaths paths) =>
        string.IsNullOrWhiteSpace(settings.RsaKeyFile) ? Path.Combine(paths.DataDir, FileName) : Path.GetFullPath(settings.RsaKeyFile);

    /// <summary>The key in <paramref name="keyFile"/>, generated into it (mode 0600) when the file does not exist.</summary>
    public static ServerRsaKey LoadOrCreate(string keyFile)
    {
        var pem = SecretFile.ReadOrCreate(keyFile, () =>
        {
            using var fresh = RSA.Create(KeyBits);
            return fresh.ExportPkcs8PrivateKeyPem();
        });
        var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(pem);
        }
        catch (ArgumentException error)
        {
            rsa.Dispose();
            throw new InvalidOperationException($"The server key file {keyFile} holds no RSA private key in PEM: {error.Message}", error);
        }
        if (rsa.KeySize < KeyBits)
        {
            rsa.Dispose();
            throw new InvalidOperationException($"The server key in {keyFile} is shorter than {KeyBits} bits.");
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
