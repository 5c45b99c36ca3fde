/*
 * Builds the flag picker's window and, separately, its flag slots. Build leaves the window hidden
 * and without flags; InitDayItemList later has NewSlotDataLoad call BuildSlot for each country
 * number. A slot's toggle reports to SelectContry, and the select button sends out the slot last
 * reported.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class CountryUI
{
    public const string NodeName = "CountryUI", SelectName = "SelectBtn";

    private const int Columns = 3;
    private static readonly Vector2 SlotSize = new(170, 120);

    public static CountryUI Build(Node parent)
    {
        var size = new Vector2(620, 760);
        var node = OptionWindowFrame.Build(parent, NodeName, Vector2.Zero, size);
        var ui = node.AddComponent<CountryUI>();
        ui.Comment = OptionUI.Keyed(node, "Comment", OptionTextKeys.FlagTitle, OptionWindowFrame.TitlePosition(size), new Vector2(560, 60), 34, LobbyPalette.Ink);

        var contents = node.AddChild("Contents");
        contents.LocalPosition = new Vector3(0, 0, 0);
        ui.Contents = contents.AddComponent<ToggleGroup>();
        ui.CenterPanel = contents.AddComponent<ChildOfCenter>();
        ui.CenterPanel.UIGrid = contents;

        ui.SelectBtn = Button(node, SelectName, new Vector2(0, -300), new Vector2(300, 90), LobbyPalette.Positive, ui.OnSelectEvent);
        ui.BtnName = BindKey(ui.SelectBtn.Label, "Public_ui_008");
        node.SetActive(false);
        return ui;
    }

    /// <summary>The slot of one country number from the flag slot template, under the toggle group.</summary>
    private FlagSlot BuildSlot(int id)
    {
        var contents = Contents!.Node;
        int index = id - 1;
        // Fills rows of three from the top left, the middle column at x = 0; the integer division
        // gives the row. Id 5 has index 4, so column 1 and row 1: x = 0, y = 150 - 134 = 16.
        var position = new Vector2((index % Columns - (Columns - 1) / 2f) * (SlotSize.X + 14), 150 - index / Columns * (SlotSize.Y + 14));
        var box = Panel(contents, "[NATIONAL_FLAG]" + id, position, SlotSize, LobbyPalette.Row, 16);
        var slot = box.Node.AddComponent<FlagSlot>();
        slot.ItemID = id;
        slot.Select = Panel(box.Node, "Select", Vector2.Zero, SlotSize, LobbyPalette.Focus, 16, false);
        slot.Select.Sprite = LobbyArt.RoundedRing((int)SlotSize.X, (int)SlotSize.Y, 16, 6);
        // The ring starts hidden; FlagSlot.OnToggle shows it while the toggle is on.
        slot.Select.Node.SetActive(false);
        slot.Flag = Panel(box.Node, "Flag", Vector2.Zero, new Vector2(132, 88), LobbyPalette.Neutral, 4, false);
        LobbyFlags.Show(slot.Flag, id);
        box.Node.LocalScale = Vector3.One;
        var toggle = box.Node.AddComponent<Toggle>();
        slot.SlotToggle = toggle;
        // Callback and handler are set before the slot is returned, because NewSlotDataLoad may
        // switch its toggle on at once.
        slot.SelectCallback = SelectContry;
        toggle.OnValueChanged += slot.OnToggle;
        toggle.Group = Contents;
        return slot;
    }
}
