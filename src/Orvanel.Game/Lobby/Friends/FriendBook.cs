using System.Globalization;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>
/// What the game knows of the player's friends: the last list the server answered, when the day's gifts come back,
/// and the number of requests waiting for the player's answer, which the lobby's friends button and the requests tab
/// both show. Every answer that changes it goes through here.
/// </summary>
public sealed class FriendBook
{
    public IReadOnlyList<FriendRowAnswer> Friends { get; private set; } = [];
    public IReadOnlyList<FriendRequestAnswer> Incoming { get; private set; } = [];
    public IReadOnlyList<FriendRequestAnswer> Outgoing { get; private set; } = [];

    /// <summary>The most friends a player may have, as the server last said; 0 before a list.</summary>
    public int Limit { get; private set; }

    /// <summary>The requests waiting for the player's answer: the badge's number.</summary>
    public int Waiting { get; private set; }

    /// <summary>True once a list has come.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Raised after every change.</summary>
    public event Action? Changed;

    // Real time (seconds) at which the server day ends and every gift can be sent again.
    private double _giftsBackAt;

    /// <summary>A list answer, received at real time <paramref name="now"/>.</summary>
    public void Apply(FriendListAnswer list, double now)
    {
        Friends = list.LIST;
        Incoming = list.IN;
        Outgoing = list.OUT;
        Limit = list.LIMIT;
        Waiting = list.IN.Count;
        _giftsBackAt = now + list.GIFT_RESET;
        Loaded = true;
        Changed?.Invoke();
    }

    /// <summary>The answer of a change (add, answer, remove, block, gift): the waiting requests it counts.</summary>
    public void Apply(FriendAnswer answer)
    {
        Waiting = answer.REQUESTS;
        Changed?.Invoke();
    }

    /// <summary>Today's gift to <paramref name="gameId"/> went out: its button waits for the next day.</summary>
    public void Gifted(string gameId)
    {
        foreach (var row in Friends)
            if (row.GAMEID == gameId) row.GIFT = false;
        Changed?.Invoke();
    }

    /// <summary>How long until gifts can be sent again, at real time <paramref name="now"/>; zero once the day has turned.</summary>
    public TimeSpan GiftWait(double now) => TimeSpan.FromSeconds(Math.Max(0, Math.Ceiling(_giftsBackAt - now)));

    /// <summary>Whether a gift to the friend can go now: the server's word, until the day turns.</summary>
    public bool CanGift(FriendRowAnswer row, double now) => row.GIFT || GiftWait(now) == TimeSpan.Zero;

    /// <summary>The nickname the book has for a public id, or the id itself.</summary>
    public string NameOf(string gameId) =>
        Friends.FirstOrDefault(f => f.GAMEID == gameId)?.NICKNAME is { Length: > 0 } friend ? friend
        : Incoming.Concat(Outgoing).FirstOrDefault(r => r.GAMEID == gameId)?.NICKNAME is { Length: > 0 } other ? other
        : FormatId(gameId);

    /// <summary>A public id in three groups of three digits, easier to read out and to type.</summary>
    public static string FormatId(string gameId) =>
        gameId.Length == 9 ? string.Create(CultureInfo.InvariantCulture, $"{gameId[..3]} {gameId[3..6]} {gameId[6..]}") : gameId;

    /// <summary>A wait as hours, minutes and seconds (5:03:09).</summary>
    public static string FormatWait(TimeSpan wait) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)wait.TotalHours}:{wait.Minutes:00}:{wait.Seconds:00}");
}
