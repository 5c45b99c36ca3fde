using System.Collections;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Mail;
using Orvanel.NetData;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>
    /// The inbox as the server lists it (a new guest's is empty), then with a friend's gifts and two grants (only the
    /// picture uses these rows; the inbox is put back afterwards), and the lobby's button with its badge.
    /// </summary>
    private IEnumerator MailChapter(string suffix)
    {
        var lobby = Lobby!;
        lobby.MailBtn!.Button!.Button.Click();
        var window = lobby.GameMailUI!;
        yield return Until(() => window.IsShown && !lobby.IsLoading);
        if (suffix.Length == 0) yield return Shot("MailUI_Empty");

        var listed = lobby.MailInbox.Waiting(MailInbox.Clock());
        lobby.MailInbox.Replace(SampleMail(MailInbox.Clock()));
        window.Refresh();
        yield return Shot("MailUI" + suffix);
        window.OnCloseEvent();
        // The lobby's inbox button counts the rows waiting.
        if (suffix.Length == 0) yield return Shot("MailButton");
        lobby.MailInbox.Replace(listed);
    }

    private static List<MailRowAnswer> SampleMail(long now) =>
    [
        new() { ID = 1, KIND = MailKinds.FriendGift, FROM = "Somchai", SHINE = 1, TEXT = MailKinds.FriendGiftText, EXPIRES = now + 6 * 86_400_000L + 22 * 3_600_000L },
        new() { ID = 2, KIND = MailKinds.FriendGift, FROM = "Priya", SHINE = 1, TEXT = MailKinds.FriendGiftText, EXPIRES = now + 4 * 3_600_000L + 12 * 60_000L },
        new() { ID = 3, KIND = MailKinds.OperatorGrant, COIN = 500, SHINE = 5, TEXT = "MAIL_OUTAGE", EXPIRES = now + 2 * 86_400_000L + 5 * 3_600_000L },
        new() { ID = 4, KIND = MailKinds.OperatorGrant, CASH = 20, COIN = 1000, SHINE = 3, TEXT = "MAIL_SPRING_EVENT", EXPIRES = now + 35 * 60_000L },
    ];
}
