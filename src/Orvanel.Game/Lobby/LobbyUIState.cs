using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.Game.Lobby.Friends;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The main lobby screen: the chosen character, the player's name, level and experience, the season's ranking board
/// with the player's own place, the target just above, the season countdown, the play-count reward, the three video
/// offers and the way to the other screens.
/// </summary>
public sealed partial class LobbyUIState : Component
{
    public const int BoardRows = 50;
    public const int PlaysPerReward = 5;

    public LobbyScene? Lobby;
    public readonly List<RankSlot> LobbyRankList = new();
    public Text? ResetTitle;
    public int Day, Time;
    public Image? SelectChar, LevelStar, ExpFront, PlayCountFront, Me_Country, Me_Grade, T_Avatar, O_Avatar;
    public Color FirstColor = LobbyPalette.Ink, SecoundColor = new(0.20f, 0.45f, 0.85f), ThirdColor = new(0.75f, 0.25f, 0.75f);
    public Text? PlayCount, PlayRewardBtnTxt, NoRankingText;
    public LobbyButton? PlayRewardBtn;
    public Node? RankContetns;
    public ScrollView? RankScroll;
    public LobbyUI_TextManager? TextData;
    public readonly List<FixedText> Labels = new();

    /// <summary>The board's tabs: every player, or the friends.</summary>
    public FriendBoardTabs? BoardTabs;

    /// <summary>The rows of the last board answer.</summary>
    public IReadOnlyList<RankRowAnswer> BoardRowsShown { get; private set; } = [];

    public void InitLobbyState(int T_CharID = 0)
    {
        var user = UserData.Instance;
        LobbyIcons.ShowCharacter(O_Avatar, user.SelectUserCharID);
        if (T_CharID != 0) LobbyIcons.ShowCharacter(T_Avatar, T_CharID);
        LobbyIcons.ShowCharacter(SelectChar, user.SelectUserCharID);
        RefreshPlayReward();
        if (PlayCountFront != null) PlayCountFront.FillAmount = Math.Clamp(user.UserPlayCount / (float)PlaysPerReward, 0f, 1f);
        LobbyText.Set(PlayCount, user.UserPlayCount.ToString(CultureInfo.InvariantCulture) + "/" + PlaysPerReward);
        RequestBoard();
        CheckSubRank();
        RefreashRankText();
        StatusUpdate();
        if (ExpFront != null) ExpFront.FillAmount = Math.Clamp(user.UserExp_Per, 0f, 1f);
        if (user.RefreshShine) EventHandler.Instance.DispathMessage(M.E_SHINE_UPDATE);
    }

    /// <summary>The board of the tab chosen: every player's, or the friends'.</summary>
    public void RequestBoard()
    {
        if (Lobby == null) return;
        if (BoardTabs is { ShowsFriends: true })
        {
            Lobby.RequestFriendBoard(BoardTabs.ShowFriendBoard);
            return;
        }
        Action? send = null;
        send = () => RQ_Manager.Instance.RQ_RankList(answer =>
        {
            Lobby.RequestDone(send);
            SetRankList(answer);
        }, 0, BoardRows - 1);
        Lobby.RunRequest(send);
    }

    /// <summary>The board from a ranking answer: the season countdown, rows added as needed and filled in order.</summary>
    public void SetRankList(string BodyData)
    {
        var answer = LobbyAnswer.Read<RankListAnswer>(BodyData);
        if (answer == null) return;
        Day = answer.DAY;
        if (Day == 0) Time = answer.TIME;
        ShowResetTitle();
        if (LobbyRankList.Count < answer.DATA.Count) LoadRankSlot(answer.DATA.Count - LobbyRankList.Count);
        RefreshRankSlotData(answer.DATA);
        FirstPageShown(answer.DATA.Count);
    }

    /// <summary>
    /// A board of one page only (the friends'): its rows in the board's slots, the player's own row found by public id,
    /// no later pages asked for.
    /// </summary>
    public void ShowSinglePage(RankListAnswer answer)
    {
        if (LobbyRankList.Count < answer.DATA.Count) LoadRankSlot(answer.DATA.Count - LobbyRankList.Count);
        RefreshRankSlotData(answer.DATA, GameManager.Instance.GameID);
        _morePages = false;
    }

    public void LoadRankSlot(int Count)
    {
        if (RankContetns == null) return;
        for (int i = 0; i < Count; i++)
        {
            var slot = RankSlot.Build(RankContetns, "RankSlot" + LobbyRankList.Count);
            slot.Watch += gameId => Lobby?.WatchReplay(gameId);
            LobbyRankList.Add(slot);
        }
        LayoutRows();
    }

    /// <summary>
    /// The board's rows, the slots beyond them hidden; the player's own row is the one of the player's rank, or with
    /// <paramref name="mineGameId"/> the one of that public id.
    /// </summary>
    public void RefreshRankSlotData(IReadOnlyList<RankRowAnswer> RankData, string? mineGameId = null)
    {
        BoardRowsShown = RankData;
        var user = UserData.Instance;
        for (int i = 0; i < LobbyRankList.Count; i++)
        {
            LobbyRankList[i].Node.SetActive(i < RankData.Count);
            if (i >= RankData.Count) continue;
            var row = RankData[i];
            LobbyRankList[i].Show(row);
            bool mine = mineGameId != null ? row.GAMEID == mineGameId : row.RANK == user.UserRank && user.UserRank > 0;
            if (LobbyRankList[i].Back is { } back) back.Color = mine ? LobbyPalette.RowMine : LobbyPalette.Row;
        }
        LayoutRows(RankData.Count);
        NoRankingText?.Node.SetActive(RankData.Count == 0);
    }

    /// <summary>Who is just above the player: nobody for the first; the last ranked for an unranked player.</summary>
    public void CheckSubRank()
    {
        var user = UserData.Instance;
        var manager = GameManager.Instance;
        int start, end;
        if (user.UserRank == 1) return;
        if (user.UserRank == 0)
        {
            if (manager.TotalRankCount == 0) return;
            start = end = manager.TotalRankCount - 1;
        }
        else
        {
            start = user.UserRank - 2;
            end = user.UserRank;
        }
        RQ_Manager.Instance.RQ_RankList(answer =>
        {
            SubRankData(answer);
            RefreashRankText();
        }, start, end);
    }

    public void SubRankData(string BodyData)
    {
        var answer = LobbyAnswer.Read<RankListAnswer>(BodyData);
        if (answer == null || answer.DATA.Count == 0) return;
        var first = answer.DATA[0];
        var manager = GameManager.Instance;
        manager.TargetName = first.NICKNAME;
        manager.TargetRank = first.RANK;
        manager.TargetScore = first.SCORE;
        manager.TargetSelectID = first.CHARID == 1 ? ItemIds.FirstCharacter : first.CHARID;
    }

    public void RefreashRankText()
    {
        var user = UserData.Instance;
        var manager = GameManager.Instance;
        TextData?.RefreshFactorData();
        TextData?.UserRankMe(user.UserRank, manager.TotalRankCount);
        TextData?.UserRankMeScore(user.UserScore);
        TextData?.UserName(user.UserName);
        LobbyFlags.Show(Me_Country, user.LocalData?.ViewCountry ?? 0);
        LobbyFlags.ShowGrade(Me_Grade, user.UserGrade);
        if (TextData == null) return;
        bool hasTarget = manager.TargetSelectID != 0;
        T_Avatar?.Node.SetActive(hasTarget);
        if (!hasTarget)
        {
            LobbyText.Set(TextData.Sub_Target_Name, "");
            LobbyText.Set(TextData.Sub_Target_Rank, "");
            LobbyText.Set(TextData.Sub_Target_Score, "");
            return;
        }
        LobbyText.Set(TextData.Sub_Target_Score, LobbyText.Amount(manager.TargetScore));
        LobbyText.Set(TextData.Sub_Target_Name, manager.TargetName);
        TextData.SubRankTarget(manager.TargetRank, manager.TotalRankCount);
        LobbyIcons.ShowCharacter(T_Avatar, manager.TargetSelectID);
    }

    /// <summary>Name and level; the level's colour and badge change at 30 and at 60.</summary>
    public void StatusUpdate()
    {
        var user = UserData.Instance;
        if (TextData == null) return;
        LobbyText.Set(TextData.Name_Text, user.UserName ?? "");
        LobbyText.Set(TextData.Lv_Text, LobbyText.Level(user.UserLevel));
        if (TextData.Lv_Text == null) return;
        var (color, badge) = LevelLook(user.UserLevel);
        TextData.Lv_Text.Color = color switch { 1 => SecoundColor, 2 => ThirdColor, _ => FirstColor };
        if (LevelStar != null && badge != null && LobbyArt.Find(badge) is { } sprite) LevelStar.Sprite = sprite;
        if (LevelStar != null && badge == null) LevelStar.Color = LobbyPalette.Coin;
        else if (LevelStar != null) LevelStar.Color = color == 1 ? SecoundColor : ThirdColor;
    }

    /// <summary>The level colour (0 first, 1 second, 2 third) and badge sprite of a level.</summary>
    public static (int Color, string? Badge) LevelLook(int level) => level switch
    {
        >= 60 => (2, "levelinfo_03"),
        >= 30 => (1, "levelinfo_02"),
        _ => (0, null),
    };

    public void ChangeCountry() => LobbyFlags.Show(Me_Country, UserData.Instance.LocalData?.ViewCountry ?? 0);

    public void ChangeLangauge()
    {
        RefreshPlayReward();
        ChangeCountry();
        foreach (var label in Labels) label.Refresh();
        ShowResetTitle();
        TextData?.RefreshFactorData();
    }

    private void ShowResetTitle()
    {
        if (Day != 0) LobbyText.Set(ResetTitle, LobbyText.Format("main_ui_13", Day));
        else if (Time != 0) LobbyText.Set(ResetTitle, LobbyText.Format("main_ui_32", Time));
    }
}
