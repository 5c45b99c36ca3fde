/*
 * Builds the reward list window: a heading, a masked viewport that scrolls vertically and a close
 * button. NewLine makes one line at the centre of Contents, and LayoutLines then sizes the scroll
 * content and places the lines, so it has to run after the number of lines changes.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Roulette;

public sealed partial class RewardUI
{
    public const string NodeName = "RewardUI";
    /// <summary>
    /// The distance from line to line; each line is drawn 8 lower than this to leave a gap.
    /// </summary>
    private const float LineHeight = 84f;
    private static readonly Vector2 Viewport = new(580, 680);

    private ScrollView? _scroll;

    public static RewardUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, 0), new Vector2(640, 1000), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<RewardUI>();
        var info = node.AddChild("InfoGroup");
        ui.InfoGroup = info;
        ui.InfoText = Label(info, "InfoText", new Vector2(0, 420), new Vector2(580, 110), 30, LobbyPalette.Ink, wrap: true);
        var viewport = Panel(node, "Viewport", new Vector2(0, 0), Viewport, LobbyPalette.Row, 18);
        // Clips the lines that scroll beyond the viewport.
        viewport.Node.AddComponent<RectMask>();
        ui._scroll = viewport.Node.AddComponent<ScrollView>();
        ui._scroll.Horizontal = false;
        ui.Contents = viewport.Node.AddChild("Contents");
        ui._scroll.Content = ui.Contents;
        var ok = Button(node, "OkBtn", new Vector2(0, -420), new Vector2(300, 96), LobbyPalette.Accent, ui.OnCloseEvent, 32);
        ui.BtnName = ok.Label;
        node.SetActive(false);
        return ui;
    }

    private RewardSlot NewLine(int index)
    {
        var back = Panel(Contents!, "RewardSlot" + index, Vector2.Zero, new Vector2(560, LineHeight - 8), LobbyPalette.Panel, 14, false);
        var line = back.Node.AddComponent<RewardSlot>();
        var frame = Panel(back.Node, "Frame", new Vector2(-235, 0), new Vector2(70, 70), LobbyPalette.Row, 12, false);
        // The package pictures are drawn at 128: shown at half size inside the line's frame.
        var holder = frame.Node.AddChild("Holder");
        // The scale is on the holder because ChangeImage resets the picture's own scale to one and
        // may change its size. A 128 picture shows at 64 inside the 70 frame.
        holder.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        line.RewardItem = Panel(holder, "RewardItem", Vector2.Zero, new Vector2(128, 128), LobbyPalette.Neutral, 40, false);
        line.RewardName = Label(back.Node, "RewardName", new Vector2(45, 0), new Vector2(460, 70), 26, LobbyPalette.Ink, TextAlign.Left, wrap: true);
        return line;
    }

    private void LayoutLines()
    {
        // Does nothing until the window is built and the list of lines exists.
        if (Contents == null || _scroll == null || RewardItemList == null) return;
        // Never less than the viewport: 3 lines need 260 but get 680, while 10 lines get 848.
        float height = MathF.Max(Viewport.Y, RewardItemList.Count * LineHeight + 8);
        _scroll.ContentSize = new Vector2(Viewport.X, height);
        // Positions count from the content's centre, top line first. With 10 lines the first is at
        // 424 - 4 - 42 = 378 and the last at -378, so the margins match.
        for (int i = 0; i < RewardItemList.Count; i++)
            RewardItemList[i].Node.LocalPosition = new Vector3(0, height / 2f - 4 - LineHeight / 2f - i * LineHeight, 0);
        // Starts the list at its top. For 848 the offset is -84, which brings the content's top
        // edge from 424 to 340, the viewport's own top; up to 8 lines fit exactly and the offset
        // is 0.
        Contents.LocalPosition = new Vector3(0, (Viewport.Y - height) / 2f, 0);
    }
}
