/*
 * Damages a signed-in guest's settings files on disk and checks what the next lobby start makes of
 * them against a live server. Each run first creates the guest through real requests, closes
 * LocalStore, edits or deletes its files, and clears the player held in memory, so that what comes
 * back must come from the files and the server. Loading the lobby scene then raises a pop-up, and
 * pressing its OK lets the flow go on to the title screen. UserData, LocalStore and SceneManager
 * are shared statics, so the order close, damage, forget, load matters.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Storage;
using Orvanel.GameData;
using Orvanel.NetData;

/// <summary>
/// A guest with coins and a best score on the real server, whose settings file on the device is then damaged in
/// the ways a crash, a full disk or a stray tool damage it: the next start signs the same guest in, with its coins
/// and best score, and tells the player what happened.
/// </summary>
public class DamagedProfileTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public DamagedProfileTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because loading the scene again replaces the lobby object that
    /// a stored reference would still hold.
    /// </summary>
    private static LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    /// <summary>
    /// Computed on each read because the LiveClient constructor moves the data folder; a value
    /// cached before that would point at another folder.
    /// </summary>
    private static string StorePath => Path.Combine(AppFolders.DataFolder, LocalStore.FileName);

    private static string GoodCopyPath => StorePath + ".good";

    /// <summary>Each damage, done to the closed store's files; the guest's id is known to the damage that needs it.</summary>
    public static TheoryData<string> Damages => new(DamageActions.Keys);

    /// <summary>
    /// The keys double as the theory's arguments, and the test compares one of them, "prefs.json is
    /// a folder", by its text, so renaming that key means changing the test too.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> DamageActions = new()
    {
        ["prefs.json cut in half"] = _ => File.WriteAllBytes(StorePath, File.ReadAllBytes(StorePath)[..(int)(new FileInfo(StorePath).Length / 2)]),
        ["prefs.json emptied"] = _ => File.WriteAllBytes(StorePath, []),
        ["prefs.json random bytes"] = _ => File.WriteAllBytes(StorePath, RandomBytes(400)),
        ["prefs.json is a folder"] = _ => { File.Delete(StorePath); Directory.CreateDirectory(StorePath); },
        ["record not Base64"] = _ => SetRecord(_ => "%% this is not base64 %%"),
        ["record cut in half"] = _ => SetRecord(text => text[..(text.Length / 2)]),
        ["record with 20 bytes flipped"] = _ => SetRecord(text =>
        {
            var bytes = Convert.FromBase64String(text);
            // Inverts 20 bytes from a third of the way in, for example 100 to 119 of 300. The
            // result is still valid Base64, so only the decoded content is wrong. A record under
            // 29 bytes can run past the end and throw.
            for (int i = bytes.Length / 3; i < bytes.Length / 3 + 20; i++) bytes[i] ^= 0xFF;
            return Convert.ToBase64String(bytes);
        }),
        ["record of another type"] = _ => SetRecord(_ => Convert.ToBase64String(NrbfRecordWriter.Write(new VersionData { MajorVersion = 1 }))),
        // A profile from before the last good copy was kept: what is left of the damaged file or record must do.
        ["prefs.json cut after the record, no good copy"] = _ =>
        {
            File.Delete(GoodCopyPath);
            var text = File.ReadAllText(StorePath);
            int value = text.IndexOf("\"UserData\"", StringComparison.Ordinal);
            // Steps from the key to its colon, to the opening quote, to the closing one. In
            // "UserData": "QUJD" with the key at 0, these are 10, 12 and 17, so 18 characters are
            // kept: the record is whole but the JSON around it is left unclosed.
            int end = text.IndexOf('"', text.IndexOf('"', text.IndexOf(':', value) + 1) + 1);
            File.WriteAllText(StorePath, text[..(end + 1)]);
        },
        ["record cut after the guest id, no good copy"] = uid =>
        {
            File.Delete(GoodCopyPath);
            SetRecord(text =>
            {
                var bytes = Convert.FromBase64String(text);
                int at = IndexOf(bytes, Encoding.ASCII.GetBytes(uid));
                // Keeps the id and three bytes after it: an id of 10 characters found at 40 leaves
                // 53 bytes.
                return Convert.ToBase64String(bytes[..(at + uid.Length + 3)]);
            });
        },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_guest_its_coins_and_its_best_score_survive_a_damaged_profile_and_the_player_is_told(string damage)
    {
        var (uid, coins, best) = GuestWithCoinsAndABestScore();
        LocalStore.Close();
        DamageActions[damage](uid);
        ForgetThePlayer();

        _client.Host.LoadScene(LobbySceneBuilder.Name);
        Assert.True(_client.Until(() => Lobby.GamePopUpUI!.IsShown), "no notice for: " + damage);
        string told = Lobby.GamePopUpUI!.Discript!.Value ?? "";
        Assert.Contains(LobbyText.Get(LobbyTextKeys.SettingsRecovered), told);
        // A folder in the file's place has its own notice, which names the path; the other damages
        // share the general one.
        if (damage == "prefs.json is a folder") Assert.Contains(LobbyText.Format(LobbyTextKeys.SettingsFolder, StorePath), told);
        else Assert.Contains(LobbyText.Get(LobbyTextKeys.SettingsDamaged), told);
        Lobby.GamePopUpUI.OnOkEvent();
        Assert.True(_client.Until(() => Lobby.GameTitleUI!.PlayGroup is { ActiveSelf: true }), "the guest was not signed in again after: " + damage);

        var user = UserData.Instance;
        Assert.Equal((uid, coins, best), (user.UserID, user.UserCoin, user.UserScore));
        // Reads the stored record as well, since a matching UserID in memory alone would not show
        // that the device still keeps the guest.
        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(uid, stored?.GuestID);
        Assert.False(Lobby.GamePopUpUI.IsShown);
    }

    [Fact]
    public void A_damaged_profile_with_nothing_left_to_recover_says_so_and_makes_no_guest_by_itself()
    {
        _client.SignInAsGuest();
        LocalStore.Close();
        // With the good copy gone and the main file overwritten by noise, neither source of the
        // guest id remains.
        File.Delete(GoodCopyPath);
        File.WriteAllBytes(StorePath, RandomBytes(400));
        ForgetThePlayer();

        _client.Host.LoadScene(LobbySceneBuilder.Name);
        Assert.True(_client.Until(() => Lobby.GamePopUpUI!.IsShown));
        string told = Lobby.GamePopUpUI!.Discript!.Value ?? "";
        Assert.Contains(LobbyText.Get(LobbyTextKeys.SettingsLost), told);
        Assert.Contains(LobbyText.Format(LobbyTextKeys.SettingsCopyKept, StorePath + ".corrupt"), told);
        Lobby.GamePopUpUI.OnOkEvent();

        // The first start's terms, not a guest made behind the player's back.
        Assert.True(_client.Until(() => Lobby.GameTitleUI!.AgreeGroup is { ActiveSelf: true }));
        Assert.Null(UserData.Instance.UserID);
    }

    /// <summary>
    /// Earns the balances through real requests, each of which must answer 1, and returns the
    /// figures read back from the server, so the later comparison is with what a sign-in yields.
    /// </summary>
    private (string Uid, int Coins, double Best) GuestWithCoinsAndABestScore()
    {
        var uid = _client.SignInAsGuest();
        var catalogue = RQ_Manager.Instance;
        Assert.Equal(1, _client.Call("BUY_ONCE_ITEM", cb => catalogue.RQ_ItemBuy(cb, 11)).ResultCode);
        var start = _client.Call("START_GAME", cb => catalogue.RQ_GameStart(cb));
        Assert.Equal(1, start.ResultCode);
        var (replay, round) = HonestRound.From(start.RS_Data);
        // Moves the server's clock on by the round's own length at 60 steps a second, so 1800
        // steps give 30 seconds, before the round's end is sent.
        _fixture.Clock.Advance(TimeSpan.FromSeconds(round.Outcome.Steps / 60.0));
        Assert.Equal(1, _client.Call("END_GAME", cb => catalogue.RQ_GameEnd(cb, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, replay)).ResultCode);
        Assert.Equal(1, _client.Call("ADD_SCORE", cb => catalogue.RQ_AddScoreData(cb, round.Outcome.Score)).ResultCode);

        // What the server now keeps, as the sign-in chain reads it.
        bool? done = null;
        catalogue.RQ_UserInfo(ok => done = ok, uid, RQ_Manager.DefaultNickName, 0);
        Assert.True(_client.Until(() => done != null));
        var user = UserData.Instance;
        Assert.True(user.UserCoin > ServerFixture.Rules.StartCoins, "the guest's coins should differ from a new guest's");
        Assert.Equal(round.Outcome.Score, user.UserScore);
        return (uid, user.UserCoin, user.UserScore);
    }

    // A new start of the game: nothing of the player is known until the store is read again.
    private static void ForgetThePlayer()
    {
        var user = UserData.Instance;
        (user.UserID, user.UserCoin, user.UserScore, user.LocalData) = (null, 0, 0, null);
    }

    /// <summary>
    /// Rewrites only the player's record inside the store's JSON, leaving the file itself
    /// parseable. The store must still be intact and hold a record when this runs.
    /// </summary>
    private static void SetRecord(Func<string, string> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(StorePath))!;
        var strings = root["strings"]!;
        strings[UserData.LocalUserKey] = change(strings[UserData.LocalUserKey]!.GetValue<string>());
        File.WriteAllText(StorePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(20).NextBytes(bytes);
        return bytes;
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        // Throws instead of returning -1, which the caller would turn into a cut at a meaningless
        // place.
        throw new InvalidOperationException("the guest id is not in the record");
    }
}
