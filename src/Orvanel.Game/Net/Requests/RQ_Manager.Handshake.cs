using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.Engine;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

public partial class RQ_Manager
{
    /// <summary>
    /// The handshake: greet the server, take its public key, send the AES key and IV encrypted to it, keep the token.
    /// Calls back false when an answer is empty or the key cannot be used; true once the token is stored.
    /// </summary>
    public void RQ_ConnectAuth(Action<bool> RS_Callback)
    {
        var form = new WebForm().AddField("DATA", NetSettings.Current.Greeting);
        Run(Transport.WebPostData(Procedures.ConnectAuth, form, answer =>
        {
            if (string.IsNullOrEmpty(answer))
            {
                RS_Callback(false);
                return;
            }
            string packet;
            try
            {
                using var document = JsonDocument.Parse(answer);
                RSAPlugIn.Instance.PublicKey(AnswerValue.Text(document.RootElement, "P_KEY"));
                var keyMessage = NetJson.Serialize(new PacketData { KEY = AESPlugIn.Instance.Key, IV = AESPlugIn.Instance.IV });
                packet = Convert.ToBase64String(RSAPlugIn.Instance.RSA_Encrypt(keyMessage));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or CryptographicException)
            {
                // Without a usable key there is nothing to send the AES key under.
                Log.Warning($"[ {Procedures.ConnectAuth} ] no usable public key: {ex.Message}");
                RS_Callback(false);
                return;
            }
            RQ_C_ConnectAuth(packet, RS_Callback);
        }));
    }

    /// <summary>The second step of the handshake: posts the encrypted key message and stores the token it gets back.</summary>
    public void RQ_C_ConnectAuth(string Packet, Action<bool> RS_Callback)
    {
        var form = new WebForm().AddField("DATA", Packet);
        Run(Transport.WebPostData(Procedures.CConnectAuth, form, answer =>
        {
            if (string.IsNullOrEmpty(answer))
            {
                RS_Callback(false);
                return;
            }
            var token = TokenOf(answer);
            if (token == null)
            {
                // The title screen keeps its loading indicator; nothing is called back.
                Log.Warning("Connect Error !!");
                return;
            }
            IsAuthValue = true;
            Transport.RebuildToken(token);
            RS_Callback(true);
        }));
    }

    private static string? TokenOf(string answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer);
            return document.RootElement.ValueKind == JsonValueKind.Object
                   && document.RootElement.TryGetProperty("TOKEN", out var token)
                   && token.ValueKind == JsonValueKind.String
                ? token.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
