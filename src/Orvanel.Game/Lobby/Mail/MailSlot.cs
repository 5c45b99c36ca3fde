/*
 * Builds an inbox row's nodes once and refills them for whichever mail row the slot is given.
 * MailUI creates slots through Build, calls Show on each refresh and, between refreshes,
 * ShowExpiry as the second changes. A press runs OnClaim, which switches the button off and raises
 * Claim with the row's id; Show switches it on again.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.NetData;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Mail;

/// <summary>One inbox row: its kind's picture, who it is from, its text, what it pays, its time to expiry and its claim button.</summary>
public sealed class MailSlot : Component
{
    public const string ClaimName = "ClaimBtn";
    /// <summary>
    /// MailUI stacks rows 150 apart, so this height of 140 leaves a gap of 10 between them.
    /// </summary>
    public static readonly Vector2 Size = new(620, 140);
    private const int PayColumns = 3;

    public Image? KindIcon;
    public Text? Title, Body, Expiry;
    public LobbyButton? ClaimBtn;
    public readonly List<(Image Icon, Text Amount)> PayItems = new();

    /// <summary>The row shown, or null.</summary>
    public MailRowAnswer? Row { get; private set; }

    /// <summary>Raised with the row's id when its claim button is pressed.</summary>
    public event Action<long>? Claim;

    public static MailSlot Build(Node parent, string name)
    {
        var back = Panel(parent, name, Vector2.Zero, Size, LobbyPalette.Row, 16, false);
        var slot = back.Node.AddComponent<MailSlot>();
        var n = back.Node;
        slot.KindIcon = Panel(n, "KindIcon", new Vector2(-255, 8), new Vector2(84, 84), LobbyPalette.Coin, 20, false);
        slot.Title = Label(n, "Title", new Vector2(-35, 44), new Vector2(340, 36), 24, LobbyPalette.Ink, TextAlign.Left);
        slot.Body = Label(n, "Body", new Vector2(-35, 0), new Vector2(340, 52), 18, LobbyPalette.Neutral, TextAlign.Left, wrap: true);
        for (int i = 0; i < PayColumns; i++)
        {
            // The icons stand at x = -190, -85 and 20, each with its amount 55 further right.
            float x = -190 + i * 105;
            var icon = Panel(n, "PayIcon" + i, new Vector2(x, -46), new Vector2(34, 34), LobbyPalette.Neutral, 17, false);
            var amount = Label(n, "PayAmount" + i, new Vector2(x + 55, -46), new Vector2(72, 32), 22, LobbyPalette.Ink, TextAlign.Left);
            slot.PayItems.Add((icon, amount));
        }
        slot.Expiry = Label(n, "Expiry", new Vector2(215, 46), new Vector2(170, 30), 18, LobbyPalette.Neutral, TextAlign.Right);
        slot.ClaimBtn = Button(n, ClaimName, new Vector2(215, -18), new Vector2(150, 66), LobbyPalette.Positive, slot.OnClaim, 24);
        BindKey(slot.ClaimBtn.Label, MailTextKeys.Claim);
        return slot;
    }

    /// <summary>Fills the row; its claim button takes presses again.</summary>
    public void Show(MailRowAnswer row, long nowMs)
    {
        Row = row;
        LobbyArt.Apply(KindIcon, LobbyArt.Find(MailRowText.Icon(row)));
        LobbyText.Set(Title, MailRowText.Title(row));
        LobbyText.Set(Body, MailRowText.Body(row));
        var pays = MailRowText.Pays(row);
        // Runs over the built columns, not the pays, so a reused slot hides what its former row
        // paid: with two pays, column 2 is switched off and skipped. Pays past the last column are
        // not drawn.
        for (int i = 0; i < PayItems.Count; i++)
        {
            var (icon, amount) = PayItems[i];
            icon.Node.SetActive(i < pays.Count);
            amount.Node.SetActive(i < pays.Count);
            if (i >= pays.Count) continue;
            LobbyIcons.ShowItem(icon, pays[i].ItemId);
            LobbyText.Set(amount, LobbyText.Amount(pays[i].Amount));
        }
        ShowExpiry(nowMs);
        // A refresh can reach this while a claim is still unanswered; MailUI's own claiming flag
        // then stops a second one.
        ClaimBtn?.SetClickable(true);
    }

    public void ShowExpiry(long nowMs)
    {
        // Both times are in milliseconds; a slot not yet given a row is left alone.
        if (Row != null) LobbyText.Set(Expiry, MailRowText.ExpiresIn(Row.EXPIRES - nowMs));
    }

    /// <summary>One press claims once: the button rests until the answer shows the rows again.</summary>
    private void OnClaim()
    {
        if (Row == null || ClaimBtn is not { Button.Interactable: true }) return;
        // Switched off before the event goes out, so a press during its handlers already fails the
        // check above.
        ClaimBtn.SetClickable(false);
        Claim?.Invoke(Row.ID);
    }
}
