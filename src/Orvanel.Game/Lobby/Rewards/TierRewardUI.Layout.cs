/*
 * Builds the ranking reward panel and, on demand, its rows. Build creates the frame, an empty
 * Contents node and the button, and leaves the panel hidden; NewSlot is called later, once the
 * number of table rows is known, and needs Contents to be set.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Rewards;

public sealed partial class TierRewardUI
{
    public const string NodeName = "TierRewardUI";
    private const float RowHeight = 86f;

    public static TierRewardUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(680, 1080), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<TierRewardUI>();
        FixedLabel(node, "Title", "main_ui_06", new Vector2(0, 490), new Vector2(600, 60), 42, LobbyPalette.Ink);
        ui.Contents = node.AddChild("Contents");
        ui.Contents.LocalPosition = new Vector3(0, 400, 0);
        var ok = Button(node, "OkBtn", new Vector2(0, -470), new Vector2(300, 90), LobbyPalette.Accent, ui.OnCloseEvent, 32);
        // The label gets no text key here; InitTierRewardData writes its text at each filling.
        ui.BtnName = ok.Label;
        node.SetActive(false);
        return ui;
    }

    private Tier_Slot NewSlot(int index)
    {
        // Rows run downwards from the Contents origin, 86 apart and 78 high, which leaves a gap of
        // 8. Row 3 sits at -258.
        var back = Panel(Contents!, "Tier_Slot" + index, new Vector2(0, -index * RowHeight), new Vector2(620, RowHeight - 8), LobbyPalette.Row, 14, false);
        var slot = back.Node.AddComponent<Tier_Slot>();
        slot.Medal = Panel(back.Node, "Medal", new Vector2(-270, 0), new Vector2(56, 56), LobbyPalette.Coin, 28, false);
        // Every row gets the gold medal picture; SetSlotData then shows it on row 0 only.
        LobbyArt.Apply(slot.Medal, LobbyArt.Find(RankSlot.GoldMedal));
        slot.TierText = Label(back.Node, "TierText", new Vector2(-140, 0), new Vector2(200, 60), 24, LobbyPalette.Ink, TextAlign.Left, wrap: true);
        var first = back.Node.AddChild("Item1");
        first.LocalPosition = new Vector3(-5, 0, 0);
        // The scale sits on a parent node, so the 64 wide picture shows at 48.
        first.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        slot.RewardItem_1 = Panel(first, "RewardItem_1", Vector2.Zero, new Vector2(64, 64), LobbyPalette.Coin, 32, false);
        slot.RewardValue_1 = Label(back.Node, "RewardValue_1", new Vector2(90, 0), new Vector2(150, 44), 22, LobbyPalette.Ink, TextAlign.Left);
        var second = back.Node.AddChild("Item2");
        second.LocalPosition = new Vector3(175, 0, 0);
        // Scaling the parent matters here: SetSlotData resets the picture's own scale to one, and
        // this 0.75 still applies.
        second.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        slot.RewardItem_2 = Panel(second, "RewardItem_2", Vector2.Zero, new Vector2(64, 64), LobbyPalette.Gem, 32, false);
        slot.RewardValue_2 = Label(back.Node, "RewardValue_2", new Vector2(250, 0), new Vector2(110, 44), 22, LobbyPalette.Ink, TextAlign.Left);
        return slot;
    }
}
