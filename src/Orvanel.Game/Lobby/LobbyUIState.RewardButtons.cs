/*
 * Puts two icon buttons in the ranking board's header, both made by one helper and kept in fields,
 * with clicks going straight to the lobby scene's handlers.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyUIState
{
    public const string RankRewardBtnName = "RankRewardBtn", TierInfoBtnName = "TierInfoBtn";

    public LobbyButton? RankRewardBtn, TierInfoBtn;

    /// <summary>The board's header: the season's ranking rewards and the tiers, between the title and the countdown.</summary>
    private void BuildRewardButtons(Node header, LobbyScene lobby)
    {
        RankRewardBtn = IconButton(header, RankRewardBtnName, new Vector2(-22, 258), "gift_box", lobby.RankRewardOpenEvent);
        // Centres 62 apart with buttons 56 wide leave a gap of 6.
        TierInfoBtn = IconButton(header, TierInfoBtnName, new Vector2(40, 258), "tier_big_1", lobby.TierInfoOpenEvent);
    }

    private static LobbyButton IconButton(Node parent, string name, Vector2 position, string sprite, Action onClick)
    {
        var button = Button(parent, name, position, new Vector2(56, 56), LobbyPalette.Neutral, onClick, 20);
        // False lets taps through to the button beneath; radius 22, half of 44, makes the plain
        // panel a disc.
        var icon = Panel(button.Node, "Icon", Vector2.Zero, new Vector2(44, 44), LobbyPalette.Coin, 22, false);
        LobbyArt.Apply(icon, LobbyArt.Find(sprite));
        return button;
    }
}
