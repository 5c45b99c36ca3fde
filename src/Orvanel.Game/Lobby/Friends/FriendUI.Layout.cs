/*
 * Builds the node tree of the friends window and wires its controls: a dimming backdrop holds a
 * framed window with three tabs, a page for each tab and a close button. Presses go to the lobby
 * or to the window's own handlers, while the id entry and the friend book report their changes
 * back through events that Build subscribes to once the widgets exist. List rows are not part of
 * Build: AddFriendRow and AddRequestRow append them one at a time and pass their events on to the
 * lobby.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Options;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Friends;

public sealed partial class FriendUI
{
    public const string NodeName = "FriendUI";

    private const float TabTextSize = 24f, RowGap = 8f;
    private static readonly Vector2 WindowSize = new(660, 1160), ListViewport = new(630, 850);

    public Node? FriendsPage, RequestsPage, AddPage;
    public LobbyButton? FriendsTab, RequestsTab, AddTab, CloseBtn, CopyButton, PasteButton, EraseButton, SendButton;
    public readonly List<LobbyButton> DigitButtons = new();
    public Text? FriendsTabLabel, OwnIdText, EntryText, NoFriendsText, NoRequestsText;
    public Image? RequestsBadge;
    public Node? FriendContent, RequestContent;
    public ScrollView? FriendScroll, RequestScroll;
    /// <summary>
    /// Filled by Tab as each tab is built, pairing a page with the bar that marks its tab.
    /// </summary>
    private readonly List<(FriendPage Page, Image Mark)> TabMarks = new();

    public static FriendUI Build(Node parent, LobbyScene lobby)
    {
        // Its own dimming layer, so that the notices over it leave it dimmed as it was.
        var shade = Backdrop(parent, NodeName, LobbyPalette.Dim);
        // The component must exist before the tabs and pages, since the helpers below are its
        // instance methods and store the widgets in its fields.
        var ui = shade.Node.AddComponent<FriendUI>();
        ui.Lobby = lobby;
        var node = OptionWindowFrame.Build(shade.Node, "Window", new Vector2(0, -20), WindowSize);
        FixedLabel(node, "Title", FriendTextKeys.Title, OptionWindowFrame.TitlePosition(WindowSize), new Vector2(560, 60), 40, LobbyPalette.Ink);

        // Tabs 200 wide at steps of 212 leave a gap of 12 and span x -312 to 312.
        ui.FriendsTab = ui.Tab(node, "FriendsTab", FriendPage.Friends, -212, FriendTextKeys.Title);
        ui.FriendsTabLabel = ui.FriendsTab.Label;
        ui.RequestsTab = ui.Tab(node, "RequestsTab", FriendPage.Requests, 0, FriendTextKeys.Requests);
        ui.RequestsBadge = CountBadge.Build(ui.RequestsTab.Node, new Vector2(88, 26));
        ui.AddTab = ui.Tab(node, "AddTab", FriendPage.Add, 212, FriendTextKeys.Add);

        ui.FriendsPage = node.AddChild("FriendsPage");
        (ui.FriendScroll, ui.FriendContent) = List(ui.FriendsPage, "FriendList");
        // Hangs on the page rather than in the scroll content, so it stays in place when the list
        // scrolls.
        ui.NoFriendsText = FixedLabel(ui.FriendsPage, "NoFriends", FriendTextKeys.NoFriends, new Vector2(0, 100), new Vector2(560, 160), 26, LobbyPalette.Neutral, wrap: true);

        ui.RequestsPage = node.AddChild("RequestsPage");
        (ui.RequestScroll, ui.RequestContent) = List(ui.RequestsPage, "RequestList");
        ui.NoRequestsText = FixedLabel(ui.RequestsPage, "NoRequests", FriendTextKeys.NoRequests, new Vector2(0, 100), new Vector2(560, 100), 26, LobbyPalette.Neutral, wrap: true);

        ui.AddPage = node.AddChild("AddPage");
        ui.BuildAddPage(ui.AddPage);

        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(0, -515), new Vector2(300, 84), LobbyPalette.Positive, ui.OnCloseEvent);
        BindKey(ui.CloseBtn.Label, LobbyTextKeys.Close);
        // Subscribed only after the pages are built, so a change cannot reach a handler while the
        // widgets are still missing.
        ui.Entry.Changed += ui.ShowEntry;
        ui.Book.Changed += ui.Refresh;
        ui.SelectPage(FriendPage.Friends);
        // Switching off the backdrop hides the whole window with it, so Build hands back a
        // finished but closed window.
        shade.Node.SetActive(false);
        return ui;
    }

    private LobbyButton Tab(Node parent, string name, FriendPage page, float x, string key)
    {
        // Declared before the button is made because the press handler captures it. The handler
        // runs only on a press, when the variable has long been assigned, hence the tab! inside.
        LobbyButton? tab = null;
        tab = Button(parent, name, new Vector2(x, 430), new Vector2(200, 70), LobbyPalette.PanelDark, () =>
        {
            SelectPage(page);
            // The tab pressed keeps the focus, so the keyboard goes on from it rather than from the first tab.
            Lobby?.Focus?.FocusOn(tab!.Button);
            // Asked for on every press, even of the tab already selected, and after the page has
            // been switched, so the switch does not wait for the answer.
            Lobby?.RefreshFriendList();
        }, TabTextSize);
        BindKey(tab.Label, key);
        var mark = Panel(tab.Node, "Selected", new Vector2(0, -31), new Vector2(150, 6), LobbyPalette.Focus, 3, false);
        TabMarks.Add((page, mark));
        return tab;
    }

    private static (ScrollView, Node) List(Node page, string name)
    {
        // Centred at y -40 and 850 high, the viewport runs from 385 down to -465. That fits
        // between the tabs, which end at 395, and the close button, which starts at -473, so a
        // taller list would overlap one of them.
        var viewport = Panel(page, name, new Vector2(0, -40), ListViewport, new Color(0, 0, 0, 0), 0);
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = viewport.Node.AddChild("Content");
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>The player's own id, large, with its copy button; the friend's id as dots filled by the keypad, typing or pasting.</summary>
    private void BuildAddPage(Node page)
    {
        FixedLabel(page, "YourIdTitle", FriendTextKeys.YourId, new Vector2(0, 360), new Vector2(560, 40), 26, LobbyPalette.Neutral);
        OwnIdText = Label(page, "OwnId", new Vector2(-70, 300), new Vector2(380, 70), 52, LobbyPalette.Ink);
        CopyButton = Button(page, "CopyButton", new Vector2(215, 300), new Vector2(150, 64), LobbyPalette.Accent, OnCopyEvent, 24);
        BindKey(CopyButton.Label, FriendTextKeys.Copy);
        Panel(page, "Rule", new Vector2(0, 240), new Vector2(580, 4), LobbyPalette.BarBack, 2, false);

        FixedLabel(page, "EnterId", FriendTextKeys.EnterId, new Vector2(0, 195), new Vector2(580, 44), 26, LobbyPalette.Neutral);
        var box = Panel(page, "EntryBox", new Vector2(0, 125), new Vector2(520, 84), LobbyPalette.Row, 16, false);
        EntryText = Label(box.Node, "Digits", Vector2.Zero, new Vector2(500, 76), 50, LobbyPalette.Ink);

        // 1 2 3 / 4 5 6 / 7 8 9 / delete 0 paste
        for (int i = 0; i < 12; i++)
        {
            // The column is i % 3 and the row is i / 3 in whole numbers: i = 5 gives column 2, row
            // 1, so x 175 and y -73, the key 6. The last row lies at y -269, clear of the send
            // button below.
            var position = new Vector2(-175 + i % 3 * 175, 25 - i / 3 * 98);
            if (i == 9)
            {
                // Erase's result is dropped: with no digits entered the press simply changes
                // nothing.
                EraseButton = Button(page, "EraseButton", position, new Vector2(160, 84), LobbyPalette.Neutral, () => Entry.Erase(), 24);
                BindKey(EraseButton.Label, FriendTextKeys.Delete);
                continue;
            }
            if (i == 11)
            {
                PasteButton = Button(page, "PasteButton", position, new Vector2(160, 84), LobbyPalette.Neutral, OnPasteEvent, 24);
                BindKey(PasteButton.Label, FriendTextKeys.Paste);
                continue;
            }
            // Indexes 0 to 8 give 1 to 9, and 10 gives 0. The local is new in each pass, so each
            // key's handler keeps its own digit; capturing i instead would leave them all with its
            // final value, 12.
            char digit = i == 10 ? '0' : (char)('1' + i);
            var key = Button(page, "Digit" + digit, position, new Vector2(160, 84), LobbyPalette.PanelDark, () => Entry.Type(digit), 40);
            LobbyText.Set(key.Label, digit.ToString());
            // Kept in keypad order, 1 to 9 and then 0, so an index is not the digit itself: index
            // 0 holds the key 1 and index 9 the key 0.
            DigitButtons.Add(key);
        }
        SendButton = Button(page, "SendButton", new Vector2(0, -400), new Vector2(420, 84), LobbyPalette.Accent, OnSendEvent, 28);
        BindKey(SendButton.Label, FriendTextKeys.SendRequest);
    }

    /// <summary>
    /// Appends an empty row, named by its index (FriendRow0, FriendRow1), which still has to be
    /// filled with Show. FriendContent must already be built. The handlers take the friend from the
    /// event, not from the row's index, so they stay right when a row is refilled.
    /// </summary>
    private void AddFriendRow()
    {
        var row = FriendRow.Build(FriendContent!, "FriendRow" + FriendRows.Count);
        row.Gift += f => Lobby?.SendFriendGift(f.GAMEID);
        // Remove and block share one lobby call, told apart by the flag, and pass the whole friend
        // where the gift passes just the id.
        row.Remove += f => Lobby?.AskFriendRemoval(f, block: false);
        row.Block += f => Lobby?.AskFriendRemoval(f, block: true);
        FriendRows.Add(row);
    }

    /// <summary>
    /// The new row can serve as a heading or as a request, depending on whether ShowHeading or Show
    /// fills it. Its events are wired in both cases, but a heading has no request in Shown and so
    /// raises none.
    /// </summary>
    private void AddRequestRow()
    {
        var row = FriendRequestRow.Build(RequestContent!, "RequestRow" + RequestRows.Count);
        row.Answer += (r, accept) => Lobby?.AnswerFriend(r.GAMEID, accept);
        row.Withdraw += r => Lobby?.WithdrawFriendRequest(r.GAMEID);
        RequestRows.Add(row);
    }
}
