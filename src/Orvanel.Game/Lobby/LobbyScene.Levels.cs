using Orvanel.Define;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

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
}
