using Orvanel.Engine;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Mail;

/// <summary>
/// The inbox: the rows waiting (a friend's gift or an operator's grant), each with what it pays, its text, its time
/// to expiry and a claim button, and "claim all". A claim goes to the lobby as <see cref="M.E_MAIL_CLAIM"/> with the
/// row's id (0 for all); the window closes with <see cref="M.E_MAIL_UI_CLOSE"/>.
/// </summary>
public sealed partial class MailUI : Component
{
    public readonly List<MailSlot> Slots = new();
    public MailInbox? Inbox;
    public Text? EmptyText;
    public LobbyButton? ClaimAllBtn, CloseBtn;
    public Node? Contents;
    public ScrollView? Scroll;

    private long _shownSecond = -1;
    private int _shownRows;
    // A claim sent and not answered yet: no other claim goes until the answer shows the rows again.
    private bool _claiming;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The slots that show a row now, in the inbox's order.</summary>
    public IEnumerable<MailSlot> ShownSlots => Slots.Take(_shownRows);

    /// <summary>The claim sent has its answer (paid or refused): the rows as they now wait, and claims again.</summary>
    public void ClaimAnswered()
    {
        _claiming = false;
        Refresh();
    }

    /// <summary>Shows the rows waiting in <see cref="Inbox"/>, with their claim buttons.</summary>
    public void Refresh()
    {
        long now = MailInbox.Clock();
        var rows = Inbox?.Waiting(now) ?? [];
        while (Slots.Count < rows.Count) Slots.Add(NewSlot(Slots.Count));
        for (int i = 0; i < Slots.Count; i++)
        {
            Slots[i].Node.SetActive(i < rows.Count);
            if (i < rows.Count) Slots[i].Show(rows[i], now);
        }
        _shownRows = rows.Count;
        _shownSecond = now / 1000;
        LayoutRows(rows.Count, keepScroll: IsShown);
        EmptyText?.Node.SetActive(rows.Count == 0);
        ClaimAllBtn?.SetClickable(rows.Count > 0);
    }

    public void ShowMailUI(bool shown)
    {
        Node.SetActive(shown);
        if (shown) Node.SetAsLastSibling();
    }

    /// <summary>Every second the times to expiry move on; a row whose time ran out leaves the list.</summary>
    protected override void Update()
    {
        long now = MailInbox.Clock();
        if (now / 1000 == _shownSecond) return;
        _shownSecond = now / 1000;
        if (Inbox != null && Inbox.WaitingCount(now) != _shownRows)
        {
            Refresh();
            return;
        }
        foreach (var slot in ShownSlots) slot.ShowExpiry(now);
    }

    public void OnClaimAllEvent()
    {
        if (ClaimAllBtn is not { Button.Interactable: true }) return;
        ClaimAllBtn.SetClickable(false);
        Claim(0);
    }

    private void Claim(long id)
    {
        if (_claiming) return;
        _claiming = true;
        EventHandler.Instance.DispathMessage(M.E_MAIL_CLAIM, id);
    }

    public void OnCloseEvent()
    {
        ShowMailUI(false);
        EventHandler.Instance.DispathMessage(M.E_MAIL_UI_CLOSE);
    }

    /// <summary>The rows' texts in the new language (the fixed labels follow by themselves).</summary>
    public void ChangeLangauge()
    {
        if (IsShown) Refresh();
    }
}
