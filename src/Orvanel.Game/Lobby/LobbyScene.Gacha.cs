using Orvanel.Define;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    public GachaUI? GameGachaUI;

    /// <summary>Shows the draw presentation over the draw's backdrop (the reward pop-up while the window is not built).</summary>
    private void ShowDraw(DrawAnswer answer)
    {
        if (GameGachaUI == null)
        {
            ShowPanel(PopUpM_Panel, false);
            CustomRewardPopUp("", answer.ITEM_ID, 1);
            return;
        }
        ShowBackdrop(PopUpM_Panel);
        GameGachaUI.ShowGachUI(true);
        Focus?.FocusFirst();
    }

    /// <summary>The back key over the draw presentation: the exit confirmation while it plays, else it closes.</summary>
    private bool BackOnDraw()
    {
        if (GameGachaUI is not { IsShown: true } draw) return false;
        if (draw.DirectingValue) EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT);
        else draw.OnCloseEvent();
        return true;
    }
}
