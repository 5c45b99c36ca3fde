using System.Numerics;
using Orvanel.Engine;
using Orvanel.NetData;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>
/// A waiting friend request in the requests page: a heading row ("asked you", "you asked"), or the other player with
/// accept and decline (a request to the player) or withdraw (the player's own).
/// </summary>
public sealed class FriendRequestRow : Component
{
    public static readonly Vector2 Size = new(620, 84);

    public Image? Back, Character, Flag;
    public Text? Name, Level, Heading;
    public LobbyButton? AcceptButton, DeclineButton, WithdrawButton;

    public FriendRequestAnswer? Shown { get; private set; }

    /// <summary>Raised with the request and the player's answer: true accepts, false declines.</summary>
    public event Action<FriendRequestAnswer, bool>? Answer;

    /// <summary>Raised with the player's own request to take back.</summary>
    public event Action<FriendRequestAnswer>? Withdraw;

    /// <summary>A heading row over a group of requests.</summary>
    public void ShowHeading(string text)
    {
        Shown = null;
        SetParts(false);
        Heading!.Node.SetActive(true);
        LobbyText.Set(Heading, text);
    }

    public void Show(FriendRequestAnswer request, bool incoming)
    {
        Shown = request;
        SetParts(true);
        Heading!.Node.SetActive(false);
        AcceptButton!.Node.SetActive(incoming);
        DeclineButton!.Node.SetActive(incoming);
        WithdrawButton!.Node.SetActive(!incoming);
        LobbyIcons.ShowCharacter(Character, request.CHARID);
        LobbyFlags.Show(Flag, request.COUNTRY);
        LobbyText.Set(Name, request.NICKNAME.Length > 0 ? request.NICKNAME : FriendBook.FormatId(request.GAMEID));
        // The id as well: two players may share a nickname.
        LobbyText.Set(Level, LobbyText.Level(request.LV) + "   " + FriendBook.FormatId(request.GAMEID));
    }

    private void SetParts(bool shown)
    {
        Back!.Color = shown ? LobbyPalette.Row : new Color(0, 0, 0, 0);
        foreach (var part in new Component?[] { Character, Flag, Name, Level, AcceptButton?.Button, DeclineButton?.Button, WithdrawButton?.Button })
            part?.Node.SetActive(shown);
    }

    private const float ButtonTextSize = 22f;

    public static FriendRequestRow Build(Node parent, string name)
    {
        var back = Panel(parent, name, Vector2.Zero, Size, LobbyPalette.Row, 16, false);
        var row = back.Node.AddComponent<FriendRequestRow>();
        row.Back = back;
        var n = back.Node;
        row.Heading = Label(n, "Heading", new Vector2(0, -6), new Vector2(600, 44), 26, LobbyPalette.Accent, TextAlign.Left);
        row.Character = Panel(n, "Character", new Vector2(-266, 0), new Vector2(58, 58), LobbyPalette.Neutral, 29, false);
        row.Flag = Panel(n, "Flag", new Vector2(-204, 0), new Vector2(42, 28), LobbyPalette.Neutral, 5, false);
        row.Name = Label(n, "Name", new Vector2(-62, 14), new Vector2(240, 38), 24, LobbyPalette.Ink, TextAlign.Left);
        row.Level = Label(n, "Level", new Vector2(-62, -20), new Vector2(240, 28), 20, LobbyPalette.Neutral, TextAlign.Left);
        row.AcceptButton = Button(n, "AcceptButton", new Vector2(138, 0), new Vector2(116, 54), LobbyPalette.Positive,
            () => { if (row.Shown is { } r) row.Answer?.Invoke(r, true); }, ButtonTextSize);
        BindKey(row.AcceptButton.Label, FriendTextKeys.Accept);
        row.DeclineButton = Button(n, "DeclineButton", new Vector2(254, 0), new Vector2(100, 54), LobbyPalette.Neutral,
            () => { if (row.Shown is { } r) row.Answer?.Invoke(r, false); }, ButtonTextSize);
        BindKey(row.DeclineButton.Label, FriendTextKeys.Decline);
        row.WithdrawButton = Button(n, "WithdrawButton", new Vector2(220, 0), new Vector2(160, 54), LobbyPalette.Neutral,
            () => { if (row.Shown is { } r) row.Withdraw?.Invoke(r); }, ButtonTextSize);
        BindKey(row.WithdrawButton.Label, FriendTextKeys.Withdraw);
        return row;
    }
}
