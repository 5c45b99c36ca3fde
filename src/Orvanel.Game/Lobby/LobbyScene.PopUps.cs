using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Platform;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>The request to send again when the player answers the network notice with retry.</summary>
    private Action? _retry;

    /// <summary>Shows the shared pop-up over a backdrop; the opening message rides with it.</summary>
    public void ShowPopUp(Node? backdrop, E_POPUP_TYPE type, E_POPUP_BTN_TYPE buttons, string title, string text, MessageData data)
    {
        if (GamePopUpUI == null) return;
        if (backdrop != null)
        {
            backdrop.SetActive(true);
            backdrop.SetAsLastSibling();
        }
        GamePopUpUI.CreatePopUpData(type, buttons, title, text, data);
        DrawBar?.Hide();
        Focus?.FocusFirst();
    }

    private void HidePopUp() => GamePopUpUI?.Hide();

    /// <summary>The notice for a screen that is not built yet.</summary>
    public void ShowComing(M entry) =>
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"),
            LobbyText.Get(LobbyTextKeys.Coming), new MessageData(entry, new LobbyNotice(LobbyNoticeKind.Coming)));

    private void OnGameExitEvent(MessageData message) =>
        ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_AVATAR_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("store_ui_31"), LobbyText.Get("Login_08"), message);

    /// <summary>
    /// A transport failure: the busy overlay ends and the notice offers to send the request again (or quit).
    /// Without a request to repeat the notice only quits.
    /// </summary>
    private void OnNetWorkErrorEvent(MessageData message)
    {
        Log.Warning($"Network error: {message.Data}");
        GameTitleUI?.StopHandshakeWatch();
        ShowLoading(false);
        if (_retry == null)
        {
            ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("ERROR"), LobbyText.Get("ui_61"), message);
            return;
        }
        ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("ERROR"), LobbyText.Get(LobbyTextKeys.NetworkRetry), message);
        GamePopUpUI?.SetButtonLabels(LobbyText.Get(LobbyTextKeys.Retry), LobbyText.Get(LobbyTextKeys.Quit));
    }

    private void OnRewardPopEvent(MessageData message)
    {
        if (message.Data is not IReadOnlyList<RewardData> { Count: > 0 } lines) return;
        var line = LobbyText.Get(lines[0].Purchase ? ShopTextKeys.Bought : "main_ui_21");
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_REWARD_ITEM_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_31"), line, message);
    }

    public void CustomRewardPopUp(string Icon, int ItemID, int Value, bool NextStep = false) =>
        EventHandler.Instance.DispathMessage(M.E_REWARD_POP, new List<RewardData> { new(Icon, ItemID, Value, NextStep) });

    /// <summary>OK: what to do depends on the message that opened the pop-up.</summary>
    private void OnPopUpOkEvent(MessageData message)
    {
        if (message.Data is not MessageData opened) return;
        if (opened.Data is LobbyNotice notice)
        {
            OnNoticeOk(notice.Kind);
            return;
        }
        switch (opened.Type)
        {
            case M.E_ITEM_BUY when opened.Data is StoreTable row:
                ConfirmPurchase(row);
                break;
            case M.E_CHAR_LEVEL_UP when opened.Data is StoreTable character:
                ConfirmCharLevelUp(character);
                break;
            case M.E_GEM_ROULETTE:
                ConfirmDraw(E_GACHA_TYPE.GEM_TYPE);
                break;
            case M.E_ZENY_ROULETTE:
                ConfirmDraw(E_GACHA_TYPE.ZENNY_TYPE);
                break;
            case M.E_SELECT_ROULETTE when opened.Data is int character:
                ConfirmSelectDraw(character);
                break;
            case M.E_ADS_SHOW when opened.Data is AdsData offer:
                PlayOffer(offer);
                break;
            case M.E_REWARD_POP:
                CloseRewardPopUp(opened.Data as IReadOnlyList<RewardData>, okPressed: true);
                break;
            case M.E_GAME_EXIT:
                QuitFromPopUp();
                break;
            case M.E_NETWORK_ERR:
                RetryOrQuit();
                break;
            case M.E_FACTOR_ERROR:
                GoToShortCurrency(opened.Data);
                break;
            case M.E_ADS_READYING:
            case M.E_VIDEO_FACTOR_ERR:
            case M.E_KOR_PERMISSION_ASK:
                CloseVideoNotice(opened.Type);
                break;
            case M.E_KOR_PERMISSION_RESULT:
                PlayAfterPermission();
                break;
            case M.E_FRIEND_REMOVE or M.E_FRIEND_BLOCK:
                OnFriendRemovalOk(opened);
                break;
        }
    }

    /// <summary>Cancel: the pop-up has hidden itself already.</summary>
    private void OnPopUpCancelEvent(MessageData message)
    {
        if (message.Data is not MessageData opened) return;
        if (opened.Data is LobbyNotice notice)
        {
            OnNoticeCancel(notice.Kind);
            return;
        }
        switch (opened.Type)
        {
            case M.E_ADS_SHOW:
            case M.E_ADS_READYING:
            case M.E_VIDEO_FACTOR_ERR:
            case M.E_KOR_PERMISSION_ASK:
                DeclineVideo();
                break;
            case M.E_REWARD_POP:
                CloseRewardPopUp(opened.Data as IReadOnlyList<RewardData>, okPressed: false);
                break;
            case M.E_GAME_EXIT:
                StayAfterExitQuestion();
                break;
            case M.E_NETWORK_ERR:
                QuitFromPopUp();
                break;
            case M.E_KOR_PERMISSION_RESULT:
                VideoManager.Instance.DirectShowVideo();
                break;
            case M.E_SELECT_ROULETTE:
                ReturnToSelectWindow();
                break;
            case M.E_FRIEND_REMOVE or M.E_FRIEND_BLOCK:
                OnFriendRemovalCancel();
                break;
            default:
                if (!KeepsMiddleBackdrop) ShowPanel(PopUpM_Panel, false);
                break;
        }
    }

    private void OnNoticeOk(LobbyNoticeKind kind)
    {
        HidePopUp();
        if (kind == LobbyNoticeKind.UnknownGuest)
        {
            ShowPanel(PopUpP_Panel, false);
            GameTitleUI?.OnGuestEvent();
            return;
        }
        OnNoticeCancel(kind);
    }

    private void OnNoticeCancel(LobbyNoticeKind kind)
    {
        ShowPanel(PopUpT_Panel, false);
        if (!KeepsMiddleBackdrop) ShowPanel(PopUpM_Panel, false);
        ShowPanel(PopUpP_Panel, false);
        if (kind == LobbyNoticeKind.UnknownGuest) GameTitleUI?.ShowSignInButtons();
        if (kind == LobbyNoticeKind.SettingsRepaired) GameTitleUI?.AfterSettingsNotice();
    }

    /// <summary>The exit question or the network notice answered with quit.</summary>
    private void QuitFromPopUp()
    {
        ShowPanel(PopUpP_Panel, false);
        Quit();
    }

    /// <summary>The network notice's OK: the request kept is sent again; without one the game quits.</summary>
    private void RetryOrQuit()
    {
        HidePopUp();
        ShowPanel(PopUpP_Panel, false);
        if (_retry != null) _retry();
        else Quit();
    }

    /// <summary>The exit question cancelled: its backdrop goes, and the window backdrop unless a window under it still shows.</summary>
    private void StayAfterExitQuestion()
    {
        if (!IsLoading) ShowPanel(PopUpP_Panel, false);
        if (GameCharLvUpUI is not { IsShown: true } && GameGachaUI is not { IsShown: true } && GameLvInfoUI is not { IsShown: true }) ShowPanel(PopUpM_Panel, false);
    }

    /// <summary>
    /// The reward pop-up closed by OK or cancel; cancel also takes the window backdrop away unless a window keeps it.
    /// The start-up chain goes on after a pop-up that asks for it.
    /// </summary>
    private void CloseRewardPopUp(IReadOnlyList<RewardData>? lines, bool okPressed)
    {
        ShowPanel(PopUpT_Panel, false);
        if (!okPressed && !KeepsMiddleBackdrop) ShowPanel(PopUpM_Panel, false);
        LandRewards(lines);
        if (okPressed) HidePopUp();
        if (lines is { Count: > 0 } && lines[0].NextStep) ContinueRewardChain(okPressed);
    }

    /// <summary>
    /// A reward pop-up closed: its coins, gems and energy fly from the pop-up's picture into their counters, which
    /// count up to the new totals.
    /// </summary>
    private void LandRewards(IReadOnlyList<RewardData>? lines)
    {
        if (lines != null && GamePopUpUI?.E_Item is { } picture && FacterGroup is { ActiveInHierarchy: true } bar)
        {
            var from = picture.Node.WorldPosition;
            foreach (var id in lines.Select(l => l.ItemID).Distinct())
            {
                var pill = id switch { ItemIds.Coins => "Coin", ItemIds.Gems => "Cash", ItemIds.Energy => "Shine", _ => null };
                if (pill == null || bar.Find(pill + "/Icon") is not { } icon) continue;
                RewardFlight.Launch(Node, id, from, icon.WorldPosition);
            }
        }
        TextUIGroup?.CountUpFactorData();
    }

    private void Quit()
    {
        DetachFromBus();
        Application.Quit();
    }
}
