using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Player;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

/// <summary>The outer answer of an encrypted request, read from its JSON text.</summary>
public sealed class Envelope
{
    public int ResultCode;
    public string ResultMsg = "";
    public string Data = "";

    /// <summary>The envelope, or null when the text is not JSON or has no readable "ResultCode".</summary>
    public static Envelope? TryParse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return new Envelope
            {
                ResultCode = AnswerValue.Int(root, "ResultCode"),
                ResultMsg = root.TryGetProperty("ResultMsg", out var message) ? AnswerValue.TextOf(message) : "",
                Data = root.TryGetProperty("DATA", out var data) ? AnswerValue.TextOf(data) : "",
            };
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException)
        {
            return null;
        }
    }

    public bool IsReconnect => ResultCode is (int)ERR_TYPE.ERR_RECONNECT or (int)ERR_TYPE.ERR_HACK;

    /// <summary>The decrypted "DATA" text (empty when there is none), or null when it does not decrypt under the session's key.</summary>
    public string? TryDecryptData()
    {
        if (Data.Length == 0) return "";
        try
        {
            return AESPlugIn.Instance.AES_Decrpte(Data);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
