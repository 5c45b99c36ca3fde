/*
 * Builds the nodes of the select-draw window and hands back the component with its references
 * filled in. Build makes the frame, the preview, an empty strip and the draw button. The slots
 * come later: InitCharSelectData calls BuildSlot for each shop row and fills SelectList, then
 * calls LayOutStrip, then InitPageArray on the strip. LayOutStrip works from SelectList.Count, so
 * it has to run again whenever that list changes.
 */
using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Character;

public sealed partial class CharSelectUI
{
    public const string NodeName = "GameSelectUI", BuyName = "SelectBuyBtn", CloseName = "SelectCloseBtn";

    /// <summary>Distance of the characters in the strip and the strip's visible width.</summary>
    public const float SlotStep = 150f, StripWidth = 600f, StripHeight = 170f, StripMargin = 24f;

    /// <summary>Builds the window, hidden, under <paramref name="windows"/> (the layer above the backdrops).</summary>
    public static CharSelectUI Build(Node windows)
    {
        var panel = Panel(windows, NodeName, new Vector2(0, -20), new Vector2(640, 860), LobbyPalette.Panel, 30);
        LobbyArt.Apply(panel, LobbyArt.Find("popup_panel"));
        var node = panel.Node;
        var ui = node.AddComponent<CharSelectUI>();
        ui.Title = FixedLabel(node, "Title", CharTextKeys.SelectDraw, new Vector2(0, 375), new Vector2(460, 56), 38, LobbyPalette.Ink);
        FixedLabel(node, "Comment", CharTextKeys.ChooseCharacter, new Vector2(0, 320), new Vector2(560, 40), 24, LobbyPalette.Neutral);
        var close = Button(node, CloseName, new Vector2(265, 380), new Vector2(64, 64), LobbyPalette.Energy, ui.OnCloseEvent, 30);
        // The letter is written only when Apply returns false, so the button has a mark even
        // without its picture.
        if (!LobbyArt.Apply(close.Panel, LobbyArt.Find("btn_close"))) close.Label.Value = "X";

        var stage = Panel(node, "PreviewStage", new Vector2(0, 120), new Vector2(560, 330), LobbyPalette.Row, 24, false);
        ui.Preview = stage.Node.AddChild("Preview").AddComponent<Avatar>();
        ui.Preview.Node.LocalPosition = new Vector3(0, -110, 0);
        ui.PreviewName = Label(stage.Node, "PreviewName", new Vector2(0, 135), new Vector2(520, 46), 34, LobbyPalette.Ink);

        ui.CenterPanel = PagedStrip.Build(node, "SelectView", new Vector2(0, -170), new Vector2(StripWidth, StripHeight), "Contents");
        // InitCharSelectData puts the slots under this grid node and joins their toggles to this
        // group. PagedStrip.Build must have set UIGrid, or this line throws.
        ui.Contents = ui.CenterPanel.UIGrid!.AddComponent<ToggleGroup>();

        var buy = Button(node, BuyName, new Vector2(0, -340), new Vector2(320, 96), LobbyPalette.Accent, ui.OnBuyEvent, 30);
        // The title moves up to span y -2 to 38, clear of the price row centred on y -22.
        buy.Label.Node.LocalPosition = new Vector3(0, 18, 0);
        buy.Label.Size = new Vector2(300, 40);
        ui.BtnName = buy.Label;
        LobbyIcons.ShowItem(Panel(buy.Node, "PriceIcon", new Vector2(-40, -22), new Vector2(30, 30), LobbyPalette.Gem, 15, false), Orvanel.Define.ItemIds.Gems);
        ui.PriceText = Label(buy.Node, "PriceText", new Vector2(25, -22), new Vector2(110, 32), 26, buy.Label.Color, TextAlign.Left);

        node.SetActive(false);
        return ui;
    }

    /// <summary>One character of the strip: its picture, the picked mark and the toggle.</summary>
    private static SelectSlot BuildSlot(Node contents, int itemId)
    {
        var frame = Panel(contents, "SelectSlot" + itemId.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(130, 150), Color.White, 24);
        LobbyArt.Apply(frame, LobbyArt.Find("slot_frame"));
        frame.Node.LocalScale = Vector3.One;
        var slot = frame.Node.AddComponent<SelectSlot>();
        // Only a starting size: InitCharSelectData sets the sprite and then calls SetNativeSize.
        slot.CharSlotSpr = Panel(frame.Node, "CharSlotSpr", Vector2.Zero, new Vector2(100, 100), Color.White, 0, false);
        slot.CharSlotSpr.Sprite = null;
        var select = frame.Node.AddChild("Select").AddComponent<Image>();
        // The ring is 10 units larger than the 130 by 150 frame each way, so it shows 5 units
        // outside every edge.
        select.Sprite = LobbyArt.RoundedRing(140, 160, 26, 7);
        select.Size = new Vector2(140, 160);
        select.Color = LobbyPalette.Accent;
        select.RaycastTarget = false;
        select.Node.SetActive(false);
        slot.Select = select;
        var toggle = frame.Node.AddComponent<Toggle>();
        // Attached before InitCharSelectData switches the first toggle on; otherwise that first
        // pick would not reach the slot.
        toggle.OnValueChanged += slot.OnChangeEvent;
        slot.ClickBtn = toggle;
        return slot;
    }

    // The characters side by side in a content as wide as all of them.
    private void LayOutStrip()
    {
        if (Contents == null || CenterPanel?.scrollRect == null) return;
        // The count also sets the content's width: 3 slots need 474 units and get the full 600,
        // while 4 get 624.
        int count = SelectList.Count;
        // Centres the row on x 0: 3 slots stand at -150, 0 and 150, and 4 at -225, -75, 75 and
        // 225. Dividing by 2f keeps the half step that an even count needs.
        for (int i = 0; i < count; i++)
            SelectList[i].Node.LocalPosition = new Vector3((i - (count - 1) / 2f) * SlotStep, 0, 0);
        // A margin at both ends keeps the picked mark of the first and last characters inside the view.
        CenterPanel.scrollRect.ContentSize = new Vector2(Math.Max(StripWidth, count * SlotStep + StripMargin), StripHeight);
    }
}
