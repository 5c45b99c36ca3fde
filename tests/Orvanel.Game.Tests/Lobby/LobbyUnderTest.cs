using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The lobby scene in a fresh headless engine against a scripted server: the real tables and texts, every bus
/// message kept, helpers to script the sign-in chain and to wait for screens.
/// </summary>
public sealed class LobbyUnderTest : IDisposable
{
    public const string GuestId = "G0123456789abcdef0123456789abcdef";

    private readonly ClientUnderTest _client = new();
    private readonly string _previousTables = GameTableFolder.Root;

    public LobbyUnderTest(LocalUserData? stored = null, bool withRoundScene = true)
    {
        GameTableFolder.Root = TablesFolder();
        if (stored != null) UserData.Instance.SaveUserData(stored);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        if (withRoundScene) SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
        Server.Answer("Get_RANK", _ => ScriptedServer.Ok("""{"DATA":[],"DAY":3,"TIME":0,"COUNT":0}"""));
        Server.AnswerEnvelope("FRIEND_LIST", 1, """{"LIST":[],"IN":[],"OUT":[],"LIMIT":50,"GIFT_RESET":3600}""");
        Server.AnswerEnvelope("MAIL_LIST", 1, """{"LIST":[]}""");
    }

    public ScriptedServer Server => _client.Server;

    public HeadlessHost Host => _client.Host;

    public List<MessageData> Messages => _client.Messages;

    public LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>() ?? throw new InvalidOperationException("No lobby scene.");

    public PopUpUI PopUp => Lobby.GamePopUpUI!;

    public TitleUI Title => Lobby.GameTitleUI!;

    public void Open()
    {
        Host.LoadScene(LobbySceneBuilder.Name);
        Host.Step(2);
    }

    /// <summary>Answers for every step of the sign-in chain; the user info carries the given energy and recharge.</summary>
    /// <param name="drawCommit">The "DRAW_COMMIT" object of the user info, as JSON; null leaves it out, as an older server does.</param>
    public void ScriptSignIn(string uid = GuestId, int shine = 5, double recharge = 300, int dayReward = 1, string? drawCommit = null, int dayCount = 1, int season = 1, int freeSpins = 1, int tutorial = 1)
    {
        Server.Answer("USER_INFO", _ => ScriptedServer.Ok(Server.Envelope(1, $$"""
            {"UID":"{{uid}}","NICKNAME":"Tester","LV":12,"EXP":10,"CALC_EXP":0.25,"SELECT_ID":1000,"COIN":500,"CASH":20,"SHINE":{{shine}},
             "FREEROULETTE":{{freeSpins}},"FREECOIN":1,"FREECASH":1,"FREESHINE":1,"FREECHANCE":1,"PLAYCOUNT":2,"Bonus":1,"NextBonus":2,
             "PlayReward":0,"DayReward":{{dayReward}},"DayCount":{{dayCount}},"Tutorial":{{tutorial}},"CurSeason":1,"Season":{{season}},"Grade":3,"RECHARGE":{{recharge}},"GameID":"G-1"{{(drawCommit == null ? "" : ",\"DRAW_COMMIT\":" + drawCommit)}}}
            """)));
        Server.Answer("GET_ROULETTE", _ => ScriptedServer.Ok("""{"LIST":[]}"""));
        Server.AnswerEnvelope("GET_CHAR_DATA", 1, """{"LIST":[{"LV":1,"COST":100,"BONUS":0.5}]}""");
        Server.AnswerEnvelope("GET_MISSION", 1, """{"ID":1,"DATA":[0,0,0],"NEWVALUE":false}""");
        Server.AnswerEnvelope("GET_INVEN", 1, """[{"ITEM_ID":1000,"ITEM_LV":1,"ITEM_EXP":0,"ITEM_SKILL_LV":1,"ITEM_SKILL_EXP":0}]""");
        Server.AnswerEnvelope("GET_USER_RANK", 1, """{"COUNT":0,"RANK":0,"SCORE":0}""", "ERR_NOT_FIND_USER");
    }

    public static LocalUserData ReturningGuest(string id = GuestId) => new() { GuestID = id, NoticeAgree = true, ViewCountry = 2, NickName = "Tester" };

    public void Until(Func<bool> condition, string what) => Assert.True(Host.Until(condition), "waited in vain for " + what);

    /// <summary>Signs a returning guest in and enters the lobby proper.</summary>
    public void EnterLobby()
    {
        Until(() => Title.PlayGroup is { ActiveSelf: true }, "the play control");
        Title.OnGameEnter();
        Host.Step();
        Until(() => Server.Procedures.Contains("Get_RANK") && !Lobby.IsLoading, "the ranking board");
    }

    public ReadyUIState Ready => Lobby.GameReadyUI!.GetComponent<ReadyUIState>() ?? throw new InvalidOperationException("No ready screen.");

    /// <summary>The lobby's play entry opens the ready screen; its start button is pressed with the boosts chosen so far.</summary>
    public void PressPlayThenStart()
    {
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY);
        Host.Step();
        Assert.True(Lobby.GameReadyUI!.ActiveSelf, "the ready screen is shown");
        Ready.GameReadyBtn!.Button.Click();
    }

    public int Count(string procedure) => Server.Procedures.Count(p => p == procedure);

    public IEnumerable<E_MESSAGE_TYPE> MessageTypes => Messages.Select(m => m.Type);

    private static string TablesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var tables = Path.Combine(dir.FullName, "src", "Orvanel.Content", "Tables");
            if (Directory.Exists(tables)) return tables;
        }
        throw new DirectoryNotFoundException("The content tables were not found above the test folder.");
    }

    public void Dispose()
    {
        GameTableFolder.Root = _previousTables;
        _client.Dispose();
    }
}
