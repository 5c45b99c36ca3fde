using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The real client (headless engine, real catalogue and transport) against the fixture's server, or any server URL,
/// with a fresh player profile, or the profile kept in a folder of its own (a second start of the same device).
/// Settings come from the appsettings.json shared with the server, plus the server's receipt key.
/// </summary>
public sealed class LiveClient : IDisposable
{
    // The fresh profile's folder, deleted at the end; null for a folder the caller keeps.
    private readonly TempFolder? _fresh;
    private readonly NetSettings _previousSettings = NetSettings.Current;

    public LiveClient(ServerFixture fixture) : this(fixture.Server.BaseUrl, fixture.StoreReceiptKey)
    {
    }

    /// <summary>
    /// The client against a server at <paramref name="serverUrl"/> (one instance, or a balancer in front of several),
    /// its data and cache folders under <paramref name="dataRoot"/> (as the program's --data), or in a fresh folder.
    /// </summary>
    public LiveClient(Uri serverUrl, string storeReceiptKey, string? dataRoot = null)
    {
        if (dataRoot == null) _fresh = new TempFolder("orvanel-e2e-client-");
        Root = dataRoot ?? _fresh!.Path;
        LocalStore.Close();
        AppFolders.UseRoot(Root);
        Host = new HeadlessHost();
        var shared = NetSettings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);
        NetSettings.Current = new NetSettings { Greeting = shared.Greeting, StoreReceiptKey = storeReceiptKey };
        WebClientNetWork.Instance.URL = serverUrl.ToString();
        AESPlugIn.Instance.InitAesData();
        EventHandler.Instance.OnMessageCallback += Messages.Add;
        Log.Listener = (_, line) => { lock (LogLines) LogLines.Add(line); };
    }

    public HeadlessHost Host { get; }

    /// <summary>The folder that holds this client's data and cache folders.</summary>
    public string Root { get; }

    public List<MessageData> Messages { get; } = new();

    public List<string> LogLines { get; } = new();

    /// <summary>Steps frames until the condition holds or the time is up.</summary>
    public bool Until(Func<bool> condition, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Sends a checked request and waits for its reply; fails with the server's refusal when it was dropped.</summary>
    public RS_PacketData Call(string procedure, Action<Action<RS_PacketData>> send)
    {
        RS_PacketData? reply = null;
        int logged = LogLines.Count;
        send(r => reply = r);
        string? refusal = null;
        Until(() => reply != null || (refusal = Refusal(procedure, logged)) != null || Messages.Any(m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR));
        Assert.True(reply != null, $"{procedure}: no reply ({refusal ?? NetworkError() ?? "timed out"})");
        return reply!;
    }

    /// <summary>The refusal line the catalogue logged for a dropped answer of <paramref name="procedure"/>, if any.</summary>
    public string? Refusal(string procedure, int fromLine = 0)
    {
        lock (LogLines) return LogLines.Skip(fromLine).FirstOrDefault(l => l.StartsWith($"[ {procedure} ] refused"));
    }

    private string? NetworkError() => Messages.FirstOrDefault(m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR)?.Data as string;

    public void Connect()
    {
        bool? ok = null;
        RQ_Manager.Instance.RQ_ConnectAuth(result => ok = result);
        Assert.True(Until(() => ok != null), "the handshake did not finish");
        Assert.True(ok);
    }

    /// <summary>The title flow's guest sign-in: handshake, a new guest, its id kept on the device, the sign-in chain.</summary>
    public string SignInAsGuest()
    {
        Connect();
        var guest = Call("GUEST_AUTH", RQ_Manager.Instance.RQ_GuestAuth);
        Assert.Equal(1, guest.ResultCode);
        var uid = System.Text.Json.JsonDocument.Parse(guest.RS_Data).RootElement.GetProperty("UID").GetString()!;

        UserData.Instance.GetLocalUser(out var local);
        local ??= new LocalUserData();
        local.GuestID = uid;
        local.PlatFormValue = false;
        local.NoticeAgree = true;
        UserData.Instance.SaveUserData(local);

        bool? done = null;
        var nickname = string.IsNullOrEmpty(local.NickName) ? RQ_Manager.DefaultNickName : local.NickName;
        RQ_Manager.Instance.RQ_UserInfo(ok => done = ok, uid, nickname, local.ViewCountry);
        Assert.True(Until(() => done != null), "the sign-in chain did not finish: " + (NetworkError() ?? "timed out"));
        return uid;
    }

    public void Dispose()
    {
        Log.Listener = null;
        NetSettings.Current = _previousSettings;
        Host.Dispose();
        LocalStore.Close();
        AppFolders.ClearOverride();
        _fresh?.Dispose();
    }
}
