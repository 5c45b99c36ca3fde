/*
 * Lays out a window over a dimmed backdrop showing the commitments for the next coin and gem
 * draws, the last draw and a history. Build keeps the labels that change, and the close button, in
 * the component's fields and leaves those labels without text, while the headings take theirs from
 * keys. The window is returned hidden, so it has to be activated to be seen.
 */
using System.Numerics;
using Orvanel.Engine;
using static LobbyWidgets;

public sealed partial class DrawProofUI
{
    public const string NodeName = "DrawProofUI", CloseName = "CloseBtn";

    public static DrawProofUI Build(Node parent)
    {
        var backdrop = Backdrop(parent, NodeName, LobbyPalette.Dim).Node;
        var node = Panel(backdrop, "Window", new Vector2(0, -20), new Vector2(680, 1080), LobbyPalette.Panel, 30).Node;
        // The component sits on the backdrop, not the window, so hiding its node hides both; it
        // must exist before the button can bind OnCloseEvent.
        var ui = backdrop.AddComponent<DrawProofUI>();

        FixedLabel(node, "Title", FairnessTextKeys.ProofTitle, new Vector2(0, 490), new Vector2(600, 56), 40, LobbyPalette.Ink);
        FixedLabel(node, "Explain", FairnessTextKeys.ProofExplain, new Vector2(0, 375), new Vector2(620, 160), 22, LobbyPalette.Ink, wrap: true);
        FixedLabel(node, "NextTitle", FairnessTextKeys.NextCommitments, new Vector2(0, 270), new Vector2(620, 40), 28, LobbyPalette.Ink);
        ui.CoinCommit = Label(node, "CoinCommit", new Vector2(0, 195), new Vector2(620, 96), 22, LobbyPalette.Ink, wrap: true);
        ui.GemCommit = Label(node, "GemCommit", new Vector2(0, 95), new Vector2(620, 96), 22, LobbyPalette.Ink, wrap: true);
        FixedLabel(node, "LastTitle", FairnessTextKeys.LastDraw, new Vector2(0, 15), new Vector2(620, 40), 28, LobbyPalette.Ink);
        ui.LastText = Label(node, "LastText", new Vector2(0, -165), new Vector2(620, 300), 22, LobbyPalette.Ink, wrap: true);
        ui.HistoryText = Label(node, "HistoryText", new Vector2(0, -375), new Vector2(620, 90), 20, LobbyPalette.Neutral, wrap: true);
        ui.CloseBtn = Button(node, CloseName, new Vector2(0, -475), new Vector2(300, 80), LobbyPalette.Positive, ui.OnCloseEvent);
        // Button creates this label itself, so the key is attached by hand, and the text is also
        // set at once.
        var close = ui.CloseBtn.Label.Node.AddComponent<FixedText>();
        close.StringTableID = "Public_ui_008";
        close.TextTxt = ui.CloseBtn.Label;
        ui.CloseBtn.Label.Value = LobbyText.Get("Public_ui_008");

        backdrop.SetActive(false);
        return ui;
    }
}
