using Orvanel.Engine;
using Orvanel.Game.Lobby.Rewards;
using Orvanel.Game.Lobby.Roulette;

namespace Orvanel.Game.Lobby;

public static partial class LobbySceneBuilder
{
    /// <summary>The roulette, the reward list, the daily calendar and the tier windows, hidden until opened.</summary>
    private static void BuildRewardWindows(Node root, LobbyScene lobby)
    {
        lobby.GameEventUI = EventUI.Build(root);
        lobby.GameRewardUI = RewardUI.Build(root);
        lobby.GameDayRewardUI = DayRewardUI.Build(root);
        lobby.GameTierInfoUI = TierInfoUI.Build(root);
        lobby.GameRankRewardUI = TierRewardUI.Build(root);
        lobby.GameTierResultUI = TierResultUI.Build(root);
    }
}
