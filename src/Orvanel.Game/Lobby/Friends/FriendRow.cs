/*
 * Builds a row's widgets once and refills them for whichever friend it is given. The three buttons
 * read Shown at the moment of the press, so Show can hand the row to another friend without
 * rewiring, and a press before the first Show raises nothing. The row sends nothing itself: it
 * raises an event with the friend and leaves the action to its subscriber.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.NetData;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>
/// One friend in the friends window: character, flag, name, level and this season's best, the gift button (grey with
/// the time left once today's gift went), and remove and block.
/// </summary>
public sealed class FriendRow : Component
{
    public static readonly Vector2 Size = new(620, 100);

    public Image? Back, Character, Flag;
    public Text? Name, Line;
    public LobbyButton? GiftButton, RemoveButton, BlockButton;

    public FriendRowAnswer? Shown { get; private set; }

    /// <summary>Raised with the row's friend: gift, remove, block.</summary>
    public event Action<FriendRowAnswer>? Gift, Remove, Block;

    /// <summary>
    /// Leaves the gift button as it was, so a row given to another friend needs ShowGift as well,
    /// or it keeps the previous friend's state.
    /// </summary>
    public void Show(FriendRowAnswer row)
    {
        Shown = row;
        LobbyIcons.ShowCharacter(Character, row.CHARID);
        LobbyFlags.Show(Flag, row.COUNTRY);
        LobbyText.Set(Name, row.NICKNAME);
        LobbyText.Set(Line, LobbyText.Level(row.LV) + "   " + LobbyText.Amount(row.SCORE));
    }

    /// <summary>The gift button: ready, or grey with the time until the next day's gift.</summary>
    public void ShowGift(bool ready, TimeSpan wait)
    {
        if (GiftButton == null) return;
        GiftButton.SetClickable(ready);
        // A wait of 65 seconds puts 0:01:05 into the grey text. The length differs between the two
        // texts, so the label is fitted after each change, from the size the button was built
        // with.
        LobbyText.Set(GiftButton.Label, ready ? LobbyText.Get(FriendTextKeys.Gift) : LobbyText.Format(FriendTextKeys.GiftIn, FriendBook.FormatWait(wait)));
        LabelFit.Fit(GiftButton.Label, GiftTextSize);
    }

    private const float GiftTextSize = 22f, SmallTextSize = 19f;

    public static FriendRow Build(Node parent, string name)
    {
        var back = Panel(parent, name, Vector2.Zero, Size, LobbyPalette.Row, 16, false);
        var row = back.Node.AddComponent<FriendRow>();
        row.Back = back;
        var n = back.Node;
        row.Character = Panel(n, "Character", new Vector2(-262, 0), new Vector2(64, 64), LobbyPalette.Neutral, 32, false);
        row.Flag = Panel(n, "Flag", new Vector2(-196, 18), new Vector2(42, 28), LobbyPalette.Neutral, 5, false);
        row.Name = Label(n, "Name", new Vector2(-52, 18), new Vector2(240, 40), 26, LobbyPalette.Ink, TextAlign.Left);
        row.Line = Label(n, "Line", new Vector2(-52, -22), new Vector2(240, 32), 20, LobbyPalette.Neutral, TextAlign.Left);
        // No key is bound to this label, unlike the two below, because ShowGift writes it and
        // switches between two texts.
        row.GiftButton = Button(n, "GiftButton", new Vector2(205, 20), new Vector2(190, 46), LobbyPalette.Energy,
            () => { if (row.Shown is { } f) row.Gift?.Invoke(f); }, GiftTextSize);
        // Remove spans x 107 to 203 and block 208 to 304, which leaves 5 between them and 6 to the
        // row's right edge at 310.
        row.RemoveButton = Button(n, "RemoveButton", new Vector2(155, -27), new Vector2(96, 40), LobbyPalette.Neutral,
            () => { if (row.Shown is { } f) row.Remove?.Invoke(f); }, SmallTextSize);
        BindKey(row.RemoveButton.Label, FriendTextKeys.Remove);
        row.BlockButton = Button(n, "BlockButton", new Vector2(256, -27), new Vector2(96, 40), LobbyPalette.Neutral,
            () => { if (row.Shown is { } f) row.Block?.Invoke(f); }, SmallTextSize);
        BindKey(row.BlockButton.Label, FriendTextKeys.Block);
        return row;
    }
}
