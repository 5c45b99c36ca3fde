/*
 * Walks a client through sign-in and the requests that follow it, and checks key sets, starting
 * values and refusals. xUnit makes a new instance for each test case, so InitializeAsync and
 * DisposeAsync give each one its own server, and with it its own players and clock. A client must
 * shake hands before its encrypted calls; SignInAsGuestAsync covers that together with getting an
 * id and sending the user info, while tests that need another id or nickname do those steps by
 * hand. Several tests use two or three clients on one server to show what belongs to the player
 * and what to the session.
 */
using System.Text.Json;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests;

/// <summary>The seven requests after sign-in, in the client's order, with exactly the keys its parsers read.</summary>
public sealed class SignInChainTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so tests can use it without
    /// a null check.
    /// </summary>
    private TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task A_new_guest_walks_the_whole_chain_and_starts_with_the_default_state()
    {
        using var client = _server.NewClient();
        var info = await client.SignInAsGuestAsync();

        Keys.Exactly(info, Keys.UserInfo);
        var user = info.Json;
        Assert.Equal(client.Uid, user.GetProperty("UID").GetString());
        Assert.Equal("tester", user.GetProperty("NICKNAME").GetString());
        // Level 1, character 1000 selected, 5000 coins, 30 gems and 8 energy. Other test classes
        // build their expected balances on these defaults.
        Assert.Equal((1, 1000, 5000, 30, 8), (info.Int("LV"), info.Int("SELECT_ID"), info.Int("COIN"), info.Int("CASH"), info.Int("SHINE")));
        Assert.Equal((0, 1, 0, 0), (info.Int("Tutorial"), info.Int("DayCount"), info.Int("DayReward"), info.Int("PlayReward")));
        Assert.Equal((10, 5, 5, 5), (info.Int("FREEROULETTE"), info.Int("FREECOIN"), info.Int("FREECASH"), info.Int("FREESHINE")));
        Assert.Equal(0f, user.GetProperty("RECHARGE").GetSingle());
        // A new player is placed in the season that is running, so both season numbers agree.
        Assert.Equal(info.Int("CurSeason"), info.Int("Season"));
        Assert.Equal(9, user.GetProperty("GameID").GetString()!.Length);

        // This request goes out as a plain post and yields the JSON itself, so there is no reply
        // code to check.
        var roulette = await client.PostPlainAsync(Procedures.GetRoulette);
        var package = roulette.GetProperty("LIST")[0];
        Keys.Exactly(package, "ID", "ICON", "DATA");
        Keys.Exactly(package.GetProperty("DATA")[0], "ITEM_ID", "VALUE");

        var levels = await client.CallAsync(Procedures.GetCharData, new RS_VALUE());
        Keys.Exactly(levels, "LIST");
        Keys.Exactly(levels.Json.GetProperty("LIST")[0], "LV", "COST", "BONUS");

        var mission = await client.CallAsync(Procedures.GetMission, new CommonData { UID = client.Uid });
        Keys.Exactly(mission, "ID", "DATA", "NEWVALUE");
        // One zero for each of the mission's three steps; the tables used here are the fixture's.
        Assert.Equal([0, 0, 0], mission.Json.GetProperty("DATA").EnumerateArray().Select(e => e.GetInt32()));
        // False on the day of sign-in, because the daily counters are still current. The midnight
        // test below shows when it turns true.
        Assert.False(mission.Json.GetProperty("NEWVALUE").GetBoolean());

        var counters = await client.CallAsync(Procedures.GetResetFactor, new CommonData { UID = client.Uid });
        Keys.Exactly(counters, Keys.ResetFactor);

        var inventory = await client.CallAsync(Procedures.GetInven, new CommonData { UID = client.Uid });
        Assert.Equal(1, inventory.Code);
        // Single fails on an empty inventory as well as on a second item: a new guest owns just
        // the starting character, at level 1 and skill level 1.
        var item = Assert.Single(inventory.Json.EnumerateArray());
        Keys.Exactly(item, Keys.InventoryItem);
        Assert.Equal((1000, 1, 1), (item.GetProperty("ITEM_ID").GetInt32(), item.GetProperty("ITEM_LV").GetInt32(), item.GetProperty("ITEM_SKILL_LV").GetInt32()));

        // A guest who has not played has no rank. The answer says so in its message but still
        // carries the three keys the parser reads.
        var rank = await client.CallAsync(Procedures.GetUserRank, new CommonData { UID = client.Uid });
        Keys.Exactly(rank, "COUNT", "RANK", "SCORE");
        Assert.Equal("ERR_NOT_FIND_USER", rank.Message);
    }

    [Fact]
    public async Task After_midnight_the_mission_answer_asks_for_the_daily_counters_again()
    {
        using var client = _server.NewClient();
        await client.SignInAsGuestAsync();
        // Moves the server's test clock, not real time, to the next day.
        _server.Clock.Advance(TimeSpan.FromDays(1));
        // The session has expired by then; the client makes a new handshake and resends.
        await client.HandshakeAsync();

        // The first mission request of the new day carries the signal that the counters the client
        // holds are out of date.
        var mission = await client.CallAsync(Procedures.GetMission, new CommonData { UID = client.Uid });
        Assert.True(mission.Json.GetProperty("NEWVALUE").GetBoolean());
        // Fetching the counters is what clears the signal. Without this call between the two
        // mission requests, the second would not show the change.
        await client.CallAsync(Procedures.GetResetFactor, new CommonData { UID = client.Uid });
        var again = await client.CallAsync(Procedures.GetMission, new CommonData { UID = client.Uid });

        Assert.False(again.Json.GetProperty("NEWVALUE").GetBoolean());
    }

    [Fact]
    public async Task A_returning_guest_signs_in_on_a_new_session_with_the_kept_id()
    {
        using var first = _server.NewClient();
        await first.SignInAsGuestAsync();
        using var later = _server.NewClient();
        // Only a handshake and no guest sign-in, so the id sent next is the one thing that
        // connects this session to the earlier player.
        await later.HandshakeAsync();

        var info = await later.CallAsync(Procedures.UserInfo, new UserInfo { UID = first.Uid, NickName = "back again", Country = 1 });

        // The id stays the same while the nickname is replaced by the one just sent.
        Assert.Equal((first.Uid, "back again"), (info.Json.GetProperty("UID").GetString(), info.Json.GetProperty("NICKNAME").GetString()));
        // The new session is now the returning player's.
        Assert.Equal(1, (await later.CallAsync(Procedures.GetMission, new CommonData { UID = first.Uid })).Code);
    }

    /// <summary>
    /// Control characters are dropped wherever they stand ("a", NUL, "b", ESC, "c" becomes "abc"),
    /// blanks at the ends are trimmed but the one inside "Zoë 별" is kept, and the 26 letters are
    /// cut to the first 20.
    /// </summary>
    [Theory]
    // Empty, or nothing but blanks and control characters: the default nickname.
    [InlineData("", "orvanelguest")]
    [InlineData("   ", "orvanelguest")]
    [InlineData(" \u0001\u0007\t ", "orvanelguest")]
    [InlineData("  Zoë 별  ", "Zoë 별")]
    [InlineData("a\u0000b\u001bc", "abc")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    public async Task The_nickname_is_stored_cleaned_and_an_empty_one_becomes_the_default(string sent, string stored)
    {
        sent = System.Text.RegularExpressions.Regex.Unescape(sent);
        using var client = _server.NewClient();
        // The sign-in is done step by step here because the nickname under test has to go into the
        // first user info request for this id.
        await client.HandshakeAsync();
        var guest = await client.CallAsync(Procedures.GuestAuth, new RS_VALUE());
        var uid = guest.Json.GetProperty("UID").GetString()!;

        var info = await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = uid, NickName = sent, Country = 1 });

        Assert.Equal(stored, info.Json.GetProperty("NICKNAME").GetString());
        // The stored record is read as well, since a name cleaned only in the answer would pass
        // the check above.
        var store = _server.Running.Services.GetRequiredService<ServerState>().Store;
        Assert.Equal(stored, (await store.ReadAsync(tx => tx.FindPlayerByUid(uid), CancellationToken.None))!.Nickname);
    }

    [Fact]
    public async Task An_unknown_guest_id_is_not_signed_in()
    {
        using var client = _server.NewClient();
        await client.HandshakeAsync();

        // The id has the shape of a guest id, so it passes the format check and fails at the
        // lookup: the error is an unknown user, not a bad field.
        var info = await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = "G" + new string('0', 32), NickName = "x", Country = 1 });

        Assert.Equal((int)ERR_TYPE.ERR_NOT_FIND_USER, info.Code);
        Assert.Equal("", info.Data);
    }

    /// <summary>
    /// The accepted shape: "desktop-" followed by exactly 32 lowercase hexadecimal digits. The
    /// refused ids further down each depart from it.
    /// </summary>
    private const string PlatformId = "desktop-0123456789abcdef0123456789abcdef";

    [Fact]
    public async Task A_linked_platform_id_signs_in_as_the_same_player()
    {
        using var guest = _server.NewClient();
        await guest.SignInAsGuestAsync();
        // Linking needs a signed-in player, so the guest signs in first and then attaches the
        // platform id to its own account.
        var link = await guest.CallAsync(Procedures.SyncPlatform, new SyncData { UID = guest.Uid, SYNCID = PlatformId });
        Assert.Equal(1, link.Code);

        using var device = _server.NewClient();
        await device.HandshakeAsync();
        // The platform id is sent in the field that otherwise holds a guest id, and the answer
        // carries the guest's id, so both lead to one player.
        var info = await device.CallAsync(Procedures.UserInfo, new UserInfo { UID = PlatformId, NickName = "p", Country = 3 });

        Assert.Equal(guest.Uid, info.Json.GetProperty("UID").GetString());
        using var other = _server.NewClient();
        await other.SignInAsGuestAsync();
        // A second player cannot take over an id that is already linked; the request is refused
        // and not treated as malformed.
        var steal = await other.CallAsync(Procedures.SyncPlatform, new SyncData { UID = other.Uid, SYNCID = PlatformId });
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, steal.Code);
    }

    /// <summary>
    /// The cases are another prefix or none, too few digits, capitals, a letter beyond f, one digit
    /// too many, a leading blank, and the guest form. The check is exact, so nothing is trimmed or
    /// changed to lowercase first.
    /// </summary>
    [Theory]
    [InlineData("platform-player-0042")]
    [InlineData("desktop-0123")]
    [InlineData("desktop-0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("desktop-0123456789abcdef0123456789abcdeg")]
    [InlineData("desktop-0123456789abcdef0123456789abcdef0")]
    [InlineData(" desktop-0123456789abcdef0123456789abcdef")]
    [InlineData("G0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("steam:76561198000000000")]
    public async Task A_platform_id_of_another_shape_neither_signs_in_nor_links(string platformId)
    {
        using var guest = _server.NewClient();
        await guest.SignInAsGuestAsync();
        // Signing in is tried on a session of its own, so the guest's signed-in session cannot
        // affect the result.
        using var device = _server.NewClient();
        await device.HandshakeAsync();

        // Linking accepts only the platform form, so the guest-shaped id is a bad field here,
        // although the sign-in below looks it up and reports an unknown user.
        var link = await guest.CallAsync(Procedures.SyncPlatform, new SyncData { UID = guest.Uid, SYNCID = platformId });
        var info = await device.CallAsync(Procedures.UserInfo, new UserInfo { UID = platformId, NickName = "p", Country = 3 });

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, link.Code);
        // A guest-shaped id the server never issued is unknown rather than malformed.
        Assert.Equal(platformId[0] == 'G' ? (int)ERR_TYPE.ERR_NOT_FIND_USER : (int)ERR_TYPE.ERR_BAD_FIELD, info.Code);
        Assert.Equal("", info.Data);
    }
}
