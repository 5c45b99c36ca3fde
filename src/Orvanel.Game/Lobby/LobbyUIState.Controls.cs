/*
 * Turns taps on the main lobby screen into messages: the handlers, attached when the screen is
 * built, dispatch through EventHandler and open nothing themselves. The play reward button is the
 * exception with state, as its text and its action both depend on the play count and the taken
 * flag in UserData.
 */
using Orvanel.Define;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyUIState
{
    public void OnCharShopBtnEvent() => Post(M.E_SWITCH_CHARSHOP);
    public void OnShopBtnEvent() => Post(M.E_SWITCH_SHOP);
    public void OnReadyBtnEvent() => Post(M.E_SWITCH_READY);
    public void OnLvInfoClickEvent() => Post(M.E_LEVEL_INFO_OPEN);
    public void OnEventRouletteBtnEvent() => Post(M.E_EVENT_UI_OPEN);

    /// <summary>The play reward button's text and state: taken, ready to claim at five rounds, or counting.</summary>
    public void RefreshPlayReward()
    {
        // A hidden screen is skipped once Lobby is set, so the refresh must be called again after
        // the screen is shown.
        if (!Node.ActiveInHierarchy && Lobby != null) return;
        var user = UserData.Instance;
        // The taken flag is tested first and wins over the count. With a reward at five: flag 1
        // gives "ui_40", five rounds "ui_01", three rounds "ui_39".
        string key = user.PlayRewardValue == 1 ? "ui_40" : user.UserPlayCount >= PlaysPerReward ? "ui_01" : "ui_39";
        LobbyText.Set(PlayRewardBtnTxt, LobbyText.Get(key));
        // Fitting follows Set, because the width depends on the new text and font.
        LabelFit.Fit(PlayRewardBtnTxt, PlayRewardTextSize);
        // Stays clickable while counting, since a tap then opens the reward list.
        PlayRewardBtn?.SetClickable(user.PlayRewardValue != 1);
    }

    /// <summary>Reward not taken and fewer than five rounds: the list of possible rewards is what the button opens.</summary>
    public bool IsPlayRewardUIValue()
    {
        var user = UserData.Instance;
        return user.PlayRewardValue != 1 && user.UserPlayCount != PlaysPerReward;
    }

    public void OnPlayRewardUIOpen()
    {
        var user = UserData.Instance;
        if (user.UserPlayCount == PlaysPerReward && user.PlayRewardValue != 1)
        {
            Post(M.E_PLAY_REWARD_EVENT);
            // Switched off at once so a second tap cannot send the claim twice; RefreshPlayReward
            // sets the state anew.
            PlayRewardBtn?.SetClickable(false);
            return;
        }
        if (IsPlayRewardUIValue()) EventHandler.Instance.DispathMessage(M.E_REWARD_UI_OPEN, E_REWARD_TYPE.E_PLAY_REWARD);
    }

    public void OnAdsShineBtnEvent() => Offer(E_ADS_TYPE.E_SHINE, "shine_04", "store_ui_21", "FreeShiningValue");
    public void OnAdsCashBtnEvent() => Offer(E_ADS_TYPE.E_CASH, "jewel_02", "Public_ui_012", "FreeCoinValue");
    public void OnAdsCoinBtnEvent() => Offer(E_ADS_TYPE.E_COIN, "zeny_03", "Public_ui_013", "FreeGoldValue");

    /// <summary>
    /// The table's amount is used twice: formatted into the name and raw as Value. An amount of
    /// 1500 reads "1,500" in the name and travels as 1500.
    /// </summary>
    private static void Offer(E_ADS_TYPE type, string icon, string nameKey, string factor)
    {
        int amount = GameTableManager.Instance.GetFactorData(factor);
        var offer = new AdsData { Type = type, IconName = icon, ItemName = LobbyText.Format(nameKey, LobbyText.Amount(amount)), Value = amount };
        EventHandler.Instance.DispathMessage(M.E_ADS_SHOW, offer);
    }

    private static void Post(M type) => EventHandler.Instance.DispathMessage(type);
}
