using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Friends;

namespace Orvanel.Game.Lobby.Mail;

/// <summary>
/// The lobby's inbox button with its badge (the lobby's badge, as on the friends button): the number of rows waiting,
/// by the inbox's own count, hidden at none.
/// </summary>
public sealed class MailButton : Component
{
    public const string NodeName = "MailBtn";

    public MailInbox? Inbox;
    public LobbyButton? Button;
    public Image? Badge;

    private int _shown = -1;

    public static MailButton Build(Node parent, Vector2 position, MailInbox inbox, Action onClick)
    {
        var button = LobbyWidgets.Button(parent, NodeName, position, new Vector2(64, 64), LobbyPalette.Accent, onClick, 26);
        if (!LobbyArt.Apply(button.Panel, LobbyArt.Find("btn_mail"))) button.Label.Value = "@";
        var mail = button.Node.AddComponent<MailButton>();
        mail.Inbox = inbox;
        mail.Button = button;
        mail.Badge = CountBadge.Build(button.Node, new Vector2(26, 26));
        return mail;
    }

    /// <summary>The number the badge shows now (0 while it is hidden).</summary>
    public int Shown => CountBadge.Shown(Badge);

    protected override void Update()
    {
        int waiting = Inbox?.WaitingCount(MailInbox.Clock()) ?? 0;
        if (waiting == _shown) return;
        _shown = waiting;
        CountBadge.Show(Badge, waiting);
    }
}
