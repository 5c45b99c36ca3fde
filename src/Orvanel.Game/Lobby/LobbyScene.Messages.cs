/*
 * Connects the lobby's messages to the scene's methods and carries out the screen switches and the
 * language change. InitMessageHandler fills a table keyed by message type, and buttons and windows
 * reach the scene by sending a message instead of calling it. The handlers share one signature,
 * taking the message and reading its type or data where they need it.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>Fills the handler table; every other slot stays empty and its messages are ignored.</summary>
    public void InitMessageHandler()
    {
        // A short alias for the scene's own table, so each line below writes into
        // LobbyEventHandler itself. Assignment replaces a slot's handler, so a type has one
        // handler here and filling the table again does not make it run twice.
        var t = LobbyEventHandler;
        t[M.E_SWITCH_CHARSHOP] = OnSwitchCharShopEvent;
        t[M.E_SWITCH_SHOP] = OnSwitchShopEvent;
        t[M.E_SWITCH_READY] = OnSwitchReadyEvent;
        t[M.E_SWITCH_LOBBY] = OnSwitchLobbyEvent;
        t[M.E_BACK_EVENT] = OnBackBtnEvent;
        t[M.E_CHANG_LANGUAGE] = OnLangChangeEvent;
        t[M.E_SWITCH_INGAME] = OnInGameStartEvent;
        t[M.E_GAME_READY_EVENT] = OnGameReadyEvent;
        t[M.E_CONTRY_UI_OPEN] = OnCountryOpenEvent;
        t[M.E_CONTRY_SELECT_EVENT] = OnCountrySelectEvent;
        t[M.E_POP_OK_EVENT] = OnPopUpOkEvent;
        t[M.E_POP_CANCEL_EVENT] = OnPopUpCancelEvent;
        t[M.E_CHAR_LEVEL_UP] = OnCharLevelUpEvent;
        t[M.E_ITEM_BUY] = OnShopItemBuyEvent;
        t[M.E_SKILL_INTO_OPEN] = OnSkillInfoOpenEvent;
        t[M.E_SKILL_INTO_CLOSE] = OnSkillInfoCloseEvent;
        t[M.E_LEVEL_INFO_OPEN] = OnLevelUI_OpenEvent;
        // Sent by the level window's OK button through LvInfoUI.OnCloseBtnEvent.
        t[M.E_LEVEL_INFO_CLOSE] = OnLevelUI_CloseEvent;
        t[M.E_EVENT_UI_OPEN] = OnEventUI_OpenEvent;
        t[M.E_EVENT_UI_CLOSE] = OnEventUI_CloseEvent;
        t[M.E_SELECT_UI_OPEN] = OnSelectUI_OpenEvent;
        t[M.E_SELECT_UI_CLOSE] = OnSelectUI_CloseEvent;
        t[M.E_OPTION_UI_CLOSE] = OnOptionUI_CloseEvent;
        t[M.E_TIER_UI_CLOSE] = OnTierRewardCloseEvent;
        t[M.E_ADS_SHOW] = OnAdsShowEvent;
        t[M.E_ADS_FINISH] = OnAdsFinishEvent;
        t[M.E_REWARD_POP] = OnRewardPopEvent;
        t[M.E_REWARD_UI_OPEN] = OnRewardOpenEvent;
        t[M.E_REWARD_UI_CLOSE] = OnRewardCloseEvent;
        t[M.E_PLAY_REWARD_EVENT] = OnPlayRewardEvent;
        t[M.E_TUTORIAL_REWARD_EVENT] = OnTutorialEvent;
        t[M.E_HELPER_UI_CLOSE] = OnHelperUICloseEvent;
        t[M.E_GACHA_UI_CLOSE] = OnGachaUICloseEvent;
        t[M.E_DAY_REWARD_UI_CLOSE] = OnDayRewardCloseEvent;
        // Also sent by the back key while a draw or level-up presentation is still playing, in
        // place of closing that window.
        t[M.E_GAME_EXIT] = OnGameExitEvent;
        t[M.E_SHINE_UPDATE] = UpdateShine;
        t[M.E_CHAR_LVUI_UI_OPEN] = OnCharLvUpUIOpenEvent;
        t[M.E_CHAR_LVUI_UI_CLOSE] = OnCharLvUpUICLoseEvent;
        t[M.E_GEM_ROULETTE] = OnGemGachaEvent;
        t[M.E_SELECT_ROULETTE] = OnSelectRouletteEvent;
        t[M.E_ZENY_ROULETTE] = OnZenyGachaEvent;
        t[M.E_FACTOR_ERROR] = OnMoveShopEvent;
        t[M.E_NETWORK_ERR] = OnNetWorkErrorEvent;
        t[M.E_ADS_READYING] = OnAdsReadyEvent;
        t[M.E_TIER_REWARD] = OnTierReward;
        t[M.E_INAPP_BUY_ITEM] = OnInAppBuyEvent;
        t[M.E_PLATFORM_LOGIN] = OnPlatformLoginEvent;
        t[M.E_VIDEO_FACTOR_ERR] = OnVideoFactorErrEvent;
        // Two message types share one handler here, as do friend removal and blocking below; the
        // message's Type still tells them apart.
        t[M.E_KOR_PERMISSION_ASK] = OnPermissionNoticeEvent;
        t[M.E_KOR_PERMISSION_RESULT] = OnPermissionNoticeEvent;
        t[M.E_FRIEND_REMOVE] = OnFriendRemovalEvent;
        t[M.E_FRIEND_BLOCK] = OnFriendRemovalEvent;
        t[M.E_MAIL_CLAIM] = OnMailClaimEvent;
        t[M.E_MAIL_UI_CLOSE] = OnMailCloseEvent;
    }

    private void OnSwitchCharShopEvent(MessageData message) => SwitchOrComing(E_STATE.CHAR_SHOP_STATE, message);

    private void OnSwitchShopEvent(MessageData message) => SwitchOrComing(E_STATE.SHOP_STATE, message);

    private void OnSwitchLobbyEvent(MessageData _) => SwitchGameState(E_STATE.LOBBY_STATE);

    /// <summary>
    /// Switches only when ScreenOf finds a screen for the state; otherwise the state stays as it is
    /// and a notice is shown for the message's type. The switch to the lobby itself skips this
    /// check.
    /// </summary>
    private void SwitchOrComing(E_STATE state, MessageData message)
    {
        if (ScreenOf(state) != null) SwitchGameState(state);
        else ShowComing(message.Type);
    }

    private void OnLangChangeEvent(MessageData message)
    {
        // The country is stored before any text is refreshed, so that the labels below are read in
        // the new language. A message without an int keeps the current country, and everything is
        // still refreshed.
        if (message.Data is int country) GameManager.Instance.Country = country;
        TextUIGroup?.SetCountryFont(false);
        // Every fixed label of the scene, shown or not, takes the new language.
        var labels = new List<FixedText>();
        // The search starts at the root, not at this node, and includes inactive nodes, because a
        // window hidden now would otherwise open later with its old texts.
        Node.Root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.Refresh();
        FairnessLanguage();
        // Screens also hold texts that they set themselves, which the label pass does not reach,
        // so each one is told separately. The null checks skip windows that are not built. The
        // level window has no call here: SetLvUIInfo reads its level titles anew at each opening.
        GameLobbyUI?.ChangeLangauge();
        GamePopUpUI?.ChangeLangauge();
        GameTitleUI?.ChangeLangauge();
        ShopScreen?.ChangeLangauge();
        ReadyScreen?.ChangeLangauge();
        CharScreen?.ChangeLangauge();
        GameSelectUI?.ChangeLangauge();
        GameGachaUI?.ChangeLangauge();
        GameCharLvUpUI?.ChangeLangauge();
        ChangeRewardsLangauge();
        GameTutorialUI?.ChangeLangauge();
        GameOptionUI?.ChangeLangauge();
        GameHelperUI?.ChangeLangauge();
        GameFriendUI?.ChangeLangauge();
        GameMailUI?.ChangeLangauge();
        TextUIGroup?.ChangeLangauge();
    }
}
