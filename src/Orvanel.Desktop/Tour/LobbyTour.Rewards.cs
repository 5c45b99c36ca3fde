using System.Collections;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>A season result as the server answers it (the season of a tour does not change, so it is recorded).</summary>
    private static readonly TierRewardAnswer RecordedSeason = new() { TIER = 3, R_REWARD_1 = 15000, R_REWARD_2 = 60, T_REWARD = 20000, COIN = 40500, CASH = 90 };

    /// <summary>The roulette (and a spin, in English), the reward list, the daily calendar and the tier windows.</summary>
    private IEnumerator RewardsChapter(string suffix)
    {
        var lobby = Lobby!;
        var main = lobby.GameLobbyUI!;
        var bus = EventHandler.Instance;

        main.OnEventRouletteBtnEvent();
        var wheel = lobby.GameEventUI!;
        yield return Until(() => wheel.IsShown);
        yield return Shot("EventUI" + suffix);

        if (suffix.Length == 0 && UserData.Instance.UserFreeRoulette > 0)
        {
            // A spin through the sandbox video: the wheel's stop and the reward pop-up.
            wheel.StartBtn!.Button.Click();
            yield return Until(() => lobby.GamePopUpUI is { IsShown: true } || wheel.IsIdle && !lobby.IsLoading, 30f);
            if (lobby.GamePopUpUI is { IsShown: true })
            {
                yield return Shot("EventUI_Spun");
                lobby.GamePopUpUI.OnOkEvent();
            }
        }

        wheel.RewarBtn!.Button.Click();
        yield return Until(() => lobby.GameRewardUI!.IsShown);
        yield return Shot("RewardUI" + suffix);
        lobby.GameRewardUI!.OnCloseEvent();
        wheel.CloseBtn!.Button.Click();

        lobby.OnDayRewardBtnEvent();
        var days = lobby.GameDayRewardUI!;
        yield return Until(() => days.IsShown && days.OkBtn!.Button.Interactable && days.Node.LocalScale.X >= 0.999f);
        yield return Shot("DayRewardUI" + suffix);
        days.OkBtn!.Button.Click();

        main.TierInfoBtn!.Button.Click();
        yield return Until(() => lobby.GameTierInfoUI!.IsShown);
        yield return Shot("TierInfoUI" + suffix);
        bus.DispathMessage(M.E_BACK_EVENT);

        main.RankRewardBtn!.Button.Click();
        yield return Until(() => lobby.GameRankRewardUI!.IsShown);
        yield return Shot("TierRewardUI" + suffix);
        bus.DispathMessage(M.E_BACK_EVENT);

        // The recorded season result; the totals and grade it writes are put back afterwards.
        var user = UserData.Instance;
        (int coins, int gems, int grade) = (user.UserCoin, user.UserCash, user.UserGrade);
        lobby.GameTierResultUI!.InitTierData(RecordedSeason);
        lobby.PopUpT_Panel?.SetActive(true);
        lobby.PopUpT_Panel?.SetAsLastSibling();
        lobby.GameTierResultUI.ShowResultUI(true);
        yield return Shot("TierResultUI" + suffix);
        lobby.GameTierResultUI.OnExitEvent();
        (user.UserCoin, user.UserCash, user.UserGrade) = (coins, gems, grade);
        main.RefreashRankText();
    }
}
