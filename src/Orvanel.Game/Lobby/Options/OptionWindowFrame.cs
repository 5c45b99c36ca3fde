using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The frame of the options' windows, drawn at any height: a rounded panel with a pink rim and a header band of a
/// fixed height for the title (the atlas's pop-up panel would stretch its band with the window).
/// </summary>
public static class OptionWindowFrame
{
    public const float HeaderHeight = 92f, Rim = 8f;
    public static readonly Color RimColor = new(0.78f, 0.30f, 0.52f, 1f);
    public static readonly Color HeaderColor = new(1f, 0.50f, 0.70f, 1f);

    /// <summary>The window's node (the rim, catching taps), with the panel and header inside.</summary>
    public static Node Build(Node parent, string name, Vector2 position, Vector2 size)
    {
        var rim = Panel(parent, name, position, size + new Vector2(2 * Rim, 2 * Rim), RimColor, 36);
        Panel(rim.Node, "Panel", Vector2.Zero, size, LobbyPalette.Panel, 30, false);
        Panel(rim.Node, "Header", new Vector2(0, size.Y / 2f - HeaderHeight / 2f - 10f), new Vector2(size.X - 20f, HeaderHeight), HeaderColor, 24, false);
        return rim.Node;
    }

    /// <summary>Where a window's title stands: the middle of its header band.</summary>
    public static Vector2 TitlePosition(Vector2 size) => new(0, size.Y / 2f - HeaderHeight / 2f - 10f);
}
