using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Mail;

public sealed partial class MailUI
{
    public const string NodeName = "MailUI", ClaimAllName = "ClaimAllBtn", CloseName = "CloseBtn";
    private const float RowStep = 150f;
    private static readonly Vector2 Viewport = new(640, 800);

    /// <summary>Builds the window, hidden, under <paramref name="parent"/>, showing the rows of <paramref name="inbox"/>.</summary>
    public static MailUI Build(Node parent, MailInbox inbox)
    {
        var panel = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(680, 1080), LobbyPalette.Panel, 30);
        var node = panel.Node;
        var ui = node.AddComponent<MailUI>();
        ui.Inbox = inbox;
        FixedLabel(node, "Title", MailTextKeys.Title, new Vector2(0, 480), new Vector2(480, 60), 42, LobbyPalette.Ink);
        ui.CloseBtn = Button(node, CloseName, new Vector2(290, 480), new Vector2(64, 64), LobbyPalette.Energy, ui.OnCloseEvent, 30);
        if (!LobbyArt.Apply(ui.CloseBtn.Panel, LobbyArt.Find("btn_close"))) ui.CloseBtn.Label.Value = "X";

        var viewport = Panel(node, "MailViewport", new Vector2(0, 30), Viewport, new Color(0, 0, 0, 0), 0);
        viewport.Node.AddComponent<RectMask>();
        ui.Scroll = viewport.Node.AddComponent<ScrollView>();
        ui.Scroll.Horizontal = false;
        ui.Contents = viewport.Node.AddChild("Contents");
        ui.Scroll.Content = ui.Contents;
        ScrollBar.Attach(ui.Scroll, node, new Vector2(328, 30), Viewport.Y);
        ui.EmptyText = FixedLabel(node, "Empty", MailTextKeys.Empty, new Vector2(0, 30), new Vector2(560, 160), 28, LobbyPalette.Neutral, wrap: true);

        ui.ClaimAllBtn = Button(node, ClaimAllName, new Vector2(0, -455), new Vector2(320, 96), LobbyPalette.Accent, ui.OnClaimAllEvent, 32);
        BindKey(ui.ClaimAllBtn.Label, MailTextKeys.ClaimAll);
        node.SetActive(false);
        return ui;
    }

    private MailSlot NewSlot(int index)
    {
        var slot = MailSlot.Build(Contents!, "MailSlot" + index);
        slot.Claim += Claim;
        return slot;
    }

    /// <summary>
    /// Stacks the shown rows from the top and sizes the scrolled content to them. A window being opened shows its
    /// first rows; an open one keeps the rows in view where they were (a claim deep in the list does not scroll back).
    /// </summary>
    private void LayoutRows(int shown, bool keepScroll)
    {
        if (Contents == null || Scroll == null) return;
        float before = Scroll.ContentSize.Y;
        float scrolled = keepScroll && before > 0 ? Contents.LocalPosition.Y - (Viewport.Y - before) / 2f : 0f;
        float height = MathF.Max(Viewport.Y, shown * RowStep);
        Scroll.ContentSize = new Vector2(Viewport.X, height);
        for (int i = 0; i < Slots.Count; i++)
            Slots[i].Node.LocalPosition = new Vector3(0, height / 2f - RowStep / 2f - i * RowStep, 0);
        Contents.LocalPosition = new Vector3(0, (Viewport.Y - height) / 2f + Math.Clamp(scrolled, 0f, height - Viewport.Y), 0);
    }
}
