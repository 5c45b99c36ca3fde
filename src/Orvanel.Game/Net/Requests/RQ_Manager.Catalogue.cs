using System.Globalization;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

public partial class RQ_Manager
{
    private static string UID => UserData.Instance.UserID ?? "";

    private static CommonData Common() => new() { UID = UID };

    /// <summary>Asks for a new guest account; every code but 1 reaches the callback with empty data (no reconnect).</summary>
    public void RQ_GuestAuth(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.GuestAuth, new RS_VALUE(), RS_Callback, ReplyRule.NoReconnect);

    /// <summary>A board slice of the season's ranking, rows <paramref name="Start"/> to <paramref name="End"/>; the answer text is handed over unread.</summary>
    public void RQ_RankList(Action<string> RS_Callback, int Start, int End)
    {
        var form = new WebForm()
            .AddField("START", Start.ToString(CultureInfo.InvariantCulture))
            .AddField("COUNT", End.ToString(CultureInfo.InvariantCulture));
        Run(Transport.WebPostData(Procedures.GetRank, form, RS_Callback));
    }

    public void RQ_ItemBuy(Action<RS_PacketData> RS_Callback, int ItemID) =>
        SendChecked(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = UID, TABLE_ID = ItemID }, RS_Callback, ReplyRule.Standard);

    public void RQ_InAppItemBuy(Action<RS_PacketData> RS_Callback, int ItemID, string Receipt) =>
        SendChecked(Procedures.BuyInApp, new RQ_InAppItemBuyData { UID = UID, TABLE_ID = ItemID, RECEIPT = Receipt, AOS = 1 }, RS_Callback, ReplyRule.Standard);

    /// <summary>
    /// Starts a round with the boosts chosen in <see cref="UserData.SelectMenuItemList"/>; <paramref name="List"/> is not
    /// read. A refusal (no energy, too few coins or gems) reaches the callback with its code and empty data, so the
    /// caller can take its loading overlay away and say why.
    /// </summary>
    public void RQ_GameStart(Action<RS_PacketData> RS_Callback, object? List = null)
    {
        var record = new RQ_MenuItemData { UID = UID };
        foreach (var id in UserData.Instance.SelectMenuItemList) record.DATA.Add(new MenuItem { ID = id });
        SendChecked(Procedures.StartGame, record, RS_Callback, ReplyRule.FailureReported);
    }

    /// <summary>Ends a round; every code but the reconnect codes reaches the callback with its decrypted data.</summary>
    public void RQ_GameEnd(Action<RS_PacketData> RS_Callback, double Score, int Zenny, int StackCount, string Replay = "") =>
        SendChecked(Procedures.EndGame, new RQ_GameEnd
        {
            UID = UID,
            SCORE = Score,
            COIN = Zenny,
            SelectID = UserData.Instance.SelectUserCharID,
            STACKCOUNT = StackCount,
            REPLAY = Replay,
        }, RS_Callback, ReplyRule.AlwaysDecrypted);

    public void RQ_SetMissionData(Action<RS_PacketData> RS_Callback, RQ_MissionData Data) =>
        SendChecked(Procedures.SetMission, Data, RS_Callback, ReplyRule.FailureReported);

    /// <summary>Equips an owned character; a refusal (a character not owned) reaches the callback with its code and empty data.</summary>
    public void RQ_SelectChar(Action<RS_PacketData> RS_Callback, int SelectID) =>
        SendChecked(Procedures.SelectChar, new RQ_EquipData { UID = UID, SELECT_ID = SelectID }, RS_Callback, ReplyRule.FailureReported);

    public void RQ_CharLevelUp(Action<RS_PacketData> RS_Callback, int ItemID) =>
        SendChecked(Procedures.CharLvUp, new RQ_EquipData { UID = UID, SELECT_ID = ItemID }, RS_Callback, ReplyRule.Standard);

    public void RQ_ZenyRoulette(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.ZenyRoulette, Common(), RS_Callback, ReplyRule.Standard);

    public void RQ_GemRoulette(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.GemRoulette, Common(), RS_Callback, ReplyRule.Standard);

    public void RQ_AddScoreData(Action<RS_PacketData> RS_Callback, double Score) =>
        SendChecked(Procedures.AddScore, new RQ_AddScoreData { UID = UID, SCORE = Score }, RS_Callback, ReplyRule.Standard);

    public void RQ_RunRoulette(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.RunRoulette, Common(), RS_Callback, ReplyRule.Standard);

    /// <summary>Claims a finished rewarded video; <paramref name="Type"/> 0 coins, 1 gems, 2 energy.</summary>
    public void RQ_AdsReward(Action<RS_PacketData> RS_Callback, int Type) =>
        SendChecked(Procedures.UpdateAds, new RQ_ADSData { UID = UID, ADS_TYPE = Type }, RS_Callback, ReplyRule.Standard);

    public void RQ_SelenctRoulette(Action<RS_PacketData> RS_Callback, int SelectID) =>
        SendChecked(Procedures.SelectRoulette, new RQ_EquipData { UID = UID, SELECT_ID = SelectID }, RS_Callback, ReplyRule.Standard);

    public void RQ_PlayReward(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.PlayReward, Common(), RS_Callback, ReplyRule.Standard);

    public void RQ_TutorialReward(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.TutorialReward, Common(), RS_Callback, ReplyRule.Standard);

    public void RQ_DayReward(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.DailyReward, Common(), RS_Callback, ReplyRule.Standard);

    public void RQ_TierReward(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.TierReward, Common(), RS_Callback, ReplyRule.FailureReported);

    public void RQ_PLATFORM_SYNC(Action<RS_PacketData> RS_Callback, string SyncID) =>
        SendChecked(Procedures.SyncPlatform, new SyncData { UID = UID, SYNCID = SyncID }, RS_Callback, ReplyRule.Standard);

    public void RQ_Shine_SYNC(Action<RS_PacketData> RS_Callback) =>
        SendChecked(Procedures.UpdateShine, Common(), RS_Callback, ReplyRule.Standard);
}
