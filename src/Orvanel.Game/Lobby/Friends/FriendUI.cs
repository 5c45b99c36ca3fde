using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>
/// The friends window: the friends with their gift, remove and block buttons; the requests waiting in both directions
/// with accept, decline and withdraw; and the page that adds a friend by id, with the player's own id to copy. What
/// its buttons ask goes to the lobby's friends flow; what the server answers comes back through <see cref="FriendBook"/>.
/// </summary>
public sealed partial class FriendUI : Component
{
    public LobbyScene? Lobby;
    public FriendBook Book { get; private set; } = new();
    public readonly FriendIdEntry Entry = new();

    public FriendPage Page { get; private set; } = FriendPage.Friends;

    public bool IsShown => Node.ActiveSelf;

    public readonly List<FriendRow> FriendRows = new();
    public readonly List<FriendRequestRow> RequestRows = new();

    /// <summary>Raised when the window opens and closes.</summary>
    public event Action<bool>? ShownChanged;

    private int _shownSecond = -1;

    /// <summary>Follows a book: every change it reports is shown.</summary>
    public void Follow(FriendBook book)
    {
        Book.Changed -= Refresh;
        Book = book;
        Book.Changed += Refresh;
        Refresh();
    }

    public void Show(FriendPage page)
    {
        bool opening = !IsShown;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        SelectPage(page);
        if (opening) ShownChanged?.Invoke(true);
    }

    public void Hide()
    {
        if (!IsShown) return;
        Node.SetActive(false);
        ShownChanged?.Invoke(false);
    }

    public void OnCloseEvent() => Hide();

    public void SelectPage(FriendPage page)
    {
        Page = page;
        FriendsPage?.SetActive(page == FriendPage.Friends);
        RequestsPage?.SetActive(page == FriendPage.Requests);
        AddPage?.SetActive(page == FriendPage.Add);
        foreach (var (tab, mark) in TabMarks) mark.Node.SetActive(tab == page);
        Lobby?.Focus?.FocusFirst();
        Refresh();
    }

    /// <summary>The window from the book: tabs, the friends, the requests and the own id.</summary>
    public void Refresh()
    {
        LobbyText.Set(FriendsTabLabel, LobbyText.Get(FriendTextKeys.Title) + (Book.Limit > 0
            ? string.Create(CultureInfo.InvariantCulture, $" {Book.Friends.Count}/{Book.Limit}") : ""));
        LabelFit.Fit(FriendsTabLabel, TabTextSize);
        CountBadge.Show(RequestsBadge, Book.Waiting);
        LobbyText.Set(OwnIdText, FriendBook.FormatId(GameManager.Instance.GameID ?? ""));
        ShowEntry();
        ShowFriends();
        ShowRequests();
    }

    private void ShowFriends()
    {
        var friends = Book.Friends;
        while (FriendRows.Count < friends.Count) AddFriendRow();
        double now = Time.RealTime;
        for (int i = 0; i < FriendRows.Count; i++)
        {
            bool shown = i < friends.Count;
            FriendRows[i].Node.SetActive(shown);
            if (!shown) continue;
            FriendRows[i].Show(friends[i]);
            FriendRows[i].ShowGift(Book.CanGift(friends[i], now), Book.GiftWait(now));
        }
        NoFriendsText?.Node.SetActive(Book.Loaded && friends.Count == 0);
        ScrolledRows.Stack(FriendContent, FriendScroll, ListViewport, FriendRows.Take(friends.Count).Select(r => r.Node).ToList(), FriendRow.Size.Y + RowGap);
    }

    private void ShowRequests()
    {
        var lines = new List<(FriendRequestAnswer? Request, bool Incoming, string Heading)>();
        if (Book.Incoming.Count > 0) lines.Add((null, true, LobbyText.Get(FriendTextKeys.Incoming)));
        lines.AddRange(Book.Incoming.Select(r => ((FriendRequestAnswer?)r, true, "")));
        if (Book.Outgoing.Count > 0) lines.Add((null, false, LobbyText.Get(FriendTextKeys.Outgoing)));
        lines.AddRange(Book.Outgoing.Select(r => ((FriendRequestAnswer?)r, false, "")));
        while (RequestRows.Count < lines.Count) AddRequestRow();
        for (int i = 0; i < RequestRows.Count; i++)
        {
            bool shown = i < lines.Count;
            RequestRows[i].Node.SetActive(shown);
            if (!shown) continue;
            if (lines[i].Request is { } request) RequestRows[i].Show(request, lines[i].Incoming);
            else RequestRows[i].ShowHeading(lines[i].Heading);
        }
        NoRequestsText?.Node.SetActive(Book.Loaded && lines.Count == 0);
        ScrolledRows.Stack(RequestContent, RequestScroll, ListViewport, RequestRows.Take(lines.Count).Select(r => r.Node).ToList(), FriendRequestRow.Size.Y + RowGap);
    }

    private void ShowEntry()
    {
        LobbyText.Set(EntryText, Entry.Display());
        SendButton?.SetClickable(Entry.IsComplete);
    }

    /// <summary>
    /// On the add page the digits typed go into the entry and Ctrl+V pastes; on the friends page the used gift buttons
    /// count down to the next day once a second.
    /// </summary>
    protected override void Update()
    {
        if (Page == FriendPage.Add && !Covered)
        {
            foreach (char c in Input.Typed) Entry.Type(c);
            if (Input.GetKeyDown(Key.Paste)) OnPasteEvent();
        }
        if (Page != FriendPage.Friends) return;
        int second = (int)Time.RealTime;
        if (second == _shownSecond) return;
        _shownSecond = second;
        double now = Time.RealTime;
        foreach (var row in FriendRows)
            if (row.Node.ActiveSelf && row.Shown is { } friend) row.ShowGift(Book.CanGift(friend, now), Book.GiftWait(now));
    }

    /// <summary>True while a pop-up or the busy overlay is over the window.</summary>
    private bool Covered => Lobby is { IsLoading: true } || Lobby?.GamePopUpUI is { IsShown: true };

    /// <summary>
    /// Backspace (the back key as well) on the add page takes back the entry's last digit; true when it did, and the
    /// window stays.
    /// </summary>
    public bool EraseOnBack() => Page == FriendPage.Add && Input.GetKeyDown(Key.Erase) && Entry.Erase();

    /// <summary>The texts the window writes itself (the fixed ones follow the language on their own).</summary>
    public void ChangeLangauge() => Refresh();

    private void OnCopyEvent()
    {
        var id = GameManager.Instance.GameID;
        if (string.IsNullOrEmpty(id)) return;
        if (Application.Clipboard.Write(id)) Lobby?.ShowNotice(LobbyText.Get(FriendTextKeys.Copied));
    }

    private void OnPasteEvent()
    {
        if (!Entry.Paste(Application.Clipboard.Read())) Lobby?.ShowNotice(LobbyText.Get(FriendTextKeys.NothingPasted));
    }

    private void OnSendEvent() => Lobby?.AddFriend(Entry.Digits);
}
