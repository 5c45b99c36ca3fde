using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>The lobby's round friends button beside the player's panel, drawn as two heads, with its badge.</summary>
public static class FriendEntryButton
{
    public const string NodeName = "FriendButton";
    public static readonly Vector2 Position = new(285, 400), Size = new(64, 64);

    public static (LobbyButton Button, Image Badge) Build(Node lobbyScreen, Action onClick)
    {
        var button = Button(lobbyScreen, NodeName, Position, Size, LobbyPalette.Gem, onClick, 20);
        // Two heads and shoulders, the one behind smaller.
        Panel(button.Node, "HeadBack", new Vector2(10, 10), new Vector2(16, 16), LobbyPalette.BarBack, 8, false);
        Panel(button.Node, "BodyBack", new Vector2(12, -12), new Vector2(26, 16), LobbyPalette.BarBack, 8, false);
        Panel(button.Node, "Head", new Vector2(-6, 6), new Vector2(20, 20), LobbyPalette.InkLight, 10, false);
        Panel(button.Node, "Body", new Vector2(-6, -17), new Vector2(32, 20), LobbyPalette.InkLight, 10, false);
        return (button, CountBadge.Build(button.Node, new Vector2(26, 26)));
    }
}
