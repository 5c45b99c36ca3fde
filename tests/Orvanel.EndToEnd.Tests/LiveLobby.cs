using Orvanel.Engine;

/// <summary>The lobby scene of a live client, entered the way a new player enters it.</summary>
public static class LiveLobby
{
    public static LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    /// <summary>A new guest through the terms and the title screen into the lobby, its start-up rewards taken with OK.</summary>
    public static void EnterAsNewGuest(LiveClient client)
    {
        void Wait(Func<bool> condition, string what) => Assert.True(client.Until(condition), "waited in vain for " + what);

        client.Host.LoadScene(LobbySceneBuilder.Name);
        Wait(() => Lobby.GameTitleUI!.AgreeGroup is { ActiveSelf: true }, "the terms");
        var title = Lobby.GameTitleUI!;
        foreach (var toggle in title.AgreeToggleList) toggle.Click();
        title.OnGameStart();
        Wait(() => title.LoginGroup is { ActiveSelf: true }, "the sign-in buttons");
        title.OnGuestEvent();
        Wait(() => title.PlayGroup is { ActiveSelf: true }, "the play control");

        title.OnGameEnter();
        // The first day's reward comes first; its OK leads on.
        Wait(() => Lobby.GamePopUpUI!.IsShown && !Lobby.IsLoading, "the daily reward");
        while (Lobby.GamePopUpUI!.IsShown)
        {
            Lobby.GamePopUpUI.OnOkEvent();
            Wait(() => !Lobby.IsLoading, "the next step of the reward chain");
        }
    }
}
