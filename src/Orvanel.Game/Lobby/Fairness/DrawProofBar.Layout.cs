using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Fairness;

public sealed partial class DrawProofBar
{
    public const string NodeName = "DrawProofBar";

    /// <summary>Builds the bar inside the shared pop-up's window, between its text and its buttons, hidden.</summary>
    public static DrawProofBar Build(PopUpUI popUp, LobbyScene lobby) => Build(popUp.Node, lobby, Vector2.Zero);

    /// <summary>
    /// Builds the bar in another window (the select draw's: there it says that the player's choice decides), hidden;
    /// its lines lie from <paramref name="origin"/> + (0, -64) down to <paramref name="origin"/> + (0, -173).
    /// </summary>
    public static DrawProofBar Build(Node parent, LobbyScene lobby, Vector2 origin)
    {
        var node = parent.AddChild(NodeName);
        node.LocalPosition = new Vector3(origin, 0);
        var bar = node.AddComponent<DrawProofBar>();
        bar.Lobby = lobby;
        bar.MainLine = Label(node, "MainLine", new Vector2(0, -80), new Vector2(580, 32), 24, LobbyPalette.Ink);
        bar.NoteLine = Label(node, "NoteLine", new Vector2(0, -111), new Vector2(580, 28), 20, LobbyPalette.Neutral);
        bar.DetailsBtn = Button(node, "DetailsBtn", new Vector2(-100, -151), new Vector2(190, 44), LobbyPalette.PanelDark, bar.OnDetailsEvent, 22);
        bar.OddsBtn = Button(node, "OddsBtn", new Vector2(100, -151), new Vector2(190, 44), LobbyPalette.PanelDark, bar.OnOddsEvent, 22);
        node.SetActive(false);
        return bar;
    }
}
