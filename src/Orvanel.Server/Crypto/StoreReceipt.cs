using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orvanel.Server.Crypto;

/// <summary>
/// Receipts of the desktop sandbox store: base64url(payload) "." base64url(HMAC-SHA256(key, payload)), where the
/// payload is the UTF-8 JSON {"orderId":…,"productId":…,"purchaseTime":…}. The store signs, the server verifies.
/// </summary>
public static class StoreReceipt
{
    public const int MaxLength = 2048;

    public static string Sign(byte[] key, string orderId, string productId, long purchaseTimeMs)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(new ReceiptPayload { orderId = orderId, productId = productId, purchaseTime = purchaseTimeMs }, Json);
        return ToBase64Url(payload) + "." + ToBase64Url(HMACSHA256.HashData(key, payload));
    }

    /// <summary>The order and product of a receipt whose signature verifies; null for anything else.</summary>
    public static (string OrderId, string ProductId)? TryVerify(byte[] key, string receipt)
    {
        if (receipt.Length is 0 or > MaxLength)
        {
            return null;
        }
        var dot = receipt.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || FromBase64Url(receipt[..dot]) is not { } payload || FromBase64Url(receipt[(dot + 1)..]) is not { } signature)
        {
            return null;
        }
        if (!CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, payload), signature))
        {
            return null;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<ReceiptPayload>(payload, Json);
            // The order id is stored: visible ASCII only, so no control character or NUL reaches the database.
            if (parsed is { orderId.Length: >= 8 and <= 64, productId.Length: > 0 } && parsed.orderId.All(c => c is >= '!' and <= '~'))
            {
                return (parsed.orderId, parsed.productId);
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private sealed class ReceiptPayload
    {
        public string orderId = "";
        public string productId = "";
        public long purchaseTime;
    }
}
