using Orvanel.Define;
using M = Orvanel.Define.E_MESSAGE_TYPE;

public sealed partial class LobbyScene
{
    /// <summary>A currency of the bar: the shop on that currency's tab.</summary>
    public void FactorSwitchState(int Value) => OpenShopOn(Value);

    public void OnDayRewardBtnEvent() => ShowComing(M.E_DAY_REWARD_UI_CLOSE);
}
