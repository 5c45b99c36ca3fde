using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>
    /// The server refused a request that its flow never hears back from: the wait ends and the player is told why.
    /// A refused sign-in goes to the title screen, which knows what to offer.
    /// </summary>
    private void OnRequestRefused(string procedure, RS_PacketData refusal)
    {
        if (procedure == Procedures.UserInfo)
        {
            _retry = null;
            GameTitleUI?.OnSignInRefused(refusal);
            return;
        }
        if (procedure == Procedures.UpdateShine)
        {
            // A background sync the player did not ask for: nothing to end, nothing to tell.
            return;
        }
        Answered(PopUpM_Panel, PopUpT_Panel, PopUpP_Panel);
        HidePopUp();
        AfterRefusalOverRewardWindows();
        if (RefusedSpin(procedure, refusal)) return;
        if (ShowShopRefusal(procedure, refusal.ResultCode)) return;
        ShowRefusal(refusal.ResultCode);
    }

    /// <summary>The notice that says why a request came to nothing.</summary>
    public void ShowRefusal(int resultCode)
    {
        var text = resultCode switch
        {
            (int)ERR_TYPE.ERR_REFUSED => LobbyText.Get(LobbyTextKeys.Refused),
            (int)ERR_TYPE.ERR_NOTHING_DUE => LobbyText.Get(LobbyTextKeys.NothingDue),
            _ => LobbyText.Format(LobbyTextKeys.ServerError, resultCode),
        };
        ShowNotice(text);
        Log.Info($"Request refused with {resultCode}");
    }

    /// <summary>A one-button notice over the screen.</summary>
    public void ShowNotice(string text) =>
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"), text,
            new MessageData(E_MESSAGE_TYPE.E_NETWORK_ERR, new LobbyNotice(LobbyNoticeKind.Refused)));

    /// <summary>The stored guest id is unknown here: say so and offer a new guest (the old id is kept aside).</summary>
    public void ShowUnknownGuest()
    {
        ShowLoading(false);
        ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("store_ui_30"),
            LobbyText.Get(LobbyTextKeys.UnknownGuest), new MessageData(E_MESSAGE_TYPE.E_NETWORK_ERR, new LobbyNotice(LobbyNoticeKind.UnknownGuest)));
        GamePopUpUI?.SetButtonLabels(LobbyText.Get(LobbyTextKeys.NewGuest), LobbyText.Get(LobbyTextKeys.Back));
    }

    /// <summary>Tells the player that the device's settings were damaged, and what was recovered and kept.</summary>
    public void ShowSettingsRepair(SettingsRepair repair)
    {
        ShowLoading(false);
        ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"),
            SettingsRepairText.Of(repair, LocalStore.Store.FilePath),
            new MessageData(E_MESSAGE_TYPE.E_NETWORK_ERR, new LobbyNotice(LobbyNoticeKind.SettingsRepaired)));
    }
}
