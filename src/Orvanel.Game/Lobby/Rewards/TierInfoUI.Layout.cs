/*
 * Builds the tier info window: the player's own tier on top, then a header and a column of tier
 * rows. Build makes the fixed parts and leaves the window hidden with an empty Contents node;
 * NewSlot adds one row under it, so Build has to run first. Rows come out blank, and
 * TierInfoSlot.ChangeGrade fills them.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Rewards;

public sealed partial class TierInfoUI
{
    public const string NodeName = "TierInfoUI";
    public const string CommentKey = "Reward_ui_04";
    private const float RowHeight = 78f;
    /// <summary>
    /// Column centres shared by the header and the rows. Both sit at x 0 in the window, so one
    /// change here moves a title together with its values.
    /// </summary>
    private const float TierX = -200, RankX = 30, RewardX = 210;

    /// <summary>The column titles' size; a language that spells one longer than its column gets it smaller.</summary>
    public const float HeaderSize = 24f;

    public static TierInfoUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(680, 1080), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<TierInfoUI>();
        ui.Title = FixedLabel(node, "Title", "main_ui_09", new Vector2(0, 490), new Vector2(600, 60), 42, LobbyPalette.Ink);
        var mine = Panel(node, "MyTier", new Vector2(0, 360), new Vector2(620, 170), LobbyPalette.RowMine, 20, false);
        ui.Grade = Panel(mine.Node, "Grade", new Vector2(-210, 0), new Vector2(150, 150), LobbyPalette.Neutral, 30, false);
        ui.GradeName = Label(mine.Node, "GradeName", new Vector2(90, 35), new Vector2(400, 56), 38, LobbyPalette.Ink, TextAlign.Left);
        ui.CommentText = FixedLabel(mine.Node, "CommentText", CommentKey, new Vector2(90, -30), new Vector2(400, 90), 20, LobbyPalette.Neutral, TextAlign.Left, wrap: true);

        var header = Panel(node, "Header", new Vector2(0, 240), new Vector2(620, 54), LobbyPalette.PanelDark, 14, false);
        ui.TierTitle = FixedLabel(header.Node, "TierTitle", "ui_10", new Vector2(TierX, 0), new Vector2(200, 44), HeaderSize, LobbyPalette.InkLight);
        ui.RankTitle = FixedLabel(header.Node, "RankTitle", "ui_11", new Vector2(RankX, 0), new Vector2(170, 44), HeaderSize, LobbyPalette.InkLight);
        ui.RewardTitle = FixedLabel(header.Node, "RewardTitle", "ui_12", new Vector2(RewardX, 0), new Vector2(180, 44), HeaderSize, LobbyPalette.InkLight);
        ui.Contents = node.AddChild("Contents");
        ui.Contents.LocalPosition = new Vector3(0, 170, 0);
        var ok = Button(node, "OkBtn", new Vector2(0, -470), new Vector2(300, 90), LobbyPalette.Accent, ui.OnCloseEvent, 32);
        ui.BtnName = ok.Label;
        BindKey(ui.BtnName, "Public_ui_008");
        node.SetActive(false);
        return ui;
    }

    private TierInfoSlot NewSlot(int index)
    {
        // Rows step down 78 and are 70 high, which leaves a gap of 8. Contents lies at y 170, so
        // index 7 lands at 170 - 546 = -376 in the window; index 8 would land at -454, level with
        // the OK button at -470.
        var back = Panel(Contents!, "TierInfoSlot" + index, new Vector2(0, -index * RowHeight), new Vector2(620, RowHeight - 8), LobbyPalette.Row, 14, false);
        var slot = back.Node.AddComponent<TierInfoSlot>();
        // Icon and name share the tier column, at x -270 and -165. The 56 by 56 size holds for the
        // plain tint; TierArt.Show switches to the sprite's native size when it finds one.
        slot.Grade = Panel(back.Node, "Grade", new Vector2(TierX - 70, 0), new Vector2(56, 56), LobbyPalette.Neutral, 28, false);
        slot.Name = Label(back.Node, "Name", new Vector2(TierX + 35, 0), new Vector2(140, 44), 24, LobbyPalette.Ink, TextAlign.Left);
        slot.Rank = Label(back.Node, "Rank", new Vector2(RankX, 0), new Vector2(200, 44), 24, LobbyPalette.Ink);
        slot.Reward = Label(back.Node, "Reward", new Vector2(RewardX, 0), new Vector2(190, 44), 22, LobbyPalette.Ink);
        return slot;
    }
}
