using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// Receipts of the desktop sandbox store. The purchase token is
/// base64url(payload) "." base64url(HMAC-SHA256(key, payload)), where the payload is the UTF-8 JSON
/// {"orderId","productId","purchaseTime"} and the key is the store receipt key the game server verifies with.
/// The receipt the store hands over wraps it the way phone stores do: {"Store","TransactionID","Payload"}, where
/// "Payload" is a JSON text whose "json" is again a JSON text holding "purchaseToken".
/// </summary>
public static class SandboxReceipt
{
    public const string StoreName = "DesktopSandbox";

    public static string NewOrderId() => "SBX-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12));

    public static string Token(byte[] key, string orderId, string productId, long purchaseTimeMs)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(new { orderId, productId, purchaseTime = purchaseTimeMs });
        return Base64Url(payload) + "." + Base64Url(HMACSHA256.HashData(key, payload));
    }

    public static string Wrap(string orderId, string productId, long purchaseTimeMs, string token)
    {
        var purchaseData = JsonSerializer.Serialize(new { orderId, productId, purchaseTime = purchaseTimeMs, purchaseToken = token });
        var payload = JsonSerializer.Serialize(new { json = purchaseData, signature = "" });
        return JsonSerializer.Serialize(new { Store = StoreName, TransactionID = orderId, Payload = payload });
    }

    /// <summary>The purchase data ("Payload", then its "json") and its token, or null when the receipt is not of this shape.</summary>
    public static (string PurchaseData, string Token)? TryUnwrap(string receipt)
    {
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            var payloadText = outer.RootElement.GetProperty("Payload").GetString() ?? "";
            using var payload = JsonDocument.Parse(payloadText);
            var purchaseData = payload.RootElement.GetProperty("json").GetString() ?? "";
            using var data = JsonDocument.Parse(purchaseData);
            var token = data.RootElement.GetProperty("purchaseToken").GetString();
            return token == null ? null : (purchaseData, token);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
