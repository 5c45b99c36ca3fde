using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class KeyHelpUI
{
    public const string NodeName = "KeyHelpUI";

    private const float RowStep = 60f;

    public static KeyHelpUI Build(Node parent)
    {
        // Its own dimming layer: F1 opens it over any screen.
        var shade = Backdrop(parent, NodeName, LobbyPalette.Dim);
        var ui = shade.Node.AddComponent<KeyHelpUI>();
        var size = new Vector2(660, 1160);
        var node = OptionWindowFrame.Build(shade.Node, "Window", new Vector2(0, -20), size);
        FixedLabel(node, "Title", OptionTextKeys.KeyHelpTitle, OptionWindowFrame.TitlePosition(size), new Vector2(560, 60), 40, LobbyPalette.Ink);
        float y = Section(node, "Lobby", OptionTextKeys.InLobby, LobbyKeys, 420f);
        Section(node, "Round", OptionTextKeys.InRound, RoundKeys, y - 20f);
        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(0, -500), new Vector2(300, 90), LobbyPalette.Positive, ui.OnCloseEvent);
        BindKey(ui.CloseBtn.Label, LobbyTextKeys.Close);
        shade.Node.SetActive(false);
        return ui;
    }

    /// <summary>A heading and one row per key; returns the height below the last row.</summary>
    private static float Section(Node parent, string name, string heading, IReadOnlyList<(string Keys, string What)> keys, float top)
    {
        FixedLabel(parent, name + "Heading", heading, new Vector2(-20, top), new Vector2(580, 50), 30, LobbyPalette.Accent, TextAlign.Left);
        float y = top - RowStep;
        for (int i = 0; i < keys.Count; i++, y -= RowStep)
        {
            var cap = Panel(parent, name + "Key" + i, new Vector2(-180, y), new Vector2(240, 50), LobbyPalette.PanelDark, 12, false);
            if (keys[i].Keys.Length > 0) Label(cap.Node, "Keys", Vector2.Zero, new Vector2(230, 46), 24, LobbyPalette.InkLight, value: keys[i].Keys);
            else FixedLabel(cap.Node, "Keys", OptionTextKeys.ArrowKeys, Vector2.Zero, new Vector2(230, 46), 24, LobbyPalette.InkLight);
            // One line in its row, kept inside the window's frame; a long one is fitted (smaller, or two lines).
            FixedLabel(parent, name + "What" + i, keys[i].What, new Vector2(130, y), new Vector2(350, 56), 24, LobbyPalette.Ink, TextAlign.Left);
        }
        return y;
    }
}
