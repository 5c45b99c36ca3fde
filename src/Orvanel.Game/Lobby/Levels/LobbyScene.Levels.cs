using Orvanel.Define;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The player's level window and a character's level-up: the confirmation with its cost, the request, and the
// level-up window that shows the answer (also for a character a reward gave).
public sealed partial class LobbyScene
{
    public LvInfoUI? GameLvInfoUI;
    public CharLvUpUI? GameCharLvUpUI;

    /// <summary>The player's level window, with this level's and the next level's bonus.</summary>
    private void OnLevelUI_OpenEvent(MessageData _)
    {
        if (GameLvInfoUI == null)
        {
            ShowComing(M.E_LEVEL_INFO_OPEN);
            return;
        }
        ShowBackdrop(PopUpM_Panel);
        var user = UserData.Instance;
        GameLvInfoUI.SetLvUIInfo(user.UserLevel, user.UserCurBonus, user.UserNextBonus, user.UserExp_Per);
        GameLvInfoUI.OnLvInfoShow(true);
        Focus?.FocusFirst();
    }

    private void OnLevelUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameLvInfoUI?.OnLvInfoShow(false);
        ShowPanel(PopUpT_Panel, false);
    }

    /// <summary>The level-up window filled beforehand (a character given by a reward); it opens over the lobby.</summary>
    private void OnCharLvUpUIOpenEvent(MessageData _) => ShowCharLvUp();

    private void OnCharLvUpUICLoseEvent(MessageData _)
    {
        GameCharLvUpUI?.ShowCharLvUpUI(false);
        // Over the daily calendar (a character day), the calendar stays on its backdrop.
        if (GameDayRewardUI is { IsShown: true } calendar) calendar.Node.SetAsLastSibling();
        else ShowPanel(PopUpM_Panel, false);
        TextUIGroup?.RefreshFactorData();
    }

    private void ShowCharLvUp()
    {
        if (GameCharLvUpUI == null) return;
        ShowBackdrop(PopUpM_Panel);
        GameCharLvUpUI.ShowCharLvUpUI(true);
        Focus?.FocusFirst();
    }

    /// <summary>A character given by a reward: the level-up window, or the reward pop-up when the character is not in the owned list.</summary>
    private void ShowRewardCharacter(CharLvUpData data)
    {
        if (GameCharLvUpUI != null && GameCharLvUpUI.CharData(data, false, true)) ShowCharLvUp();
        else CustomRewardPopUp("", data.ITEM_ID, 1);
    }

    private static void ShowBackdrop(Orvanel.Engine.Node? panel)
    {
        ShowPanel(panel, true);
        panel?.SetAsLastSibling();
    }

    /// <summary>The back key over the level-up window, as over the draw presentation.</summary>
    private bool BackOnCharLvUp()
    {
        if (GameCharLvUpUI is not { IsShown: true } levelUp) return false;
        if (levelUp.DirectingValue) EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT);
        else levelUp.OnCloseEvent();
        return true;
    }

    /// <summary>The character screen's level-up button: the confirmation with the cost of the next level.</summary>
    private void OnCharLevelUpEvent(MessageData message)
    {
        if (message.Data is not StoreTable row) return;
        var owned = UserData.Instance.GetUserItemData(row.ItemID);
        var cost = GameTableManager.Instance.GetCharLvData(owned?.Lv ?? 1).Cost;
        ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("ui_27"), LobbyText.Format("ui_37", LobbyText.Amount(cost)), message);
    }

    /// <summary>The level-up confirmed: the pop-up goes and the server levels the character up.</summary>
    private void ConfirmCharLevelUp(StoreTable character)
    {
        HidePopUp();
        CharLevelUp(character.ItemID);
    }

    private void CharLevelUp(int characterId) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_CharLevelUp(reply =>
        {
            var answer = LobbyAnswer.Read<CharLevelUpAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                return;
            }
            // The window takes the energy gained from the totals before the answer's are written.
            GameCharLvUpUI?.CharData(CharLvUpData.Of(answer), false, false);
            Answered(PopUpT_Panel);
            var user = UserData.Instance;
            user.UserCoin = answer.COIN;
            CharScreen?.LevelUpResult(answer);
            TextUIGroup?.RefreshFactorData();
            if (GameCharLvUpUI != null) ShowCharLvUp();
            else ShowPanel(PopUpM_Panel, false);
        }, characterId);
    });
}
