using System.Security.Cryptography;
using System.Text;
using Orvanel.Game.Core;

namespace Orvanel.Game.Net.Crypto;

/// <summary>
/// Holds the AES key and IV of this run of the client. One key and one IV serve every message in both directions,
/// so the same text always encrypts to the same ciphertext until the process ends.
/// </summary>
public class AESPlugIn : Singleton<AESPlugIn>
{
    private const int KeyBytes = 32;
    private const int IvPairs = 8;

    private byte[] _keyBytes = Array.Empty<byte>();
    private byte[] _ivBytes = Array.Empty<byte>();

    /// <summary>Block size 128 bits, CBC, PKCS#7; its key and IV follow <see cref="Key"/> and <see cref="IV"/>.</summary>
    public Aes AesIns = Aes.Create();

    /// <summary>Base64 text of the 32 key bytes.</summary>
    public string Key = "";

    /// <summary>16 upper-case hexadecimal characters; the cipher uses the UTF-8 bytes of this text, not its value.</summary>
    public string IV = "";

    /// <summary>Creates a fresh key and IV for this run.</summary>
    public void InitAesData()
    {
        AesIns.Mode = CipherMode.CBC;
        AesIns.Padding = PaddingMode.PKCS7;
        Key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        IV = GetIV();
        ApplyToCipher(Key, IV);
    }

    /// <summary>A new IV text: eight pairs of upper-case hex digits, each from 00 to FE.</summary>
    public string GetIV()
    {
        var text = new StringBuilder(IvPairs * 2);
        // The upper bound is exclusive, so "FF" never appears; the server accepts any hex text.
        for (int i = 0; i < IvPairs; i++) text.Append(Random.Shared.Next(0, 255).ToString("X2"));
        return text.ToString();
    }

    public void ChangeAesKey(string key, string iv)
    {
        Key = key;
        IV = iv;
        ApplyToCipher(key, iv);
    }

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="Data"/>; with both a key and an IV given they become the current ones.</summary>
    public string AES_Encryte(string Data, string AesKey = "", string AesIV = "")
    {
        if (AesKey.Length > 0 && AesIV.Length > 0) ChangeAesKey(AesKey, AesIV);
        EnsureKey();
        var cipher = AesIns.EncryptCbc(Encoding.UTF8.GetBytes(Data), _ivBytes, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Decrypts Base64 ciphertext; a key and IV given here are used without replacing <see cref="Key"/> and <see cref="IV"/>.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The ciphertext does not decrypt under the key.</exception>
    public string AES_Decrpte(string Data, string AesKey = "", string AesIV = "")
    {
        var cipher = Convert.FromBase64String(Data);
        if (AesKey.Length > 0 && AesIV.Length > 0) ApplyToCipher(AesKey, AesIV);
        EnsureKey();
        return Encoding.UTF8.GetString(AesIns.DecryptCbc(cipher, _ivBytes, PaddingMode.PKCS7));
    }

    private void ApplyToCipher(string key, string iv)
    {
        _keyBytes = Convert.FromBase64String(key);
        _ivBytes = Encoding.UTF8.GetBytes(iv);
        AesIns.Key = _keyBytes;
        AesIns.IV = _ivBytes;
    }

    // A request sent before the title flow made a key would otherwise fail inside the cipher with an unclear error.
    private void EnsureKey()
    {
        if (_keyBytes.Length == 0) InitAesData();
    }

    protected override void OnDestroy() => AesIns.Dispose();
}
