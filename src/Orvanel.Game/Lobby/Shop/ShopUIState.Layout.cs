/*
 * Builds the shop's widgets in code and places what the rest of the class fills in. Build runs
 * first: it makes the tabs and the scroll view, wires their handlers and leaves the screen
 * inactive. NewPageLoad calls BuildSlot for rows still lacking, RefreshData uses ShowIcon and
 * PlaceTexts on each filled row, and MakeShopGroupList ends with LayoutRows. Slots are reused for
 * different rows, so the placing methods set both outcomes of a choice.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Tables;
using Orvanel.TableData;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Shop;

public sealed partial class ShopUIState
{
    /// <summary>The node names the tests and the tour find the controls by.</summary>
    public const string NodeName = "GameShopUI", BackName = "BackBtn", BuyName = "BuyBtn";

    private const float TabTitleSize = 28f;

    private static readonly Vector2 RowSize = new(600, 176);
    /// <summary>
    /// Row height 176 plus a gap of 16. Four rows take 768 and fit the 830 high view; five take 960
    /// and scroll.
    /// </summary>
    private const float RowPitch = 192f;
    private static readonly Vector2 ViewportSize = new(624, 830);
    private static readonly Vector2 TabSize = new(200, 80);
    private const float IconBox = 128f;

    /// <summary>
    /// Tab icons by tab index; the order must match ShopTextKeys.TabTitles and TabGroups, which are
    /// read with the same index.
    /// </summary>
    private static readonly int[] TabItems = [Orvanel.Define.ItemIds.Energy, Orvanel.Define.ItemIds.Gems, Orvanel.Define.ItemIds.Coins];

    private readonly List<Text> _tabLabels = new();

    public static ShopUIState Build(Node parent, LobbyUI_TextManager texts)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -90), new Vector2(660, 1040), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<ShopUIState>();
        ui.TextData = texts;

        FixedLabel(node, "Title", ShopTextKeys.Title, new Vector2(0, 470), new Vector2(400, 60), 44, LobbyPalette.Ink);
        ui.BackBtn = Button(node, BackName, new Vector2(-265, 470), new Vector2(90, 70), LobbyPalette.PanelDark, ui.OnBackEvent, 34);
        // With the picture found, the button takes its square size and needs no text; otherwise it
        // stays a plain panel marked "<".
        if (!LobbyArt.Apply(ui.BackBtn.Panel, LobbyArt.Find("btn_back"))) ui.BackBtn.Label.Value = "<";
        else ui.BackBtn.Panel.Size = new Vector2(72, 72);

        // The three tabs.
        var group = node.AddComponent<ToggleGroup>();
        // The group does not let the player switch the current tab off, so a tab is left by
        // choosing another.
        group.AllowSwitchOff = false;
        for (int i = 0; i < ShopTextKeys.TabTitles.Length; i++)
        {
            // Each handler needs its own copy: a lambda capturing the loop variable would see its
            // final value, 3, for every tab.
            int tab = i;
            // Centres fall at -210, 0 and 210, leaving 10 between tabs 200 wide. The height 372
            // lasts only until MarkTab sets it.
            var image = Panel(node, "Tab" + i, new Vector2((i - 1) * 210, 372), TabSize, LobbyPalette.BarBack, 22);
            var toggle = image.Node.AddComponent<Toggle>();
            var icon = Panel(image.Node, "Icon", new Vector2(-62, 2), new Vector2(46, 46), LobbyPalette.Neutral, 23, false);
            LobbyIcons.ShowItem(icon, TabItems[i]);
            var title = FixedLabel(image.Node, "Title", ShopTextKeys.TabTitles[i], new Vector2(22, 2), new Vector2(128, 56), TabTitleSize, LobbyPalette.Ink);
            LabelFit.Fit(title, TabTitleSize);
            ui.TabImages.Add(image);
            ui.ToggleList.Add(toggle);
            ui.ToggleStringList.Add(title.Node.GetComponent<FixedText>()!);
            ui._tabLabels.Add(title);
            toggle.Group = group;
            toggle.OnValueChanged += on => ui.OnToggleChanged(tab, on);
        }

        // The rows, in a view that scrolls when they do not fit.
        var viewport = Panel(node, "ItemViewport", new Vector2(0, -85), ViewportSize, new Color(0, 0, 0, 0), 0);
        viewport.Node.AddComponent<RectMask>();
        ui.ItemScroll = viewport.Node.AddComponent<ScrollView>();
        ui.ItemScroll.Horizontal = false;
        ui.ItemContetns = viewport.Node.AddChild("ItemContetns");
        ui.ItemScroll.Content = ui.ItemContetns;

        node.SetActive(false);
        return ui;
    }

    /// <summary>The slot template: a row with the item's picture, name and description, badge and buy button.</summary>
    private static ShopSlot BuildSlot(Node parent, int index)
    {
        // The row starts at the centre of its parent; LayoutRows gives it its place once the group
        // is filled.
        var row = Panel(parent, "ShopSlot" + index, Vector2.Zero, RowSize, LobbyPalette.Row, 24, false);
        var slot = row.Node.AddComponent<ShopSlot>();
        Panel(row.Node, "IconWell", new Vector2(-210, 0), new Vector2(150, 150), LobbyPalette.Panel, 26, false);
        slot.ItemIcon = Panel(row.Node, "ItemIcon", new Vector2(-210, 0), new Vector2(IconBox, IconBox), LobbyPalette.Neutral, 40, false);
        slot.Name = Label(row.Node, "Name", new Vector2(-15, 40), new Vector2(220, 70), 32, LobbyPalette.Ink, TextAlign.Left);
        slot.Description = Label(row.Node, "Description", new Vector2(-22, -36), new Vector2(206, 80), 21, LobbyPalette.Neutral, TextAlign.Left, wrap: true);

        slot.AddImage = Panel(row.Node, "AddImage", new Vector2(196, 62), new Vector2(170, 36), LobbyPalette.Energy, 18, false);
        var star = Panel(slot.AddImage.Node, "Star", new Vector2(-78, 4), new Vector2(34, 34), LobbyPalette.Coin, 17, false);
        LobbyArt.Apply(star, LobbyArt.Find("badge_new"));
        slot.AddText = Label(slot.AddImage.Node, "AddText", new Vector2(8, 0), new Vector2(140, 32), 22, LobbyPalette.InkLight);
        // Hidden until RefreshData finds a bonus for the row.
        slot.AddImage.Node.SetActive(false);

        slot.BuyBtn = Button(row.Node, BuyName, new Vector2(196, -14), new Vector2(188, 96), LobbyPalette.Positive, slot.OnChangeEvent, 30);
        // The price is the buy button's own label, so writing the price rewrites the button's
        // text.
        slot.Price = slot.BuyBtn.Label;
        slot.CostType = Panel(slot.BuyBtn.Node, "CostType", new Vector2(-58, 4), new Vector2(44, 44), LobbyPalette.Coin, 22, false);
        return slot;
    }

    /// <summary>
    /// The price beside its currency's icon (a store price has the button to itself); a name of one line shrinks to
    /// its width, a name with a line break takes two lines.
    /// </summary>
    private static void PlaceTexts(ShopSlot slot, bool store)
    {
        if (slot.Name != null)
        {
            // Set on every fill, because a reused slot may have held a two-line name before.
            slot.Name.Wrap = slot.Name.Value?.Contains('\n') == true;
            if (slot.Name.Wrap) slot.Name.FontSize = 28;
            else LabelFit.Fit(slot.Name, 32);
        }
        if (slot.Price == null) return;
        // Beside the icon, which spans -80 to -36 on the button, the text box runs from -37 to 85.
        // A store price hides the icon, so its wider box is centred.
        slot.Price.Node.LocalPosition = new Vector3(store ? 0 : 24, 2, 0);
        slot.Price.Size = new Vector2(store ? 170 : 122, 60);
        LabelFit.Fit(slot.Price, 30);
        LabelFit.Fit(slot.AddText, 22);
    }

    /// <summary>A row's picture: its sprite at its own size, no bigger than the icon's box, or the item's stand-in colour.</summary>
    private static void ShowIcon(Image? icon, StoreTable row)
    {
        if (icon == null) return;
        // Sprite and size go back to the plain panel first, or a row without a picture would keep
        // the one its slot showed before.
        icon.Sprite = LobbyArt.RoundedPanel((int)IconBox, (int)IconBox, 40);
        icon.Size = new Vector2(IconBox, IconBox);
        if (LobbyArt.Apply(icon, LobbyArt.Find(row.Icon)))
        {
            icon.Node.LocalScale = Vector3.One;
            icon.SetNativeSize();
            float largest = MathF.Max(icon.Size.X, icon.Size.Y);
            // Both sides shrink by one factor to keep the proportions: 256 by 192 becomes 128 by
            // 96, while 100 by 80 stays as it is.
            if (largest > IconBox) icon.Size *= IconBox / largest;
            return;
        }
        LobbyIcons.ShowItem(icon, row.ItemID);
    }

    /// <summary>Rows from the top of the view; the content is as tall as the rows shown and starts scrolled to the top.</summary>
    private void LayoutRows(int rows)
    {
        if (ItemContetns == null || ItemScroll == null) return;
        // An empty group still gets a content height of 1 rather than zero.
        float height = MathF.Max(rows * RowPitch, 1f);
        ItemScroll.ContentSize = new Vector2(ViewportSize.X, height);
        // Positions are measured from the content's centre: with five rows the height is 960, the
        // first row sits at 384 and the fifth at -384. Hidden slots are placed too, below the
        // content's end.
        for (int i = 0; i < ShopList.Count; i++)
            ShopList[i].Node.LocalPosition = new Vector3(0, height / 2f - RowPitch / 2f - i * RowPitch, 0);
        ItemScroll.StopMovement();
        // 1 is the top. It is set after the content size, since the position is a share of the
        // scroll range, and after stopping any movement left from the previous tab.
        ItemScroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The marked tab's title in light ink, raised a little above the others.</summary>
    private void MarkTab(int tab, bool marked)
    {
        var image = TabImages[tab];
        var p = image.Node.LocalPosition;
        // Both heights are absolute, so marking the same tab repeatedly does not make it creep
        // upwards.
        image.Node.LocalPosition = p with { Y = marked ? 378 : 368 };
        if (tab < _tabLabels.Count) _tabLabels[tab].Color = marked ? LobbyPalette.InkLight : LobbyPalette.Ink;
    }
}
