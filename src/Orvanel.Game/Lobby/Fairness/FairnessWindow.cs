using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>The frame the draw proof and odds windows share: a dimming backdrop, the window, its title and its OK button.</summary>
public static class FairnessWindow
{
    public static readonly Vector2 Size = new(680, 1080);

    /// <summary>Builds the frame hidden; the backdrop is the window's root node, the returned window node its contents' parent.</summary>
    public static Node Build(Node parent, string name, string titleKey, Action onClose, out Node backdrop, out LobbyButton close)
    {
        backdrop = Backdrop(parent, name, LobbyPalette.Dim).Node;
        var window = Panel(backdrop, "Window", new Vector2(0, -20), Size, LobbyPalette.Panel, 30).Node;
        FixedLabel(window, "Title", titleKey, new Vector2(0, 490), new Vector2(600, 56), 40, LobbyPalette.Ink);
        close = Button(window, "CloseBtn", new Vector2(0, -480), new Vector2(300, 80), LobbyPalette.Positive, onClose);
        BindKey(close.Label, "Public_ui_008");
        backdrop.SetActive(false);
        return window;
    }
}
