using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Rewards;
using Orvanel.Game.Lobby.Roulette;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    public EventUI? GameEventUI;
    public RewardUI? GameRewardUI;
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

    private void OnEventUI_OpenEvent(MessageData _)
    {
        if (GameEventUI == null) return;
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
        GameEventUI.InitRouletteData();
        GameEventUI.OnEventUIShow(true);
    }

    private void OnEventUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameEventUI?.OnEventUIShow(false);
    }

    private void OnRewardOpenEvent(MessageData message)
    {
        if (GameRewardUI == null || message.Data is not E_REWARD_TYPE type) return;
        GameRewardUI.InitRewardData(type);
        OpenOver(PopUpT_Panel, GameRewardUI.Node);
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

    /// <summary>The spin the server answered: the wheel turns to the package won.</summary>
    private void OnRouletteAnswer(RS_PacketData reply)
    {
        var answer = LobbyAnswer.Read<RunRouletteAnswer>(reply.RS_Data);
        HidePopUp();
        if (answer == null)
        {
            EmptyAnswer(PopUpT_Panel, reply.ResultCode);
            GameEventUI?.OnAdsFailed();
            return;
        }
        Answered(PopUpT_Panel);
        GameEventUI?.RewardPackage(answer);
    }

    /// <summary>A video that did not complete: the roulette takes taps again.</summary>
    private void RouletteVideoFailed()
    {
        if (GameEventUI is { IsShown: true }) GameEventUI.OnAdsFailed();
    }

    /// <summary>A refusal ended a wait: the window that asked stays usable over its backdrop.</summary>
    private void AfterRefusalOverRewardWindows()
    {
        RouletteVideoFailed();
        // A play reward the server turned down can be asked for again.
        GameLobbyUI?.RefreshPlayReward();
        if (KeepsMiddleBackdrop) ShowPanel(PopUpM_Panel, true);
    }

    /// <summary>A spin the server refused for want of free spins: the notice that today's videos are used up.</summary>
    private static bool RefusedSpin(string procedure, RS_PacketData refusal)
    {
        if (procedure != Procedures.RunRoulette || refusal.ResultCode != (int)ERR_TYPE.ERR_REFUSED) return false;
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_VIDEO_FACTOR_ERR);
        return true;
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
}
