/*
 * Signs guests in over a ProtocolClient and wraps the friend and mail procedures, so a test can
 * let several players act on one another. Two ids are in play: the private UID says who is
 * calling, and the public GameID says whom the call is about. The static sign-in obtains both
 * before the constructor runs, so every instance starts with a token and both ids. The procedure
 * wrappers return the Reply unchecked, leaving refusals for the test to examine, while the sign-in
 * repeats and the befriending assert code 1.
 */
using Orvanel.NetData;

namespace Orvanel.Server.Tests.Support;

/// <summary>A guest signed in on a server, known to others by the public id, with the friends' procedures at hand.</summary>
public sealed class Friend : IDisposable
{
    private Friend(ProtocolClient client, string gameId, string nickname)
    {
        Client = client;
        GameId = gameId;
        Nickname = nickname;
    }

    public ProtocolClient Client { get; }
    public string GameId { get; }
    public string Nickname { get; }
    public string Uid => Client.Uid;

    public static async Task<Friend> SignInAsync(TestServer server, string nickname)
    {
        var client = server.NewClient();
        await client.HandshakeAsync();
        // Goes out after the handshake, whose token the call carries, and before USER_INFO, which
        // needs the UID answered here.
        var guest = await client.CallAsync(Procedures.GuestAuth, new RS_VALUE());
        client.Uid = guest.Json.GetProperty("UID").GetString()!;
        var info = await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = client.Uid, NickName = nickname, Country = 3 });
        return new Friend(client, info.Json.GetProperty("GameID").GetString()!, nickname);
    }

    /// <summary>
    /// Signs in one after another, so the result has the order of the names. A single name binds to
    /// the overload above and gives one Friend, not an array; no names give an empty array.
    /// </summary>
    public static async Task<Friend[]> SignInAsync(TestServer server, params string[] nicknames)
    {
        var friends = new Friend[nicknames.Length];
        for (var i = 0; i < nicknames.Length; i++)
        {
            friends[i] = await SignInAsync(server, nicknames[i]);
        }
        return friends;
    }

    /// <summary>A new handshake and sign-in, as the game makes after its session expired.</summary>
    public async Task SignInAgainAsync()
    {
        // Replaces the token on the same client. Guest sign-in is left out because it would answer
        // with a UID of its own choosing; sending the stored Uid keeps the player.
        await Client.HandshakeAsync();
        Assert.Equal(1, (await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = Nickname, Country = 3 })).Code);
    }

    /// <summary>Another session of the same player, signed in on a handshake of its own.</summary>
    public async Task<ProtocolClient> NewSessionAsync(TestServer server)
    {
        var session = server.NewClient();
        await session.HandshakeAsync();
        // The new client starts with an empty Uid, so it is copied here for callers that read it
        // from the session.
        session.Uid = Uid;
        Assert.Equal(1, (await session.CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = Nickname, Country = 3 })).Code);
        return session;
    }

    public Task<Reply> AddAsync(Friend other) => AddAsync(other.GameId);
    /// <summary>
    /// Takes a bare id too, so a test can send one that belongs to no Friend.
    /// </summary>
    public Task<Reply> AddAsync(string gameId) => Client.CallAsync(Procedures.FriendAdd, new RQ_FriendData { UID = Uid, GameID = gameId });

    /// <summary>
    /// Here other is the player who asked, and an accept of 1 takes the request, as BefriendAsync
    /// does.
    /// </summary>
    public Task<Reply> AnswerAsync(Friend other, int accept) =>
        Client.CallAsync(Procedures.FriendAnswer, new RQ_FriendAnswerData { UID = Uid, GameID = other.GameId, ACCEPT = accept });

    public Task<Reply> RemoveAsync(Friend other) => Client.CallAsync(Procedures.FriendRemove, new RQ_FriendData { UID = Uid, GameID = other.GameId });
    public Task<Reply> BlockAsync(Friend other) => Client.CallAsync(Procedures.FriendBlock, new RQ_FriendData { UID = Uid, GameID = other.GameId });
    public Task<Reply> GiftAsync(Friend other) => Client.CallAsync(Procedures.FriendGift, new RQ_FriendData { UID = Uid, GameID = other.GameId });
    public Task<Reply> ListAsync() => Client.CallAsync(Procedures.FriendList, new CommonData { UID = Uid });
    public Task<Reply> RankAsync() => Client.CallAsync(Procedures.FriendRank, new CommonData { UID = Uid });
    public Task<Reply> MailAsync() => Client.CallAsync(Procedures.MailList, new CommonData { UID = Uid });
    public Task<Reply> ClaimAsync(long id) => Client.CallAsync(Procedures.MailClaim, new RQ_MailClaimData { UID = Uid, ID = id });

    /// <summary>The public ids in one list of a "FRIEND_LIST" answer ("LIST", "IN" or "OUT").</summary>
    public async Task<List<string>> IdsAsync(string list) =>
        (await ListAsync()).Json.GetProperty(list).EnumerateArray().Select(r => r.GetProperty("GAMEID").GetString()!).ToList();

    /// <summary>The ids of the inbox rows waiting.</summary>
    public async Task<List<long>> MailIdsAsync() =>
        (await MailAsync()).Json.GetProperty("LIST").EnumerateArray().Select(r => r.GetProperty("ID").GetInt64()).ToList();

    /// <summary>Makes the two friends: this one asks, the other accepts.</summary>
    public async Task BefriendAsync(Friend other)
    {
        Assert.Equal(1, (await AddAsync(other)).Code);
        // Comes second because it answers the request just sent, and runs on the other's client
        // with this one as the asker.
        Assert.Equal(1, (await other.AnswerAsync(this, 1)).Code);
    }

    /// <summary>
    /// Closes only the friend's own client; sessions from NewSessionAsync are the caller's to
    /// dispose.
    /// </summary>
    public void Dispose() => Client.Dispose();
}
