/*
 * Checks the client's AES and RSA holders against .NET's own cryptography, so that a mistake made
 * alike in encrypting and decrypting cannot hide. Both holders are singletons that keep a current
 * key, so each test gets a new engine from the fixture, and the tests that need an AES key call
 * InitAesData first. The last test joins the two: the AES key and IV travel as JSON under the
 * server's public key.
 */
using System.Security.Cryptography;
using System.Text;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Transport;

public class CipherHolderTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_fresh_key_is_32_random_bytes_and_the_iv_is_16_hex_characters()
    {
        var aes = AESPlugIn.Instance;
        aes.InitAesData();

        // Base64 writes 3 bytes as 4 characters and pads the last group, so 32 bytes give 44
        // characters.
        Assert.Equal(44, aes.Key.Length);
        Assert.Equal(32, Convert.FromBase64String(aes.Key).Length);
        Assert.Matches("^[0-9A-F]{16}$", aes.IV);
        Assert.Equal(CipherMode.CBC, aes.AesIns.Mode);
        Assert.Equal(PaddingMode.PKCS7, aes.AesIns.Padding);
    }

    [Fact]
    public void Iv_pairs_never_reach_FF()
    {
        var pairs = new HashSet<string>();
        // 4000 IVs of 8 pairs make 32,000 samples. With 255 equally likely values each would turn
        // up about 125 times, so FE or 00 missing by chance is practically impossible.
        for (int i = 0; i < 4000; i++)
        {
            var iv = AESPlugIn.Instance.GetIV();
            for (int p = 0; p < 16; p += 2) pairs.Add(iv.Substring(p, 2));
        }
        Assert.DoesNotContain("FF", pairs);
        Assert.Contains("FE", pairs);
        Assert.Contains("00", pairs);
    }

    [Fact]
    public void Ciphertext_uses_the_decoded_key_and_the_iv_text_bytes_and_repeats_for_the_same_text()
    {
        var aes = AESPlugIn.Instance;
        aes.InitAesData();
        const string body = "{\"UID\":\"플레이어\"}";

        var first = aes.AES_Encryte(body);
        var second = aes.AES_Encryte(body);

        Assert.Equal(first, second);
        using var independent = Aes.Create();
        independent.Key = Convert.FromBase64String(aes.Key);
        // The IV is the 16 bytes of its text, exactly one AES block, and not the 8 bytes its hex
        // digits spell.
        var plain = independent.DecryptCbc(Convert.FromBase64String(first), Encoding.UTF8.GetBytes(aes.IV), PaddingMode.PKCS7);
        Assert.Equal(body, Encoding.UTF8.GetString(plain));
        Assert.Equal(body, aes.AES_Decrpte(first));
    }

    [Fact]
    public void An_explicit_key_replaces_the_current_one_when_encrypting_but_not_when_decrypting()
    {
        var aes = AESPlugIn.Instance;
        aes.InitAesData();
        string ownKey = aes.Key, ownIv = aes.IV;
        var otherKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        const string otherIv = "0123456789ABCDEF";

        var cipher = aes.AES_Encryte("hello", otherKey, otherIv);
        Assert.Equal((otherKey, otherIv), (aes.Key, aes.IV));

        // Encrypting left the other pair in the holder. The own pair has to return first, or the
        // last check could not show that decrypting leaves the holder alone.
        aes.ChangeAesKey(ownKey, ownIv);
        Assert.Equal("hello", aes.AES_Decrpte(cipher, otherKey, otherIv));
        Assert.Equal((ownKey, ownIv), (aes.Key, aes.IV));
    }

    [Fact]
    public void The_key_message_encrypted_to_a_server_key_decrypts_with_its_private_half()
    {
        using var server = RSA.Create(2048);
        var answer = Convert.ToBase64String(Encoding.UTF8.GetBytes(server.ExportSubjectPublicKeyInfoPem()));
        var aes = AESPlugIn.Instance;
        aes.InitAesData();
        var message = NetJson.Serialize(new Orvanel.NetData.PacketData { KEY = aes.Key, IV = aes.IV });

        var rsa = RSAPlugIn.Instance.PublicKey(answer);
        // PKCS#1 v1.5 padding takes at least 11 bytes, so a 2048-bit key has room for a message of
        // at most 245 bytes.
        var cipher = RSAPlugIn.Instance.RSA_Encrypt(message);

        Assert.Same(rsa, RSAPlugIn.Instance.RSA_Provider);
        Assert.Equal(2048, rsa.KeySize);
        Assert.Equal(message, Encoding.UTF8.GetString(server.Decrypt(cipher, RSAEncryptionPadding.Pkcs1)));
    }
}
