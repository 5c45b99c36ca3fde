using System.Security.Cryptography;
using System.Text.Json;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.Game.Tables;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

public partial class RQ_Manager
{
    public const string DefaultNickName = "orvanelguest";

    /// <summary>
    /// The sign-in chain: seven requests that load the player's whole state, each sent from the previous one's reply.
    /// "GET_RESET_FACTOR" runs only when the mission answer asks for fresh daily counters. No step looks at result codes.
    /// </summary>
    public void RQ_UserInfo(Action<bool> RS_Callback, string UID, string NickName, int Country, bool Value = false)
    {
        UserData.Instance.UserID = UID;
        var record = new UserInfo { UID = UID, NickName = NickName, Photo = "-1", Country = Country };
        AppendProgress(SignInProgress.Profile);
        var packet = AESPlugIn.Instance.AES_Encryte(NetJson.Serialize(record));
        Run(Transport.WebPostCryptoData(Procedures.UserInfo, new WebForm().AddField("BODY", packet), answer =>
        {
            // A refused sign-in (an id this server does not know) has no player data to apply: it is reported as
            // a refusal instead of an unreadable answer, so the title screen can offer a way on.
            var envelope = Envelope.TryParse(answer);
            if (envelope is { IsReconnect: true })
            {
                ResultCodeChecker(Procedures.UserInfo, packet, reply => ContinueSignIn(reply.RS_Data, RS_Callback));
                return;
            }
            if (envelope != null && envelope.ResultCode != (int)ERR_TYPE.ERR_OK)
            {
                ReportRefusal(Procedures.UserInfo, envelope);
                return;
            }
            var data = envelope?.TryDecryptData();
            if (data == null)
            {
                ReportUnreadable(Procedures.UserInfo);
                return;
            }
            ContinueSignIn(data, RS_Callback);
        }));
    }

    private void ContinueSignIn(string userInfo, Action<bool> RS_Callback) =>
        ApplyOrReport(Procedures.UserInfo, () => UserData.Instance.RS_UserInfoData(userInfo), _ =>
            RQ_RouletteList(_ => RQ_CharDataList(_ => RQ_MissionData(_ =>
            {
                if (UserData.Instance.RefreshFactor) RQ_ResetFactor(_ => RQ_ItemData(_ => RQ_UserRank(RS_Callback)));
                else RQ_ItemData(_ => RQ_UserRank(RS_Callback));
            }))));

    /// <summary>The roulette packages (plain post without fields, plain JSON answer).</summary>
    public void RQ_RouletteList(Action<bool> RS_Callback)
    {
        AppendProgress(SignInProgress.Events);
        Run(Transport.WebPostData(Procedures.GetRoulette, new WebForm(), answer =>
            ApplyOrReport(Procedures.GetRoulette, () => GameTableManager.Instance.MakeRouletteData(answer), RS_Callback)));
    }

    /// <summary>The character level table.</summary>
    public void RQ_CharDataList(Action<bool> RS_Callback)
    {
        AppendProgress(SignInProgress.Characters);
        SendUnchecked(Procedures.GetCharData, new RS_VALUE(), GameTableManager.Instance.MakeCharData, RS_Callback);
    }

    public void RQ_MissionData(Action<bool> RS_Callback)
    {
        AppendProgress(SignInProgress.Missions);
        SendUnchecked(Procedures.GetMission, Common(), UserData.Instance.RS_MissionData, RS_Callback);
    }

    public void RQ_ResetFactor(Action<bool> RS_Callback)
    {
        AppendProgress(SignInProgress.Gifts);
        SendUnchecked(Procedures.GetResetFactor, Common(), data =>
        {
            UserData.Instance.RS_FactorReset(data);
            UserData.Instance.RefreshFactor = false;
        }, RS_Callback);
    }

    public void RQ_ItemData(Action<bool> RS_Callback)
    {
        AppendProgress(SignInProgress.Items);
        SendUnchecked(Procedures.GetInven, Common(), UserData.Instance.RS_UserInven, RS_Callback);
    }

    /// <summary>The player's place; the parser sees the code and message too ("ERR_NOT_FIND_USER" for an unranked player).</summary>
    public void RQ_UserRank(Action<bool> RS_Callback)
    {
        GameManager.Instance.RSDataText = SignInProgress.Starting;
        var packet = AESPlugIn.Instance.AES_Encryte(NetJson.Serialize(Common()));
        Run(Transport.WebPostCryptoData(Procedures.GetUserRank, new WebForm().AddField("BODY", packet), answer =>
        {
            var envelope = Envelope.TryParse(answer);
            var data = envelope?.TryDecryptData();
            if (envelope == null || data == null)
            {
                ReportUnreadable(Procedures.GetUserRank);
                return;
            }
            ApplyOrReport(Procedures.GetUserRank, () => UserData.Instance.RS_UserRank(Reply(envelope, data)), RS_Callback);
        }));
    }

    // A chain step: the record goes out encrypted and the decrypted "DATA" goes to the parser, whatever the code.
    private void SendUnchecked<T>(string proc, T record, Action<string> apply, Action<bool>? callback = null)
    {
        var packet = AESPlugIn.Instance.AES_Encryte(NetJson.Serialize(record));
        Run(Transport.WebPostCryptoData(proc, new WebForm().AddField("BODY", packet), answer =>
        {
            var data = Envelope.TryParse(answer)?.TryDecryptData();
            if (data == null)
            {
                ReportUnreadable(proc);
                return;
            }
            ApplyOrReport(proc, () => apply(data), callback);
        }));
    }

    // A parser that meets an answer without its documented keys stops the chain; the screens hear of it as a network error.
    private static void ApplyOrReport(string proc, Action apply, Action<bool>? callback)
    {
        try
        {
            apply();
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException
                                       or InvalidOperationException or InvalidDataException or CryptographicException)
        {
            Log.Warning($"[ {proc} ] answer not applied: {ex.GetType().Name}");
            ReportUnreadable(proc);
            return;
        }
        callback?.Invoke(true);
    }

    // The progress is a list of text keys, one a line; the title screen shows their texts.
    private static void AppendProgress(string key) =>
        GameManager.Instance.RSDataText = GameManager.Instance.RSDataText.Length == 0 ? key : GameManager.Instance.RSDataText + "\n" + key;
}
