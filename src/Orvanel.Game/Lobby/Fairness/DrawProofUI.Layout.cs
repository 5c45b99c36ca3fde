/*
 * Lays out the draw proof window and hands its changing labels to the component. Headings and the
 * explanation get their text key here, while the commitment, last draw and history labels stay
 * without content until Refresh fills them, which ShowDrawProofUI does before it activates the
 * node.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Fairness;

public sealed partial class DrawProofUI
{
    public const string NodeName = "DrawProofUI";

    public static DrawProofUI Build(Node parent)
    {
        DrawProofUI? ui = null;
        var node = FairnessWindow.Build(parent, NodeName, FairnessTextKeys.ProofTitle, () => ui?.OnCloseEvent(), out var backdrop, out var close);
        // The component sits on the backdrop, so switching its Node on or off takes the dimming
        // and the window together. The close callback above reads ui only when clicked, after this
        // assignment.
        ui = backdrop.AddComponent<DrawProofUI>();
        ui.CloseBtn = close;

        FixedLabel(node, "Explain", FairnessTextKeys.ProofExplain, new Vector2(0, 375), new Vector2(620, 160), 22, LobbyPalette.Ink, wrap: true);
        FixedLabel(node, "NextTitle", FairnessTextKeys.NextCommitments, new Vector2(0, 270), new Vector2(620, 40), 28, LobbyPalette.Ink);
        ui.CoinCommit = Label(node, "CoinCommit", new Vector2(0, 195), new Vector2(620, 96), 22, LobbyPalette.Ink, wrap: true);
        ui.GemCommit = Label(node, "GemCommit", new Vector2(0, 95), new Vector2(620, 96), 22, LobbyPalette.Ink, wrap: true);
        FixedLabel(node, "LastTitle", FairnessTextKeys.LastDraw, new Vector2(0, 15), new Vector2(620, 40), 28, LobbyPalette.Ink);
        ui.LastText = Label(node, "LastText", new Vector2(0, -165), new Vector2(620, 300), 22, LobbyPalette.Ink, wrap: true);
        ui.HistoryText = Label(node, "HistoryText", new Vector2(0, -375), new Vector2(620, 90), 20, LobbyPalette.Neutral, wrap: true);
        return ui;
    }
}
