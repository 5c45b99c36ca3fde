/*
 * Runs the lobby scene against a real server in two cases: a new guest who goes on to start a
 * round, and a stored guest id the server does not know. The constructor registers the scenes by
 * name before anything loads them. Each step then acts on the scene's controls and polls through
 * Wait until the scene shows the result.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The lobby scene itself against the real server: the first start to a round, and a guest id the server does not know.</summary>
public class LobbySceneTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;

    public LobbySceneTests(ServerFixture fixture)
    {
        _client = new LiveClient(fixture);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        // Stands in for the round with a scene holding one object, since the test only needs to
        // see the switch happen.
        SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
    }

    public void Dispose() => _client.Dispose();

    private LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    private void Wait(Func<bool> condition, string what) => Assert.True(_client.Until(condition), "waited in vain for " + what);

    [Fact]
    public void A_first_start_signs_a_guest_in_enters_the_lobby_and_starts_a_round_for_one_energy_point()
    {
        LiveLobby.EnterAsNewGuest(_client);
        // Read after the lobby is entered and before the round starts, as the base for the
        // one-point cost checked below.
        int energy = UserData.Instance.UserShine;
        Assert.True(energy > 0);

        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY);
        Wait(() => Lobby.GameReadyUI!.ActiveSelf, "the ready screen");
        Lobby.GameReadyUI!.GetComponent<ReadyUIState>()!.GameReadyBtn!.Button.Click();
        Wait(() => SceneManager.Active.Name == LobbyScene.GameSceneName, "the round's scene");

        Assert.Equal(energy - 1, UserData.Instance.UserShine);
        Assert.True(UserData.Instance.UserShineReCharge > 0);
    }

    [Fact]
    public void A_guest_id_this_server_never_issued_is_offered_a_new_guest_instead_of_a_closing_error()
    {
        const string unknown = "G00000000000000000000000000000000";
        // Saved before the scene loads, so the title finds a returning guest with the terms agreed
        // and signs in without the first-start steps.
        UserData.Instance.SaveUserData(new LocalUserData { GuestID = unknown, NoticeAgree = true, ViewCountry = 2 });
        _client.Host.LoadScene(LobbySceneBuilder.Name);
        Wait(() => Lobby.GamePopUpUI!.IsShown, "the unknown-account notice");
        Assert.Equal(LobbyText.Get(LobbyTextKeys.UnknownGuest), Lobby.GamePopUpUI!.Discript!.Value);

        Lobby.GamePopUpUI.OnOkEvent();
        Wait(() => Lobby.GameTitleUI!.PlayGroup is { ActiveSelf: true }, "the play control of the new guest");

        // Taking OK must replace the stored id, keep the old one in the archive and leave the
        // program running.
        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotEqual(unknown, stored!.GuestID);
        Assert.Equal([unknown], GuestIdArchive.All());
        Assert.False(Application.IsQuitRequested);
    }
}
