/*
 * Builds the ready screen from top to bottom: title and back button, character, mission with
 * stars, boost slots, total, description and start button. Build only creates and wires the
 * controls and returns the screen hidden; InitMenuList must run on entering to fill them from the
 * tables and the player's data. The slots and stars go into lists whose order matters, since the
 * refresh methods match them by index to shop rows and mission steps.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Ready;

public sealed partial class ReadyUIState
{
    /// <summary>The node names the automatic player and the tests find the controls by.</summary>
    public const string NodeName = "GameReadyUI", StartName = "GameReadyBtn", BackName = "BackBtn";

    /// <summary>
    /// Refreshing hides the slots beyond the number of shop rows; rows beyond this count get no
    /// slot.
    /// </summary>
    private const int SlotCount = 5;
    /// <summary>
    /// With slots 122 wide this leaves gaps of 6. Five slots have centres from -256 to 256 and
    /// outer edges at 317, inside the panel's half width of 330.
    /// </summary>
    private const float SlotStep = 128f;
    private static readonly Vector2 SlotSize = new(122, 220);
    /// <summary>The boost's picture inside its slot (the painted pictures are larger).</summary>
    public static readonly Vector2 ItemPictureSize = new(84, 84);
    private const int StarCount = 5;

    public static ReadyUIState Build(Node parent, LobbyUI_TextManager texts)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -90), new Vector2(660, 1040), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<ReadyUIState>();
        ui.TextData = texts;

        FixedLabel(node, "Title", "ready_ui_title", new Vector2(0, 470), new Vector2(400, 60), 44, LobbyPalette.Ink);
        ui.BackBtn = Button(node, BackName, new Vector2(-265, 470), new Vector2(90, 70), LobbyPalette.PanelDark, ui.OnBackEvent, 34);
        // A plain sign and not a text key, so it needs no translation.
        ui.BackBtn.Label.Value = "<";

        // The character the round is played with.
        var character = Panel(node, "CharGroup", new Vector2(0, 330), new Vector2(600, 150), LobbyPalette.Row, 20, false);
        ui.CharImage = Panel(character.Node, "CharImage", new Vector2(-220, 0), new Vector2(110, 110), LobbyPalette.Neutral, 55, false);
        // The labels start a clear gap right of the portrait (its right edge is at -165).
        FixedLabel(character.Node, "CharTitle", "main_ui_02", new Vector2(65, 30), new Vector2(410, 40), 26, LobbyPalette.Neutral, TextAlign.Left);
        ui.CharName = Label(character.Node, "CharName", new Vector2(65, -20), new Vector2(410, 50), 36, LobbyPalette.Ink, TextAlign.Left);

        // The mission step with its stars.
        var mission = Panel(node, "MissionGroup", new Vector2(0, 150), new Vector2(600, 170), LobbyPalette.Row, 20, false);
        ui.MissionText = Label(mission.Node, "MissionText", new Vector2(0, 25), new Vector2(560, 90), 26, LobbyPalette.Ink, wrap: true);
        // Subtracting half of the last index centres the row: with five stars, x runs -120, -60,
        // 0, 60, 120. The names given here last until RefreshMissionStars renames each star by its
        // state.
        for (int i = 0; i < StarCount; i++)
            ui.MissionList.Add(Panel(mission.Node, "Star" + i, new Vector2((i - (StarCount - 1) / 2f) * 60, -50), new Vector2(44, 44), LobbyPalette.BarBack, 22, false));

        // The boosts.
        for (int i = 0; i < SlotCount; i++) ui.MenuItemList.Add(Slot(node, "ItemSlot" + i, new Vector2((i - (SlotCount - 1) / 2f) * SlotStep, -70)));
        ui.TotalCost = Label(node, "TotalCost", new Vector2(0, -208), new Vector2(600, 40), 28, LobbyPalette.Ink);
        ui.ItemInfo = Label(node, "ItemInfo", new Vector2(0, -285), new Vector2(600, 90), 26, LobbyPalette.Ink, wrap: true);

        ui.GameReadyBtn = Button(node, StartName, new Vector2(0, -420), new Vector2(360, 120), LobbyPalette.Accent, ui.OnGameReadyEvent, 40);
        BindKey(ui.GameReadyBtn.Label, "main_ui_08");

        // Hidden last, once all controls exist; the screen has no boost data yet.
        node.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Makes one empty boost slot; RefreshItemList later gives it its row, its callback and its
    /// chosen mark.
    /// </summary>
    private static ItemSlot Slot(Node parent, string name, Vector2 position)
    {
        var box = Panel(parent, name, position, SlotSize, LobbyPalette.PanelDark, 22);
        var slot = box.Node.AddComponent<ItemSlot>();
        // The mark fills the whole slot and the inner panel is 14 smaller each way, so a chosen
        // slot shows it as a rim 7 wide.
        slot.Select = Panel(box.Node, "Select", Vector2.Zero, SlotSize, LobbyPalette.Focus, 22, false);
        slot.Select.Node.SetActive(false);
        Panel(box.Node, "Inner", Vector2.Zero, SlotSize - new Vector2(14, 14), LobbyPalette.PanelDark, 18, false);
        slot.Item = Panel(box.Node, "Item", new Vector2(0, 50), ItemPictureSize, LobbyPalette.Neutral, 20, false);
        slot.Name = Label(box.Node, "Name", new Vector2(0, -24), new Vector2(112, 56), 22, LobbyPalette.InkLight);
        slot.CostType = Panel(box.Node, "CostType", new Vector2(-36, -84), new Vector2(28, 28), LobbyPalette.Coin, 14, false);
        slot.CostTxt = Label(box.Node, "CostTxt", new Vector2(14, -84), new Vector2(70, 34), 24, LobbyPalette.InkLight);
        var toggle = box.Node.AddComponent<Toggle>();
        // Until RefreshItemList sets SelectCallback, a toggle changes only the mark. That refresh
        // sets the toggle without notifying, so it doesn't come back through here and count as a
        // choice.
        toggle.OnValueChanged += slot.OnToggle;
        slot.ClickToggle = toggle;
        return slot;
    }
}
