using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;

/// <summary>The lobby scene itself against the real server: the first start to a round, and a guest id the server does not know.</summary>
public class LobbySceneTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;

    public LobbySceneTests(ServerFixture fixture)
    {
        _client = new LiveClient(fixture);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        SceneManager.Register(LobbyScene.GameSceneName, scene => scene.Add("Round"));
    }

    public void Dispose() => _client.Dispose();

    private LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    private void Wait(Func<bool> condition, string what) => Assert.True(_client.Until(condition), "waited in vain for " + what);

    [Fact]
    public void A_first_start_signs_a_guest_in_enters_the_lobby_and_starts_a_round_for_one_energy_point()
    {
        _client.Host.LoadScene(LobbySceneBuilder.Name);
        Wait(() => Lobby.GameTitleUI!.AgreeGroup is { ActiveSelf: true }, "the terms");
        var title = Lobby.GameTitleUI!;
        foreach (var toggle in title.AgreeToggleList) toggle.Click();
        title.OnGameStart();
        Wait(() => title.LoginGroup is { ActiveSelf: true }, "the sign-in buttons");
        // The first start's flag picker, on its first flag.
        Wait(() => Lobby.GameCountryUI is { IsShown: true }, "the flag picker");
        Lobby.GameCountryUI!.SelectBtn!.Button.Click();
        title.OnGuestEvent();
        Wait(() => title.PlayGroup is { ActiveSelf: true }, "the play control");

        title.OnGameEnter();
        // The tutorial comes first; its last page claims its reward, whose OK leads on to the first day's reward.
        Wait(() => Lobby.GameTutorialUI is { IsShown: true }, "the tutorial");
        for (int page = 0; page < 5; page++) Lobby.GameTutorialUI!.RewardBtn!.Button.Click();
        Wait(() => Lobby.GamePopUpUI!.IsShown && !Lobby.IsLoading, "the tutorial's reward");
        Assert.Equal(1, UserData.Instance.TutorialValue);
        while (Lobby.GamePopUpUI!.IsShown)
        {
            Lobby.GamePopUpUI.OnOkEvent();
            Wait(() => !Lobby.IsLoading, "the next step of the reward chain");
        }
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
        UserData.Instance.SaveUserData(new LocalUserData { GuestID = unknown, NoticeAgree = true, ViewCountry = 2 });
        _client.Host.LoadScene(LobbySceneBuilder.Name);
        Wait(() => Lobby.GamePopUpUI!.IsShown, "the unknown-account notice");
        Assert.Equal(LobbyText.Get(LobbyTextKeys.UnknownGuest), Lobby.GamePopUpUI!.Discript!.Value);

        Lobby.GamePopUpUI.OnOkEvent();
        Wait(() => Lobby.GameTitleUI!.PlayGroup is { ActiveSelf: true }, "the play control of the new guest");

        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotEqual(unknown, stored!.GuestID);
        Assert.Equal([unknown], GuestIdArchive.All());
        Assert.False(Application.IsQuitRequested);
    }
}
