/*
 * Sets up the client side of a network test: the scripted server's address, a known greeting and a
 * new AES key are in place before anything connects, and bus messages and log lines are gathered
 * in lists. Connect then steps frames until the handshake has answered. Dispose clears the log
 * listener and restores the static settings before it closes the server and the engine.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The client's server link in a fresh engine, pointed at a scripted server, with every bus message and log line kept.</summary>
public sealed class ClientUnderTest : IDisposable
{
    public const string Greeting = "TestGreeting-20chars";

    private readonly EngineFixture _engine = new();
    /// <summary>
    /// The field initializer reads this before the constructor body replaces the static settings,
    /// so Dispose can put the old ones back.
    /// </summary>
    private readonly NetSettings _previousSettings = NetSettings.Current;

    public ClientUnderTest()
    {
        Teardown.Guard(() =>
        {
            Server = new ScriptedServer();
            NetSettings.Current = new NetSettings { Greeting = Greeting };
            WebClientNetWork.Instance.URL = Server.BaseUrl;
            AESPlugIn.Instance.InitAesData();
            EventHandler.Instance.OnMessageCallback += Messages.Add;
            // Adding locks the list itself, so a test that reads it while lines may still arrive
            // has to take the same lock.
            Log.Listener = (_, line) => { lock (LogLines) LogLines.Add(line); };
        }, Dispose);
    }

    public ScriptedServer Server { get; private set; } = null!;

    public HeadlessHost Host => _engine.Host;

    public List<MessageData> Messages { get; } = new();

    public List<string> LogLines { get; } = new();

    public IEnumerable<MessageData> NetworkErrors => Messages.Where(m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR);

    /// <summary>Runs a handshake against the scripted server and waits for its token.</summary>
    public void Connect()
    {
        // Null means no answer yet. A refused handshake (false) therefore ends the wait at once
        // and fails on the second assert, not as a timeout.
        bool? ok = null;
        RQ_Manager.Instance.RQ_ConnectAuth(result => ok = result);
        Assert.True(Host.Until(() => ok != null), "the handshake did not finish");
        Assert.True(ok);
    }

    public void Dispose() => Teardown.Run(
        () => Log.Listener = null,
        () => NetSettings.Current = _previousSettings,
        () => Server?.Dispose(),
        _engine.Dispose);
}
