namespace Orvanel.NetData;

/// <summary>The procedure names of the game server, each the last segment of its path.</summary>
public static class Procedures
{
    public const string ConnectAuth = "CONNECT_AUTH";
    public const string CConnectAuth = "C_CONNECT_AUTH";
    public const string GuestAuth = "GUEST_AUTH";
    public const string UserInfo = "USER_INFO";
    public const string GetRoulette = "GET_ROULETTE";
    public const string GetCharData = "GET_CHAR_DATA";
    public const string GetMission = "GET_MISSION";
    public const string GetResetFactor = "GET_RESET_FACTOR";
    public const string GetInven = "GET_INVEN";
    public const string GetUserRank = "GET_USER_RANK";
    public const string GetRank = "Get_RANK";
    public const string BuyOnceItem = "BUY_ONCE_ITEM";
    public const string BuyInApp = "BUY_INAPP";
    public const string StartGame = "START_GAME";
    public const string EndGame = "END_GAME";
    public const string SetMission = "SET_MISSION";
    public const string CharLvUp = "CHAR_LV_UP";
    public const string ZenyRoulette = "ZENY_ROULETTE";
    public const string GemRoulette = "GEM_ROULETTE";
    public const string AddScore = "ADD_SCORE";
    public const string RunRoulette = "RUN_ROULETTE";
    public const string UpdateAds = "UPDATE_ADS";
    public const string SelectRoulette = "SELECT_ROULETTE";
    public const string PlayReward = "PLAY_REWARD";
    public const string TutorialReward = "TUTORIAL_REWARD";
    public const string DailyReward = "DAILY_REWARD";
    public const string TierReward = "TIER_REWARD";
    public const string SyncPlatform = "SYNC_PLATFORM";
    public const string UpdateShine = "UPDATE_SHINE";
    public const string SelectChar = "SELECT_CHAR";
    public const string GetDrawCommit = "GET_DRAW_COMMIT";
    public const string GetDrawOdds = "GET_DRAW_ODDS";
    public const string FriendAdd = "FRIEND_ADD";
    public const string FriendAnswer = "FRIEND_ANSWER";
    public const string FriendRemove = "FRIEND_REMOVE";
    public const string FriendBlock = "FRIEND_BLOCK";
    public const string FriendList = "FRIEND_LIST";
    public const string FriendRank = "FRIEND_RANK";
    public const string FriendGift = "FRIEND_GIFT";
    public const string MailList = "MAIL_LIST";
    public const string MailClaim = "MAIL_CLAIM";

    /// <summary>
    /// The procedures that spend or grant: their requests carry a request key ("RQID") that the client makes once per
    /// request and sends again with every repeat, and the server answers a repeat with the first answer instead of
    /// acting again. A procedure added here is keyed on both sides.
    /// </summary>
    public static readonly IReadOnlySet<string> Keyed = new HashSet<string>(StringComparer.Ordinal)
    {
        StartGame, EndGame, SetMission,
        BuyOnceItem, BuyInApp,
        CharLvUp, ZenyRoulette, GemRoulette, SelectRoulette,
        RunRoulette, UpdateAds, PlayReward, TutorialReward, DailyReward, TierReward,
        FriendAdd, FriendAnswer, FriendRemove, FriendBlock, FriendGift, MailClaim,
    };

    /// <summary>The request key's field in a request record.</summary>
    public const string RequestKeyField = "RQID";
}
