using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

/// <summary>The red count on a lobby button of what waits for the player (friend requests, mail); hidden at none.</summary>
public static class CountBadge
{
    public static readonly Color Color = new(0.90f, 0.20f, 0.25f, 1f);

    public static Image Build(Node parent, Vector2 position)
    {
        var badge = Panel(parent, "Badge", position, new Vector2(34, 34), Color, 17, false);
        Label(badge.Node, "Count", Vector2.Zero, new Vector2(34, 30), 20, LobbyPalette.InkLight);
        badge.Node.SetActive(false);
        return badge;
    }

    /// <summary>Shows <paramref name="count"/> (9+ above nine) on the badge, or hides it at zero.</summary>
    public static void Show(Image? badge, int count)
    {
        if (badge == null) return;
        badge.Node.SetActive(count > 0);
        var label = CountOf(badge);
        LobbyText.Set(label, count > 9 ? "9+" : count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The number a badge shows now; 0 when it is hidden.</summary>
    public static int Shown(Image? badge) =>
        badge is { Node.ActiveSelf: true } && CountOf(badge)?.Value is { } text
            ? int.TryParse(text.TrimEnd('+'), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0
            : 0;

    private static Text? CountOf(Image badge) => badge.Node.Children.Select(c => c.GetComponent<Text>()).FirstOrDefault(t => t != null);
}
