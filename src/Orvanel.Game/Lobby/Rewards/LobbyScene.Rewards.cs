using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Lobby.Rewards;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby;

// The rewards: the play reward, the daily calendar and today's reward, the season's tiers (their information, the
// ranking rewards and the season result), the start-up chain that offers them, and the back rule and language of
// the reward windows.
public sealed partial class LobbyScene
{
    public DayRewardUI? GameDayRewardUI;
    public TierInfoUI? GameTierInfoUI;
    public TierRewardUI? GameRankRewardUI;
    public TierResultUI? GameTierResultUI;

    /// <summary>The topmost reward window shown (for the keyboard focus), or null.</summary>
    public Node? RewardWindowOnTop() =>
        Shown(GameTierResultUI) ?? Shown(GameRewardUI) ?? Shown(GameTierInfoUI) ?? Shown(GameRankRewardUI) ?? Shown(GameDayRewardUI) ?? Shown(GameEventUI);

    private static Node? Shown(Component? window) => window is { Node.ActiveSelf: true } ? window.Node : null;

    /// <summary>A window opened over the middle backdrop is shown: that backdrop stays while notices come and go.</summary>
    private bool KeepsMiddleBackdrop => GameEventUI is { IsShown: true } || GameDayRewardUI is { IsShown: true } || GameMailUI is { IsShown: true };

    private void OpenOver(Node? backdrop, Node window)
    {
        ShowPanel(backdrop, true);
        backdrop?.SetAsLastSibling();
        window.SetActive(true);
        window.SetAsLastSibling();
        Focus?.FocusFirst();
    }

    /// <summary>The reward list, the tier info and the ranking reward list all close through here.</summary>
    private void OnRewardCloseEvent(MessageData _)
    {
        GameRewardUI?.ShowRewardUI(false);
        ShowPanel(PopUpT_Panel, false);
    }

    private void OnDayRewardCloseEvent(MessageData _)
    {
        GameDayRewardUI?.ShowRewardUI(false);
        ShowPanel(PopUpM_Panel, false);
    }

    /// <summary>Opens the daily calendar over the middle backdrop (it stamps today when today's reward is open).</summary>
    private void ShowDayRewardWindow()
    {
        if (GameDayRewardUI == null) return;
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
        GameDayRewardUI.InitDayItemList();
        GameDayRewardUI.ShowRewardUI(true);
    }

    /// <summary>The season result window with the server's answer.</summary>
    private void ShowTierResult(TierRewardAnswer answer)
    {
        if (GameTierResultUI == null) return;
        GameTierResultUI.InitTierData(answer);
        OpenOver(PopUpT_Panel, GameTierResultUI.Node);
    }

    /// <summary>A refusal ended a wait: the window that asked stays usable over its backdrop.</summary>
    private void AfterRefusalOverRewardWindows()
    {
        RouletteVideoFailed();
        // A play reward the server turned down can be asked for again.
        GameLobbyUI?.RefreshPlayReward();
        if (KeepsMiddleBackdrop) ShowPanel(PopUpM_Panel, true);
    }

    /// <summary>The back key on the reward windows, in the order of the back rule; true when one took it.</summary>
    private bool BackOnRewardWindow()
    {
        (Component? Window, Action Close)[] order =
        [
            (GameRewardUI, () => GameRewardUI!.OnCloseEvent()),
            (GameTierInfoUI, () => GameTierInfoUI!.OnCloseEvent()),
            (GameEventUI, () => GameEventUI!.OnCloseBtnEvent()),
            (GameRankRewardUI, () => GameRankRewardUI!.OnCloseEvent()),
            // Today's reward must be taken first.
            (GameDayRewardUI, () => { if (UserData.Instance.DayRewardValue != 0) GameDayRewardUI!.OnCloseEvent(); }),
        ];
        foreach (var (window, close) in order)
        {
            if (window is not { Node.ActiveSelf: true }) continue;
            close();
            return true;
        }
        return false;
    }

    /// <summary>The reward windows' texts in the new language.</summary>
    private void ChangeRewardsLangauge()
    {
        GameEventUI?.ChangeLangauge();
        GameDayRewardUI?.ChangeLangauge();
        GameTierResultUI?.ChangeLangauge();
        if (GameTierInfoUI is { IsShown: true }) GameTierInfoUI.InitTierInfoData();
        if (GameRankRewardUI is { IsShown: true }) GameRankRewardUI.InitTierRewardData();
        if (GameRewardUI is { IsShown: true, CurRewardTable: var shown })
            GameRewardUI.InitRewardData(shown == GameTableManager.Instance.PlayRewardTableList ? E_REWARD_TYPE.E_PLAY_REWARD : E_REWARD_TYPE.E_EVENT_REWARD);
    }

    private void OnPlayRewardEvent(MessageData _) => RunRequest(() =>
    {
        Covered(PopUpM_Panel);
        RQ_Manager.Instance.RQ_PlayReward(reply =>
        {
            var answer = LobbyAnswer.Read<PlayRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpM_Panel);
            var user = UserData.Instance;
            if (answer.ITEM_ID >= ItemIds.FirstCharacter)
            {
                CharScreen?.RouletteResult(answer.ITEM_ID, answer.SKILL_LV ?? 1, answer.SKILL_EXP ?? 0f);
                ShowRewardCharacter(CharLvUpData.Reward(answer.ITEM_ID, answer.SKILL_LV, answer.SKILL_LVUP));
            }
            else
            {
                int gain = answer.REWARD - SetTotal(answer.ITEM_ID, answer.REWARD);
                var row = GameTableManager.Instance.PlayRewardTableList.Find(r => r.ID == answer.PACKAGEID);
                CustomRewardPopUp(row?.ICon ?? "", answer.ITEM_ID, gain);
            }
            user.PlayRewardValue = 1;
            GameLobbyUI?.RefreshPlayReward();
            TextUIGroup?.RefreshFactorData();
        });
    });

    /// <summary>
    /// Today's reward: the server grants it, then the daily calendar stamps today and hands the day's items out. A
    /// character drawn this way is shown by the level-up window the calendar opens.
    /// </summary>
    public void OnDayReward(MessageData? _) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_DayReward(reply =>
        {
            var answer = LobbyAnswer.Read<DailyRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpT_Panel);
            if (answer.ITEM_ID >= ItemIds.FirstCharacter)
            {
                // A character day: the calendar's stamp opens the level-up window prepared here.
                CharScreen?.RouletteResult(answer.ITEM_ID, answer.SKILL_LV ?? 1, answer.SKILL_EXP ?? 0f);
                GameCharLvUpUI?.CharData(CharLvUpData.Reward(answer.ITEM_ID, answer.SKILL_LV, answer.SKILL_LVUP), false, true);
            }
            ShowDayRewardWindow();
        });
    });

    /// <summary>
    /// The season result: the window with the tier reached and its rewards (the totals are the server's). Code 3
    /// without data means no place last season: the lowest grade, without a window. Either way the season is
    /// taken as settled, so the chain does not ask again.
    /// </summary>
    public void OnTierReward(MessageData? _) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_TierReward(reply =>
        {
            Answered(PopUpT_Panel);
            var user = UserData.Instance;
            var answer = LobbyAnswer.Read<TierRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                if (reply.ResultCode == (int)ERR_TYPE.ERR_NOTHING_DUE)
                {
                    user.UserGrade = 7;
                    user.UserSeason = user.CurSeason;
                    GameLobbyUI?.RefreashRankText();
                }
                return;
            }
            user.UserSeason = user.CurSeason;
            ShowTierResult(answer);
        });
    });

    private void OnTierRewardCloseEvent(MessageData _)
    {
        GameTierResultUI?.ShowResultUI(false);
        ShowPanel(PopUpT_Panel, false);
        GameLobbyUI?.RefreashRankText();
        TextUIGroup?.RefreshFactorData();
    }

    /// <summary>The start-up reward chain after a reward pop-up: the daily reward, then (after OK only) the season result.</summary>
    private void ContinueRewardChain(bool okPressed)
    {
        var user = UserData.Instance;
        if (user.DayRewardValue == 0) OnDayReward(null);
        else if (okPressed && user.UserSeason != user.CurSeason) OnTierReward(null);
    }

    /// <summary>
    /// The daily calendar. While today's reward is not taken the server is asked for it first (its answer opens the
    /// calendar), so nothing is handed out that the server did not grant.
    /// </summary>
    public void OnDayRewardBtnEvent()
    {
        if (UserData.Instance.DayRewardValue == 0) OnDayReward(null);
        else ShowDayRewardWindow();
    }

    public void RankRewardOpenEvent()
    {
        if (GameRankRewardUI == null) return;
        GameRankRewardUI.InitTierRewardData();
        OpenOver(PopUpT_Panel, GameRankRewardUI.Node);
    }

    public void TierInfoOpenEvent()
    {
        if (GameTierInfoUI == null) return;
        GameTierInfoUI.InitTierInfoData();
        OpenOver(PopUpT_Panel, GameTierInfoUI.Node);
    }
}
