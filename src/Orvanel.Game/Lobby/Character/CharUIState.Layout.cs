/*
 * Creates the nodes of the character screen in code, wires their events and places its pages.
 * Build makes the screen and its skill pop-up, and leaves in the component's fields the references
 * that its event handlers and refresh methods use. Four section builders fill the screen from top
 * to bottom: the character's info, the actions, the page view and the draws. Pages, slots and page
 * marks are not made by Build but one at a time by BuildPage, BuildSlot and AddPageDot.
 * LayOutPages then places pages and marks from the counts of PageSlotList and PageList, so it must
 * run after those lists change.
 */
using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI.Tween;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Character;

public sealed partial class CharUIState
{
    /// <summary>The node names the tests and the tour find the controls by.</summary>
    public const string NodeName = "GameCharUI", BackName = "BackBtn", EquipName = "EquipBtn", LevelUpName = "LevelUpBtn",
        SkillInfoName = "SkillInfoBtn", SkillPopUpName = "SkillInofPopUp", OddsName = "OddsBtn";

    /// <summary>Size of a page in its own units; the page view shows it at <see cref="PageViewScale"/>.</summary>
    public static readonly Vector2 PageSize = new(776f, 388f);
    /// <summary>
    /// Scaled, a page of 776 by 388 takes 659.6 by 329.8 units, which fits the 680-wide screen
    /// panel.
    /// </summary>
    public const float PageViewScale = 0.85f;

    /// <summary>How many page marks the atlas has pictures for; later pages get the plain look.</summary>
    private const int PageDotSprites = 3;

    /// <summary>
    /// The marks are 30 wide, so this step leaves a gap of 10 between them.
    /// </summary>
    private const float PageDotStep = 40f;
    /// <summary>
    /// Shared by the building of the draw titles and by ChangeLangauge, which fits them again, so
    /// both start from the same size.
    /// </summary>
    private const float DrawTitleSize = 24f;
    /// <summary>
    /// Sits between the page view, whose scaled bottom edge is at -314.9, and the draw buttons,
    /// whose top is at -390. The 50-high arrows at this height span -370 to -320.
    /// </summary>
    private const float PageDotY = -345f;

    /// <summary>
    /// Parent of the page marks. It is null until BuildPages has run, and AddPageDot adds nothing
    /// while it is.
    /// </summary>
    private Node? _pageDots;

    /// <summary>
    /// Builds the character screen under <paramref name="parent"/> and its skill info pop-up under
    /// <paramref name="windows"/> (the layer above the backdrops).
    /// </summary>
    public static CharUIState Build(Node parent, Node windows, LobbyScene lobby, LobbyUI_TextManager texts)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -95), new Vector2(680, 1060), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<CharUIState>();
        ui.Lobby = lobby;
        ui.TextData = texts;

        FixedLabel(node, "Title", CharTextKeys.Title, new Vector2(0, 480), new Vector2(400, 60), 44, LobbyPalette.Ink);
        ui.BackBtn = Button(node, BackName, new Vector2(-285, 480), new Vector2(80, 64), LobbyPalette.PanelDark, ui.OnBackEvent, 34);
        if (!LobbyArt.Apply(ui.BackBtn.Panel, LobbyArt.Find("btn_back"))) ui.BackBtn.Label.Value = "<";
        // The chances the server publishes for each draw.
        var odds = Button(node, OddsName, new Vector2(255, 480), new Vector2(130, 64), LobbyPalette.Neutral, lobby.ShowDrawOdds, 24);
        // The key-bound title is a label of its own over the button. It borrows the button label's
        // colour, so it keeps the ink that Button gave this background.
        var oddsTitle = FixedLabel(odds.Node, "Title", FairnessTextKeys.Odds, Vector2.Zero, new Vector2(116, 50), 24, odds.Label.Color);
        LabelFit.Fit(oddsTitle, 24);

        BuildInfo(ui, node);
        BuildActions(ui, node);
        BuildPages(ui, node);
        BuildDraws(ui, node);
        // The pop-up hangs under the windows layer and not under this screen, so hiding the
        // screen's node does not hide it; it has to be switched off by itself.
        ui.SkillInofPopUp = BuildSkillPopUp(ui, windows);

        node.SetActive(false);
        return ui;
    }

    // The chosen character: its figure (with the sliding skill description over it) and its numbers beside it.
    private static void BuildInfo(CharUIState ui, Node screen)
    {
        var info = Panel(screen, "InfoGroup", new Vector2(0, 285), new Vector2(640, 330), LobbyPalette.Row, 24, false).Node;
        var stage = Panel(info, "AvatarStage", new Vector2(-170, 0), new Vector2(290, 310), LobbyPalette.BarBack, 22, false);
        ui.Avatar = stage.Node.AddChild("Avatar").AddComponent<Avatar>();
        ui.Avatar.Node.LocalPosition = new Vector3(0, -110, 0);

        // The description panel slides up over the figure inside a clipping window.
        stage.Node.AddComponent<RectMask>();
        // Far enough down to be clipped completely: the panel is 310 high, so its top lies at -320
        // + 155 = -165, 10 units below the stage's bottom edge at -155. A taller panel needs a
        // lower start.
        ui.SkillInfoStartPos = -320f;
        var panel = Panel(stage.Node, "SkillInfo", new Vector2(0, ui.SkillInfoStartPos), new Vector2(290, 310), LobbyPalette.PanelDark, 22, false);
        ui.SkillInfo = panel.Node;
        FixedLabel(panel.Node, "SkillTitle", CharTextKeys.Skill, new Vector2(0, 125), new Vector2(260, 40), 26, LobbyPalette.Coin);
        ui.SkillDiscript = Label(panel.Node, "SkillDiscript", new Vector2(0, -20), new Vector2(260, 240), 23, LobbyPalette.InkLight, wrap: true);
        ui.SkillDiscript.Node.SetActive(false);
        ui.SkillInfoTween = panel.Node.AddComponent<TweenChain>();
        // Only the kind of tween and its quarter of a second are given here, not the positions it
        // moves between. InfoFinishEvent is told when the chain ends.
        ui.SkillInfoTween.StepList.Add(new ChainData { TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_POS, Duration = 0.25f });
        ui.SkillInfoTween.Finish.AddListener(ui.InfoFinishEvent);

        // The name and the speech fill a column from x 0 to 300, right of the stage, whose right
        // edge is at -25.
        ui.CharName = Label(info, "CharName", new Vector2(150, 135), new Vector2(300, 46), 34, LobbyPalette.Ink);
        ui.CharSpeech = Label(info, "CharSpeech", new Vector2(150, 80), new Vector2(300, 64), 20, LobbyPalette.Neutral, wrap: true);

        ui.CharLvText = Label(info, "CharLvText", new Vector2(45, 25), new Vector2(90, 34), 26, LobbyPalette.Ink, TextAlign.Left);
        // Back and front share one position and size. The back is made first so that the front is
        // drawn over it.
        Bar(info, "LvBack", new Vector2(205, 25), new Vector2(190, 20), "bar_back", LobbyPalette.BarBack);
        ui.LvFront = Bar(info, "LvFront", new Vector2(205, 25), new Vector2(190, 20), "bar_exp", LobbyPalette.Positive);
        // With a horizontal fill the bar can show progress through FillAmount, from 0 to 1,
        // without being resized; CharSlot.SetExp fills its own bar that way.
        ui.LvFront.FillMethod = ImageFillMethod.Horizontal;

        FixedLabel(info, "LvBonusTitle", CharTextKeys.LevelBonus, new Vector2(95, -15), new Vector2(190, 30), 20, LobbyPalette.Neutral, TextAlign.Left);
        ui.LvBonusText = Label(info, "LvBonusText", new Vector2(250, -15), new Vector2(110, 30), 22, LobbyPalette.Ink, TextAlign.Right);

        FixedLabel(info, "SkillLvTitle", CharTextKeys.Skill, new Vector2(45, -58), new Vector2(90, 30), 20, LobbyPalette.Neutral, TextAlign.Left);
        ui.SkillLvText = Label(info, "SkillLvText", new Vector2(125, -58), new Vector2(80, 30), 24, LobbyPalette.Ink, TextAlign.Left);
        Bar(info, "SkillBack", new Vector2(240, -58), new Vector2(130, 20), "bar_back", LobbyPalette.BarBack);
        ui.SkillFront = Bar(info, "SkillFront", new Vector2(240, -58), new Vector2(130, 20), "bar_skill", LobbyPalette.Gem);
        ui.SkillFront.FillMethod = ImageFillMethod.Horizontal;

        // Made before the button and slightly larger (222 by 66 against 210 by 56), so it shows as
        // a rim of 6 units at the sides and 5 above and below.
        ui.SkillInfoBtnBack = Panel(info, "SkillInfoBtnBack", new Vector2(95, -120), new Vector2(222, 66), LobbyPalette.Focus, 24, false);
        var toggle = Button(info, SkillInfoName, new Vector2(95, -120), new Vector2(210, 56), LobbyPalette.Neutral, ui.OnSkillInfoBtnClickEvent, SkillToggleTextSize);
        ui.SkillInofText = toggle.Label;
        // The label takes the room right of the icon, short of the pill's rounded end.
        toggle.Label.Node.LocalPosition = new Vector3(19, 0, 0);
        // The label spans x -56 to 94 inside the button: 5 units right of the icon, which ends at
        // -61, and 11 short of the button's edge at 105.
        toggle.Label.Size = new Vector2(150, 48);
        ui.SkillInfoIcon = Panel(toggle.Node, "SkillInfoIcon", new Vector2(-78, 0), new Vector2(34, 34), LobbyPalette.Neutral, 17, false);
        var help = Button(info, "SkillHelpBtn", new Vector2(262, -120), new Vector2(56, 56), LobbyPalette.PanelDark, ui.OnSkillInfoPopUpEvent, 28);
        if (!LobbyArt.Apply(help.Panel, LobbyArt.Find("btn_info"))) help.Label.Value = "?";
    }

    // Equip and level up.
    private static void BuildActions(CharUIState ui, Node screen)
    {
        ui.BuyBtn = Button(screen, EquipName, new Vector2(-170, 75), new Vector2(280, 80), LobbyPalette.Positive, ui.OnCustomButtonEvent, 30);
        // This text and the level-up group below share the spot (165, 75), so they overlap when
        // both are active; code that shows one has to hide the other.
        ui.NotOwnedText = FixedLabel(screen, "NotOwnedText", CharTextKeys.NotOwned, new Vector2(165, 75), new Vector2(300, 60), 28, LobbyPalette.Neutral);
        var group = screen.AddChild("A_LvUpGroup");
        group.LocalPosition = new Vector3(165, 75, 0);
        ui.A_LvUpGroup = group;
        var button = Button(group, LevelUpName, Vector2.Zero, new Vector2(300, 80), LobbyPalette.Accent, ui.OnCharLvUpEvent, 26);
        // Raised to span y -1 to 33, which leaves the lower part of the button to the coin icon
        // and the cost centred on y -18.
        button.Label.Node.LocalPosition = new Vector3(0, 16, 0);
        button.Label.Size = new Vector2(280, 34);
        // Bound to a key instead of being given a plain text, because ChangeLangauge refreshes
        // this label through a FixedText component.
        BindKey(button.Label, CharTextKeys.LevelUp);
        ui.LevelBtnTitle = button.Label;
        LobbyIcons.ShowItem(Panel(button.Node, "CostIcon", new Vector2(-45, -18), new Vector2(28, 28), LobbyPalette.Coin, 14, false), Orvanel.Define.ItemIds.Coins);
        ui.A_LvUpCostText = Label(button.Node, "A_LvUpCostText", new Vector2(25, -18), new Vector2(120, 30), 24, LobbyPalette.Ink, TextAlign.Left);
    }

    // The page view (a horizontal scroll view snapping to pages), its marks and arrows.
    private static void BuildPages(CharUIState ui, Node screen)
    {
        var snapper = PagedStrip.Build(screen, "PageView", new Vector2(0, -150), PageSize, "PageContetns");
        // Scaling the whole view lets everything inside keep page units: LayOutPages spaces the
        // pages by the full 776, not by 659.6.
        snapper.Node.LocalScale = new Vector3(PageViewScale, PageViewScale, 1f);
        snapper.OnDragEndEvent = ui.OnDragEndEvent;
        ui.CenterView = snapper;
        ui.PageContetns = snapper.UIGrid;
        // One character is always selected: pressing the selected one again keeps it.
        // One character stays selected: pressing the selected one again keeps it.
        ui.PageGroup = snapper.UIGrid!.AddComponent<ToggleGroup>();

        // A child of the screen and not of the page view, so the marks are neither scaled by
        // PageViewScale nor scrolled with the pages.
        ui._pageDots = screen.AddChild("PageList");
        ui._pageDots.LocalPosition = new Vector3(0, PageDotY, 0);
        // CurrentPage is read at each press, not when the button is built. On page 0 this arrow
        // asks MovePage for page -1, and the right arrow on the last page asks for one past the
        // end.
        var left = Button(screen, "PageLeft", new Vector2(-200, PageDotY), new Vector2(64, 50), LobbyPalette.Neutral, () => ui.MovePage(ui.CurrentPage - 1), 30);
        left.Label.Value = "<";
        var right = Button(screen, "PageRight", new Vector2(200, PageDotY), new Vector2(64, 50), LobbyPalette.Neutral, () => ui.MovePage(ui.CurrentPage + 1), 30);
        right.Label.Value = ">";
    }

    // The three draws, each with its picture, title and price.
    private static void BuildDraws(CharUIState ui, Node screen)
    {
        (ui.JennyTitle, ui.JennyCostText) = DrawButton(screen, "ZenyRoulette", -218, LobbyPalette.Accent, "gacha_coin", CharTextKeys.CoinDraw, Orvanel.Define.ItemIds.Coins, ui.ZenyRoulette);
        (ui.GemTitle, ui.GemCostText) = DrawButton(screen, "GemRoulette", 0, LobbyPalette.PanelDark, "gacha_gem", CharTextKeys.GemDraw, Orvanel.Define.ItemIds.Gems, ui.GemRoulette);
        (ui.SelectTitle, ui.SelectCostText) = DrawButton(screen, "SelectRoulette", 218, LobbyPalette.Energy, "gacha_select", CharTextKeys.SelectDraw, Orvanel.Define.ItemIds.Gems, ui.SelectRoulette);
    }

    /// <summary>
    /// Makes one draw button and returns the two labels its caller must store: the title, fitted
    /// again on a language change, and the cost, created here without a price. The other
    /// DrawButton, which compares the coins or gems held with the price, is told apart by its
    /// parameters.
    /// </summary>
    private static (Text Title, Text Cost) DrawButton(Node screen, string name, float x, Color color, string icon, string titleKey, int currency, Action onClick)
    {
        // Only x differs between the three draws. At -218, 0 and 218 the 205-wide buttons leave
        // gaps of 13 and span 641 of the screen's 680 units.
        var button = Button(screen, name, new Vector2(x, -455), new Vector2(205, 130), color, onClick, 22);
        var ink = button.Label.Color;
        // Room for a title of two lines above the price (a long word of some languages wraps instead of shrinking).
        var title = FixedLabel(button.Node, "Title", titleKey, new Vector2(0, 14), new Vector2(185, 62), DrawTitleSize, ink);
        LabelFit.Fit(title, DrawTitleSize);
        var picture = Panel(button.Node, "Icon", new Vector2(-52, -28), new Vector2(56, 56), LobbyPalette.Neutral, 20, false);
        LobbyArt.Apply(picture, LobbyArt.Find(icon));
        LobbyIcons.ShowItem(Panel(button.Node, "CostIcon", new Vector2(-6, -30), new Vector2(28, 28), LobbyPalette.Coin, 14, false), currency);
        var cost = Label(button.Node, "Cost", new Vector2(50, -30), new Vector2(86, 32), 26, ink, TextAlign.Left);
        return (title, cost);
    }

    // The skill info pop-up: what skills are and how they grow.
    private static Node BuildSkillPopUp(CharUIState ui, Node windows)
    {
        // Built in the windows layer, with its title, comment and close label kept in fields so
        // that ChangeLangauge can refresh them.
        var popUp = Panel(windows, SkillPopUpName, new Vector2(0, 0), new Vector2(600, 560), LobbyPalette.Panel, 30);
        LobbyArt.Apply(popUp, LobbyArt.Find("popup_panel"));
        ui.InfoTitle = FixedLabel(popUp.Node, "InfoTitle", CharTextKeys.SkillInfoTitle, new Vector2(0, 215), new Vector2(520, 56), 36, LobbyPalette.Ink);
        ui.InfoComment = FixedLabel(popUp.Node, "InfoComment", CharTextKeys.SkillInfoComment, new Vector2(0, 10), new Vector2(520, 320), 24, LobbyPalette.Ink, wrap: true);
        var close = Button(popUp.Node, "InfoCloseBtn", new Vector2(0, -205), new Vector2(260, 80), LobbyPalette.Accent, ui.OnSkillInfoCloseEvent, 30);
        BindKey(close.Label, LobbyTextKeys.Close);
        ui.InfoBtnTitle = close.Label;
        popUp.Node.SetActive(false);
        return popUp.Node;
    }

    /// <summary>One empty page under the page view's content.</summary>
    public static CharPageSlot BuildPage(Node contents, int number)
    {
        // The invariant culture keeps the node's name the same under every system language, so a
        // search by name finds it.
        var node = contents.AddChild("CharPage" + number.ToString(CultureInfo.InvariantCulture));
        node.LocalScale = Vector3.One;
        var page = node.AddComponent<CharPageSlot>();
        // Two steps left and half a step up from the page's centre. Starting there, five columns
        // (-2 to 2 steps) and two rows (half a step above and below) are centred on the page.
        page.SlotStartPos = new Vector3(-2 * SlotStepX, SlotStepY / 2f, 0f);
        return page;
    }

    /// <summary>One slot of a page: frame, picture, shadow, level, bar and the marks, switched by its toggle.</summary>
    public static CharSlot BuildSlot(Node page, string name)
    {
        var size = new Vector2(140, 150);
        // The slot starts at the page's centre; the caller has to move it to its place in the
        // grid.
        var frame = Panel(page, name, Vector2.Zero, size, Color.White, 24);
        LobbyArt.Apply(frame, LobbyArt.Find("slot_frame"));
        var slot = frame.Node.AddComponent<CharSlot>();
        slot.BackGround = frame;
        slot.Shadow = Panel(frame.Node, "Shadow", new Vector2(0, -28), new Vector2(96, 26), new Color(0, 0, 0, 0.25f), 13, false);
        LobbyArt.Apply(slot.Shadow, LobbyArt.Find("shadow"));
        slot.CharSlotSpr = Panel(frame.Node, "CharSlotSpr", new Vector2(0, 12), new Vector2(100, 100), Color.White, 0, false);
        slot.CharSlotSpr.Sprite = null;
        // Sits on the picture's own node, so the grey look is meant for the picture and not for
        // the frame, bar or marks.
        slot.Grey = slot.CharSlotSpr.Node.AddComponent<GreyscaleEffect>();
        slot.LvText = Label(frame.Node, "LvText", new Vector2(0, -46), new Vector2(130, 26), 22, LobbyPalette.Ink);
        slot.ExpBack = Bar(frame.Node, "ExpBack", new Vector2(0, -64), new Vector2(112, 12), "bar_back", LobbyPalette.BarBack);
        // A child of ExpBack, unlike the bars of the info panel, so InitSlotData and SetExp switch
        // the whole bar by switching ExpBack alone.
        slot.ExpFront = Bar(slot.ExpBack.Node, "ExpFront", Vector2.Zero, new Vector2(112, 12), "bar_exp", LobbyPalette.Positive);
        slot.ExpFront.FillMethod = ImageFillMethod.Horizontal;
        var select = frame.Node.AddChild("Select").AddComponent<Image>();
        // 10 units larger than the frame each way, so the ring shows 5 units outside its edges.
        select.Sprite = LobbyArt.RoundedRing(150, 160, 26, 7);
        select.Size = new Vector2(150, 160);
        select.Color = LobbyPalette.Accent;
        // The ring takes no raycasts, so it is not hit in place of the frame that carries the
        // toggle.
        select.RaycastTarget = false;
        // Neither this mark nor the equipped badge is hidden here. CharSlot.InitSlotData hides
        // both, with the picture, bar and shadow, so it must run before a new slot is shown as
        // empty.
        slot.Select = select;
        slot.Equip = Panel(frame.Node, "Equip", new Vector2(0, 62), new Vector2(124, 28), LobbyPalette.Positive, 14, false);
        slot.EquipText = Label(slot.Equip.Node, "EquipText", Vector2.Zero, new Vector2(120, 26), 18, LobbyPalette.InkLight);
        var toggle = frame.Node.AddComponent<Toggle>();
        // The toggle joins no group here and SelectCallback is still null. Until the caller sets
        // them, switching the slot on only shows its mark and tells nobody.
        toggle.OnValueChanged += slot.OnChangeEvent;
        slot.ClickBtn = toggle;
        return slot;
    }

    /// <summary>A page mark for page <paramref name="number"/>, which also moves to its page when pressed.</summary>
    private void AddPageDot(int number)
    {
        if (_pageDots == null) return;
        // Each call has its own number, so the handler keeps the page this mark was made for. The
        // position is left at zero until LayOutPages runs.
        var dot = Button(_pageDots, "PageDot" + number.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(30, 30), LobbyPalette.BarBack, () => MovePage(number), 16);
        // A radius of 15 on a 30 by 30 panel makes a full circle.
        dot.Panel.Sprite = LobbyArt.RoundedPanel(30, 30, 15);
        // LayOutPages places marks by their index in this list, so they have to be added in page
        // order, from 0 up.
        PageList.Add(dot.Panel);
    }

    // Pages side by side in the content, which is as wide as all of them; the marks centred under the view.
    private void LayOutPages()
    {
        int count = PageSlotList.Count;
        // Centres the pages on x 0: 2 pages stand at -388 and 388, and 3 at -776, 0 and 776. The
        // first page in the list is the leftmost.
        for (int p = 0; p < count; p++)
            PageSlotList[p].Node.LocalPosition = new Vector3((p - (count - 1) / 2f) * PageSize.X, 0, 0);
        // With no pages the content still gets the width of one, so it is never 0 wide; 2 pages
        // make it 1552.
        if (CenterView?.scrollRect != null) CenterView.scrollRect.ContentSize = new Vector2(PageSize.X * Math.Max(1, count), PageSize.Y);
        // Uses the marks' own count, so the row is centred even if it differs from the number of
        // pages: 2 marks stand at -20 and 20, and 3 at -40, 0 and 40.
        for (int i = 0; i < PageList.Count; i++)
            PageList[i].Node.LocalPosition = new Vector3((i - (PageList.Count - 1) / 2f) * PageDotStep, 0, 0);
    }
}
