using Microsoft.Data.Sqlite;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Friends;
using Orvanel.Game.Lobby.Mail;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Storage.Sql;
using Orvanel.Server.Tests.Support;

/// <summary>
/// Two players, each on a device of their own (a data folder each), against the game server run as its own process:
/// A adds B by B's public id, B accepts, A sends B today's gift, B claims it in the inbox, each through the lobby's own
/// screens. B's energy rises by one, both friends boards show both players, and after the server has stopped every
/// balance in its database is the sum of its ledger rows.
/// </summary>
public sealed class FriendGiftRunTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly TempFolder _folders = new("orvanel-e2e-friends-");
    private readonly string _storeReceiptKey = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
    private ServerProcess _server = null!;

    private static string Greeting => NetSettings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null).Greeting;

    private string ServerData => _folders.File("server");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(ServerData);
        _server = await ServerProcess.StartAsync(ServerProcess.BuiltServerDll, ServerData, Greeting,
            settings: new Dictionary<string, string> { ["Orvanel:StoreReceiptKey"] = _storeReceiptKey });
    }

    public async Task DisposeAsync()
    {
        _server.Dispose();
        await Task.CompletedTask;
        _folders.Dispose();
    }

    /// <summary>One start of the game on the device whose data folder is <paramref name="device"/>.</summary>
    private LiveClient Start(string device)
    {
        Directory.CreateDirectory(device);
        var client = new LiveClient(_server.BaseUrl, _storeReceiptKey, device);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
        return client;
    }

    private static LobbyScene Lobby => LiveLobby.Lobby;

    private static void Wait(LiveClient client, Func<bool> condition, string what) => Assert.True(client.Until(condition), "waited in vain for " + what);

    /// <summary>The public ids of the players on the ranking board's friends tab.</summary>
    private static List<string> FriendsBoard(LiveClient client)
    {
        var board = Lobby.GameLobbyUI!;
        board.BoardTabs!.FriendsTab!.Button.Click();
        Wait(client, () => board.BoardRowsShown.Count >= 2 && !Lobby.IsLoading, "the friends board");
        var ids = board.BoardRowsShown.Select(r => r.GAMEID).ToList();
        board.BoardTabs.EveryoneTab!.Button.Click();
        return ids;
    }

    /// <summary>The friends window open on <paramref name="page"/>, its list as the server answered it.</summary>
    private static FriendUI OpenFriends(LiveClient client, FriendPage page)
    {
        Lobby.FriendButton!.Button.Click();
        var window = Lobby.GameFriendUI!;
        Wait(client, () => window.IsShown && window.Book.Loaded && !Lobby.IsLoading, "the friends window");
        window.SelectPage(page);
        return window;
    }

    /// <summary>The notice a friends request ends with, answered with OK.</summary>
    private static string TakeNotice(LiveClient client)
    {
        Wait(client, () => Lobby.GamePopUpUI!.IsShown && !Lobby.IsLoading, "the notice");
        var text = Lobby.GamePopUpUI!.Discript!.Value ?? "";
        Lobby.GamePopUpUI.OnOkEvent();
        return text;
    }

    [Fact]
    public async Task A_adds_B_by_id_B_accepts_A_gifts_B_and_B_claims_exactly_one_energy_point_on_balanced_books()
    {
        string deviceA = _folders.File("device-a"), deviceB = _folders.File("device-b");
        string idA, idB, nameA, nameB;

        // B's first start: a new guest, whose public id is the one the options window shows.
        using (var b = Start(deviceB))
        {
            LiveLobby.EnterAsNewGuest(b);
            (idB, nameB) = (GameManager.Instance.GameID, UserData.Instance.UserName!);
        }
        Assert.True(PublicId.IsGameId(idB), $"B's public id '{idB}'");

        // A's first start: A asks B by that id.
        using (var a = Start(deviceA))
        {
            LiveLobby.EnterAsNewGuest(a);
            (idA, nameA) = (GameManager.Instance.GameID, UserData.Instance.UserName!);
            var window = OpenFriends(a, FriendPage.Add);
            foreach (char digit in idB) window.DigitButtons.Single(k => k.Node.Name == "Digit" + digit).Button.Click();
            // The notice names B as the book knows B before the answer: by id, since A has never seen B.
            var sent = LobbyText.Format(FriendTextKeys.RequestSent, window.Book.NameOf(idB));
            window.SendButton!.Button.Click();
            Assert.Equal(sent, TakeNotice(a));
            Wait(a, () => window.Book.Outgoing.Any(r => r.GAMEID == idB), "the request in the outgoing list");
        }

        // B's second start: the request from A is waiting; B accepts.
        using (var b = Start(deviceB))
        {
            LiveLobby.EnterAsReturningGuest(b);
            var window = OpenFriends(b, FriendPage.Requests);
            var request = window.RequestRows.Single(r => r.Node.ActiveSelf && r.Shown?.GAMEID == idA);
            request.AcceptButton!.Button.Click();
            Assert.Equal(LobbyText.Format(FriendTextKeys.NowFriends, nameA), TakeNotice(b));
            Wait(b, () => window.Book.Friends.Any(f => f.GAMEID == idA), "A among the friends");
            window.Hide();
        }

        // A's second start: today's gift to B, and the friends board.
        using (var a = Start(deviceA))
        {
            LiveLobby.EnterAsReturningGuest(a);
            var window = OpenFriends(a, FriendPage.Friends);
            var friend = window.FriendRows.Single(r => r.Node.ActiveSelf && r.Shown?.GAMEID == idB);
            friend.GiftButton!.Button.Click();
            Assert.Equal(LobbyText.Format(FriendTextKeys.GiftSent, nameB), TakeNotice(a));
            Assert.False(friend.GiftButton.Button.Interactable, "the gift button still takes presses after today's gift");
            window.Hide();
            Assert.Equal(new[] { idA, idB }.Order(), FriendsBoard(a).Order());
        }

        // B's third start: the badge counts the gift, the inbox shows it from A, its claim pays one energy point.
        int energyBefore, energyAfter;
        using (var b = Start(deviceB))
        {
            LiveLobby.EnterAsReturningGuest(b);
            Wait(b, () => Lobby.MailBtn!.Shown == 1, "the badge of one row");
            energyBefore = UserData.Instance.UserShine;
            Lobby.MailBtn!.Button!.Button.Click();
            Wait(b, () => Lobby.GameMailUI!.IsShown && !Lobby.IsLoading, "the inbox");
            var gift = Assert.Single(Lobby.GameMailUI!.ShownSlots);
            Assert.Equal(LobbyText.Format(MailTextKeys.GiftFrom, nameA), gift.Title!.Value);
            gift.ClaimBtn!.Button.Click();
            Wait(b, () => Lobby.GamePopUpUI!.IsShown && !Lobby.IsLoading, "the reward pop-up");
            Assert.Equal(LobbyText.Amount(1) + " " + GameManager.Instance.FactorItemStringConver(ItemIds.Energy), Lobby.GamePopUpUI!.E_ItemName!.Value);
            Lobby.GamePopUpUI.OnOkEvent();
            energyAfter = UserData.Instance.UserShine;
            Wait(b, () => !Lobby.TextUIGroup!.Counting, "the bar's count");
            Assert.Equal(LobbyText.Amount(energyAfter), Lobby.TextUIGroup!.Shine_Text!.Value);
            Assert.Equal(0, Lobby.MailBtn.Shown);
            Assert.Equal(new[] { idA, idB }.Order(), FriendsBoard(b).Order());
        }
        Assert.Equal(energyBefore + 1, energyAfter);
        output.WriteLine($"A {idA} ({nameA}), B {idB} ({nameB}); B's energy {energyBefore} -> {energyAfter}");

        // The books, read from the stopped server's database: B's energy is its ledger's, with the gift's row in it.
        Assert.Equal(0, await _server.StopAsync());
        using var db = new SqliteConnection($"Data Source={Path.Combine(ServerData, ServerApp.SqliteFileName)};Mode=ReadOnly");
        db.Open();
        using var tx = db.BeginTransaction();
        Assert.Null(SaveTables.FirstUnreconciledPlayer(db, tx));
        using var rows = db.CreateCommand();
        rows.Transaction = tx;
        rows.CommandText = "SELECT p.energy, l.delta, l.reason FROM ledger l JOIN players p ON p.id = l.player_id " +
                           "WHERE p.game_id = $id AND l.item = $energy AND l.reason LIKE 'mail %'";
        rows.Parameters.AddWithValue("$id", idB);
        rows.Parameters.AddWithValue("$energy", ItemIds.Energy);
        using var reader = rows.ExecuteReader();
        Assert.True(reader.Read(), "B's ledger has no row for the claimed gift");
        Assert.Equal((energyAfter, 1), (reader.GetInt32(0), reader.GetInt32(1)));
        output.WriteLine($"B's ledger: energy {reader.GetInt32(0)}, {reader.GetString(2)} {reader.GetInt32(1):+0;-0}; every balance reconciles");
        Assert.False(reader.Read(), "B's gift was paid more than once");
    }
}
