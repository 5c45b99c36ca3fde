using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Crypto;

/// <summary>Holds the store receipt key: the setting when given, else a random key kept in the data folder.</summary>
public sealed class ReceiptVerifier
{
    public const string KeyFileName = "store-receipt.key";

    public ReceiptVerifier(byte[] key) => Key = key;

    public byte[] Key { get; }

    public static ReceiptVerifier FromSetting(string setting, string dataDir)
    {
        if (!string.IsNullOrEmpty(setting))
        {
            return new ReceiptVerifier(Encoding.UTF8.GetBytes(setting));
        }
        var text = SecretFile.ReadOrCreate(Path.Combine(dataDir, KeyFileName), () => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        return new ReceiptVerifier(Encoding.UTF8.GetBytes(text.Trim()));
    }

    public (string OrderId, string ProductId)? TryVerify(string receipt) => StoreReceipt.TryVerify(Key, receipt);
}
