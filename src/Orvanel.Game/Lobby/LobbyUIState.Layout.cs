/*
 * Builds the main lobby screen from code, from the player panel at the top through the ranking
 * board, the player's own row and the target to the buttons at the bottom. Build creates the node
 * and its LobbyUIState first, so that the buttons can be wired to that instance's handlers. Labels
 * with changing text are mostly handed to the shared text manager, while images, the scroll view
 * and the reward button stay in fields of the component. The screen is returned inactive.
 * LayoutRows can be called again whenever the board's rows change.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Friends;
using Orvanel.Game.Tables;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyUIState
{
    /// <summary>
    /// Used both to build the button and as the size RefreshPlayReward passes to the fitting, so
    /// the two cannot drift apart.
    /// </summary>
    private const float PlayRewardTextSize = 22f;

    /// <summary>
    /// With rows 92 high, the 420 high viewport shows four whole rows and about half of a fifth, a
    /// hint that the board scrolls.
    /// </summary>
    private const float RowHeight = 92f;
    private static readonly Vector2 BoardViewport = new(660, 420);

    /// <summary>Builds the main lobby screen under <paramref name="parent"/>; its texts go to <paramref name="texts"/>.</summary>
    public static LobbyUIState Build(Node parent, LobbyScene lobby, LobbyUI_TextManager texts)
    {
        var node = parent.AddChild("LobbyUIState");
        var ui = node.AddComponent<LobbyUIState>();
        // Set before the rest is built; with Lobby present, RefreshPlayReward does nothing as long
        // as the screen is hidden.
        ui.Lobby = lobby;
        ui.TextData = texts;

        // The player: character, name, level and experience; a tap opens the level window.
        var player = Panel(node, "PlayerPanel", new Vector2(0, 445), new Vector2(680, 150), LobbyPalette.Panel, 24);
        // The button sits on the panel itself, so the whole panel is the tap area and not only the
        // avatar.
        player.Node.AddComponent<Button>().OnClick += ui.OnLvInfoClickEvent;
        ui.O_Avatar = Panel(player.Node, "O_Avatar", new Vector2(-270, 0), new Vector2(110, 110), LobbyPalette.Neutral, 55, false);
        // A small badge over the avatar's lower right corner: the avatar reaches x -215 and y -55,
        // the badge x -210 and y -60.
        ui.SelectChar = Panel(player.Node, "SelectChar", new Vector2(-230, -40), new Vector2(40, 40), LobbyPalette.Neutral, 20, false);
        ui.LevelStar = Panel(player.Node, "LevelStar", new Vector2(-150, 30), new Vector2(96, 40), LobbyPalette.Coin, 20, false);
        texts.Lv_Text = Label(ui.LevelStar.Node, "Lv_Text", Vector2.Zero, new Vector2(96, 40), 24, LobbyPalette.Ink);
        texts.Name_Text = Label(player.Node, "Name_Text", new Vector2(40, 30), new Vector2(260, 44), 32, LobbyPalette.Ink, TextAlign.Left);
        // Back and front share position and size, and the back is added first; the front's
        // horizontal fill then shows progress against it. Move or resize both together.
        Bar(player.Node, "ExpBack", new Vector2(40, -30), new Vector2(380, 26), "bar_back", LobbyPalette.BarBack);
        ui.ExpFront = Bar(player.Node, "ExpFront", new Vector2(40, -30), new Vector2(380, 26), "bar_exp", LobbyPalette.Positive);
        ui.ExpFront.FillMethod = ImageFillMethod.Horizontal;

        // The season's board.
        var board = Panel(node, "RankBoard", new Vector2(0, 70), new Vector2(680, 590), LobbyPalette.PanelDark, 24, false);
        texts.Rank_Title = FixedLabel(board.Node, "Rank_Title", "main_ui_01", new Vector2(-195, 258), new Vector2(250, 50), 32, LobbyPalette.InkLight, TextAlign.Left);
        // One label with two references, here and as RankReset_Text below; a write through either
        // changes the same text.
        ui.ResetTitle = Label(board.Node, "ResetTitle", new Vector2(200, 258), new Vector2(250, 60), 20, LobbyPalette.InkLight, TextAlign.Right, wrap: true);
        texts.RankReset_Text = ui.ResetTitle;
        ui.BuildRewardButtons(board.Node, lobby);
        ui.BoardTabs = FriendBoardTabs.Build(board.Node, ui, new Vector2(0, 202));
        // Fully transparent, as it only marks the area: RectMask cuts off rows that leave it and
        // ScrollView moves the content. Around y -50 it spans 160 down to -260, inside the board's
        // 295 and below the tabs at 202.
        var viewport = Panel(board.Node, "RankViewport", new Vector2(0, -50), BoardViewport, new Color(0, 0, 0, 0), 0);
        viewport.Node.AddComponent<RectMask>();
        ui.RankScroll = viewport.Node.AddComponent<ScrollView>();
        ui.RankScroll.Horizontal = false;
        // The rows' parent, moved as a whole by the scroll view. It has to be assigned before
        // LayoutRows below, which uses both it and RankScroll.
        ui.RankContetns = viewport.Node.AddChild("RankContetns");
        ui.RankScroll.Content = ui.RankContetns;
        ui.NoRankingText = FixedLabel(board.Node, "NoRanking", LobbyTextKeys.NoRanking, new Vector2(0, -50), new Vector2(600, 80), 28, LobbyPalette.InkLight);
        ui.NoRankingText.Node.SetActive(false);
        // Without a count the whole LobbyRankList is stacked. With one, only that many rows from
        // the front are: 3 of 10 gives a content sized for three, and a count above the list's
        // length takes them all.
        ui.LayoutRows();

        // The player's own line and the target just above.
        var me = Panel(node, "MeRow", new Vector2(0, -265), new Vector2(680, 80), LobbyPalette.RowMine, 18, false);
        texts.Me_Rank = Label(me.Node, "Me_Rank", new Vector2(-280, 0), new Vector2(90, 50), 28, LobbyPalette.Ink);
        texts.Me_Name = Label(me.Node, "Me_Name", new Vector2(-90, 0), new Vector2(260, 44), 28, LobbyPalette.Ink, TextAlign.Left);
        ui.Me_Country = Panel(me.Node, "Me_Country", new Vector2(110, 0), new Vector2(48, 32), LobbyPalette.Neutral, 6, false);
        ui.Me_Grade = Panel(me.Node, "Me_Grade", new Vector2(165, 0), new Vector2(40, 40), LobbyPalette.Neutral, 20, false);
        texts.Me_Score = Label(me.Node, "Me_Score", new Vector2(260, 0), new Vector2(130, 44), 26, LobbyPalette.Ink, TextAlign.Right);

        var target = Panel(node, "TargetPanel", new Vector2(0, -365), new Vector2(680, 100), LobbyPalette.Panel, 18, false);
        FixedLabel(target.Node, "TargetTitle", LobbyTextKeys.Target, new Vector2(-250, 28), new Vector2(170, 36), 20, LobbyPalette.Neutral, TextAlign.Left);
        ui.T_Avatar = Panel(target.Node, "T_Avatar", new Vector2(-290, -14), new Vector2(50, 50), LobbyPalette.Neutral, 25, false);
        texts.Sub_Target_Rank = Label(target.Node, "Sub_Target_Rank", new Vector2(-215, -14), new Vector2(90, 40), 26, LobbyPalette.Ink);
        texts.Sub_Target_Name = Label(target.Node, "Sub_Target_Name", new Vector2(-40, -14), new Vector2(250, 40), 26, LobbyPalette.Ink, TextAlign.Left);
        texts.Sub_Target_Score = Label(target.Node, "Sub_Target_Score", new Vector2(230, -14), new Vector2(190, 40), 26, LobbyPalette.Ink, TextAlign.Right);
        texts.Sub_Me_Rank = Label(target.Node, "Sub_Me_Rank", new Vector2(150, 28), new Vector2(90, 30), 18, LobbyPalette.Neutral, TextAlign.Right);
        // Gives the text manager a label to hold without showing a name: it is inactive and also
        // lies far outside the panel.
        texts.Sub_Me_Name = Label(target.Node, "Sub_Me_Name", new Vector2(-1000, 0), new Vector2(10, 10), 10, LobbyPalette.Ink);
        texts.Sub_Me_Name.Node.SetActive(false);
        texts.Sub_Me_Score = Label(target.Node, "Sub_Me_Score", new Vector2(255, 28), new Vector2(140, 30), 18, LobbyPalette.Neutral, TextAlign.Right);

        // Play reward and the three video offers.
        ui.PlayRewardBtn = Button(node, "PlayRewardBtn", new Vector2(-225, -462), new Vector2(230, 76), LobbyPalette.Accent, ui.OnPlayRewardUIOpen, PlayRewardTextSize);
        // The button's own label, kept under this name for RefreshPlayReward, which rewrites its
        // text.
        ui.PlayRewardBtnTxt = ui.PlayRewardBtn.Label;
        // The line above the bar with room for the marks Thai writes below its letters.
        ui.PlayRewardBtnTxt.Node.LocalPosition = new Vector3(0, 14, 0);
        // At y 14 and 34 high the text spans 31 to -3, clear of the count label, whose top is at
        // -12.
        ui.PlayRewardBtnTxt.Size = new Vector2(214, 34);
        Bar(ui.PlayRewardBtn.Node, "PlayCountBack", new Vector2(-30, -25), new Vector2(130, 12), "bar_back", LobbyPalette.BarBack);
        ui.PlayCountFront = Bar(ui.PlayRewardBtn.Node, "PlayCountFront", new Vector2(-30, -25), new Vector2(130, 12), "bar_exp", LobbyPalette.Positive);
        ui.PlayCountFront.FillMethod = ImageFillMethod.Horizontal;
        // The bar ends at x 35 and this label starts at 40, so bar and count share one line
        // without touching.
        ui.PlayCount = Label(ui.PlayRewardBtn.Node, "PlayCount", new Vector2(70, -25), new Vector2(60, 26), 20, LobbyPalette.Ink);
        // Centres 145 apart and buttons 135 wide leave 10 between the offers; the first starts 7.5
        // after the reward button's edge at -110.
        Offer(node, ui, new Vector2(-35, -462), LobbyPalette.Energy, "Public_ui_005", ui.OnAdsShineBtnEvent, texts);
        Offer(node, ui, new Vector2(110, -462), LobbyPalette.Gem, "Public_ui_003", ui.OnAdsCashBtnEvent, texts);
        Offer(node, ui, new Vector2(255, -462), LobbyPalette.Coin, "Public_ui_004", ui.OnAdsCoinBtnEvent, texts);

        // The way to the other screens, and the round.
        Entry(node, ui, "CharButton", "main_ui_02", new Vector2(-270, -565), new Vector2(160, 100), LobbyPalette.PanelDark, ui.OnCharShopBtnEvent);
        Entry(node, ui, "ShopButton", "main_ui_03", new Vector2(-100, -565), new Vector2(160, 100), LobbyPalette.PanelDark, ui.OnShopBtnEvent);
        Entry(node, ui, "EventButton", "main_ui_04", new Vector2(70, -565), new Vector2(160, 100), LobbyPalette.PanelDark, ui.OnEventRouletteBtnEvent);
        Entry(node, ui, "ReadyButton", "main_ui_05", new Vector2(255, -565), new Vector2(190, 110), LobbyPalette.Accent, ui.OnReadyBtnEvent, 36);

        node.SetActive(false);
        return ui;
    }

    /// <summary>Stacks the board's rows from the top and sizes the scrolled content to them (the first <paramref name="shown"/>, or all).</summary>
    public void LayoutRows(int? shown = null) =>
        ScrolledRows.Stack(RankContetns, RankScroll, BoardViewport, LobbyRankList.Take(shown ?? LobbyRankList.Count).Select(s => s.Node).ToList(), RowHeight);

    /// <summary>
    /// Adds one video offer button with two bound texts, the item above and "main_ui_10" below.
    /// Both FixedText components go into ui.Labels. The key also becomes part of the node's name,
    /// as in "AdPublic_ui_005".
    /// </summary>
    private static void Offer(Node node, LobbyUIState ui, Vector2 position, Color color, string key, Action onClick, LobbyUI_TextManager texts)
    {
        var button = Button(node, "Ad" + key, position, new Vector2(135, 76), color, onClick, 20);
        // Thai and Vietnamese marks above the letters keep inside the button.
        button.Label.Node.LocalPosition = new Vector3(0, 9, 0);
        // The label spans y 25 to -7 and the line below it -5 to -33, both within the button's 38
        // either way.
        button.Label.Size = new Vector2(125, 32);
        var fixedText = BindKey(button.Label, key);
        ui.Labels.Add(fixedText);
        // Takes the button label's colour, so both lines stay alike whatever colour Button chose
        // for its text.
        var free = FixedLabel(button.Node, "Free", "main_ui_10", new Vector2(0, -19), new Vector2(125, 28), 20, button.Label.Color);
        // Relies on FixedLabel attaching a FixedText to the node; the "!" checks nothing at run
        // time, so without the component a null would enter the list.
        ui.Labels.Add(free.GetComponent<FixedText>()!);
        texts.FontTexts.Add(button.Label);
    }

    /// <summary>
    /// Adds one navigation button; the name is for the node only, while the visible text comes from
    /// the key. The binding is kept in ui.Labels, as for the offers.
    /// </summary>
    private static void Entry(Node node, LobbyUIState ui, string name, string key, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 26)
    {
        var button = Button(node, name, position, size, color, onClick, fontSize);
        var fixedText = BindKey(button.Label, key);
        ui.Labels.Add(fixedText);
    }
}
