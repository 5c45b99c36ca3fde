using Orvanel.Define;
using M = Orvanel.Define.E_MESSAGE_TYPE;

public sealed partial class LobbyScene
{
    /// <summary>A currency of the bar: the shop on that currency's tab (the "coming" notice until the shop exists).</summary>
    public void FactorSwitchState(int Value)
    {
        if (GameShopUI != null) SwitchGameState(E_STATE.SHOP_STATE);
        else ShowComing(M.E_SWITCH_SHOP);
    }

    public void OnDayRewardBtnEvent() => ShowComing(M.E_DAY_REWARD_UI_CLOSE);
}
