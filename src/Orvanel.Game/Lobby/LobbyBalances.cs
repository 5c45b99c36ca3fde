using System.Globalization;
using Orvanel.Game.Net.Player;

namespace Orvanel.Game.Lobby;

/// <summary>What the lobby's frame and player panel show of the player: coins, gems, energy and level.</summary>
public readonly record struct LobbyBalances(int Coins, int Gems, int Shine, int Level)
{
    /// <summary>The values the lobby's labels are set from (<see cref="LobbyUI_TextManager.RefreshFactorData"/>, the level badge).</summary>
    public static LobbyBalances Of(UserData user) => new(user.UserCoin, user.UserCash, user.UserShine, user.UserLevel);

    /// <summary>The one summary line of a walk back to the lobby: <c>lobby: after round coins=… gems=… shine=… level=…</c>.</summary>
    public string ToSummaryLine() => string.Create(CultureInfo.InvariantCulture,
        $"lobby: after round coins={Coins} gems={Gems} shine={Shine} level={Level}");
}
