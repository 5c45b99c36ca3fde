using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;

public sealed partial class LobbyScene
{
    /// <summary>The select draw's window.</summary>
    public CharSelectUI? GameSelectUI;

    /// <summary>The character screen, or null while the lobby is built without it.</summary>
    public CharUIState? CharScreen => GameCharUI?.GetComponent<CharUIState>();

    private void OnSkillInfoOpenEvent(MessageData _)
    {
        ShowWindowPanel();
        CharScreen?.SkillInfoShow(true);
    }

    private void OnSkillInfoCloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        CharScreen?.SkillInfoShow(false);
    }

    private void OnSelectUI_OpenEvent(MessageData _)
    {
        if (GameSelectUI == null) return;
        ShowWindowPanel();
        GameSelectUI.InitCharSelectData();
        GameSelectUI.ShowCharSelectUI(true);
        Focus?.FocusFirst();
    }

    private void OnSelectUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameSelectUI?.ShowCharSelectUI(false);
    }

    /// <summary>The select window's draw: the window goes and the lobby draws the character picked.</summary>
    private void OnSelectRouletteEvent(MessageData message)
    {
        if (message.Data is not SelectSlot slot) return;
        GameSelectUI?.ShowCharSelectUI(false);
        OnSelectGachaEvent(new MessageData(M.E_SELECT_ROULETTE, slot.ItemID));
    }

    private void ShowWindowPanel()
    {
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
    }
}
