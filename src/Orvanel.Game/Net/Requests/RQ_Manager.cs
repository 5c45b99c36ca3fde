using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Transport;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Net.Requests;

/// <summary>
/// The catalogue of the game server's procedures. Each request builds its record, encrypts it into "BODY", sends it
/// through the transport and applies the common reply handling before it calls back; codes 1000 and 20000 lead to a
/// new handshake and a resend of the very same body. A request that spends or grants carries a request key
/// (<see cref="RequestKeys"/>) that its repeats keep. It also owns the handshake and the sign-in chain.
/// </summary>
public partial class RQ_Manager : Singleton<RQ_Manager>
{
    /// <summary>True once a handshake has delivered a token; never cleared.</summary>
    public bool IsAuthValue;

    private static WebClientNetWork Transport => WebClientNetWork.Instance;

    /// <summary>The keys of the requests that spend or grant, kept until they are answered.</summary>
    private readonly RequestKeys _keys = new();

    /// <summary>Sends a request record encrypted, with the reply handling of <paramref name="rule"/>.</summary>
    private void SendChecked<T>(string proc, T record, Action<RS_PacketData>? callback, ReplyRule rule)
    {
        var packet = AESPlugIn.Instance.AES_Encryte(_keys.Keyed(proc, NetJson.Serialize(record), out var opened));
        var form = new WebForm().AddField("BODY", packet);
        Run(Transport.WebPostCryptoData(proc, form, answer => HandleReply(proc, packet, opened, answer, callback, rule)));
    }

    private void HandleReply(string proc, string packet, string? opened, string answer, Action<RS_PacketData>? callback, ReplyRule rule)
    {
        var envelope = Envelope.TryParse(answer);
        if (envelope == null)
        {
            ReportUnreadable(proc);
            return;
        }
        if (envelope.IsReconnect && rule.Reconnects)
        {
            ResultCodeChecker(proc, packet, opened, callback, rule);
            return;
        }
        // A server error may come from a commit whose end the server never saw confirmed; the request keeps its key,
        // so that sending it again finds the first answer if the action did happen and acts once if it did not.
        if (envelope.ResultCode != (int)ERR_TYPE.ERR_SERVER)
        {
            _keys.Answered(opened);
        }
        bool ok = envelope.ResultCode == (int)ERR_TYPE.ERR_OK;
        var others = ok ? OtherCodes.PassedOnDecrypted : rule.Others;
        switch (others)
        {
            case OtherCodes.Dropped:
                ReportRefusal(proc, envelope);
                return;
            case OtherCodes.PassedOnEmpty:
                callback?.Invoke(Reply(envelope, ""));
                return;
            default:
                var data = envelope.TryDecryptData();
                if (data == null)
                {
                    ReportUnreadable(proc);
                    return;
                }
                callback?.Invoke(Reply(envelope, data));
                return;
        }
    }

    /// <summary>
    /// The reconnect path: a complete new handshake (same AES key and IV, new token), then the same encrypted body
    /// again. Its answer is handled by the request's own rule, as the first answer would have been: a further
    /// reconnect code repeats the path, and a refusal reaches the callbacks that take refusals (a round end that
    /// is refused after a reconnect still ends the round).
    /// </summary>
    public void ResultCodeChecker(string Proc, string Packet, Action<RS_PacketData>? RS_Callback) =>
        ResultCodeChecker(Proc, Packet, null, RS_Callback, ReplyRule.Standard);

    private void ResultCodeChecker(string proc, string packet, string? opened, Action<RS_PacketData>? callback, ReplyRule rule)
    {
        RQ_ConnectAuth(_ =>
        {
            var form = new WebForm().AddField("BODY", packet);
            Run(Transport.WebPostCryptoData(proc, form, answer => HandleReply(proc, packet, opened, answer, callback, rule)));
        });
    }

    private static RS_PacketData Reply(Envelope envelope, string data) =>
        new() { ResultCode = envelope.ResultCode, ResultMsg = envelope.ResultMsg, RS_Data = data };

    // An answer that is not the envelope (or whose data does not decrypt) would leave the caller waiting for ever;
    // it is reported like a failed transfer so that the screens show their network notice.
    private static void ReportUnreadable(string proc)
    {
        Log.Warning($"[ {proc} ] the answer could not be read");
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_NETWORK_ERR, $"Unreadable answer to {proc}");
    }

    private void Run(IEnumerator routine) => StartRoutine(routine);
}
