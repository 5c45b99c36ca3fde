using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;

/// <summary>The lobby scene of a live client, entered the way a new player enters it, or a returning one.</summary>
public static class LiveLobby
{
    public static LobbyScene Lobby => SceneManager.FindObjectOfType<LobbyScene>()!;

    /// <summary>
    /// A new guest through the terms, the flag picker and the title screen into the lobby, its tutorial walked and its
    /// start-up rewards taken with OK.
    /// </summary>
    public static void EnterAsNewGuest(LiveClient client)
    {
        void Wait(Func<bool> condition, string what) => Assert.True(client.Until(condition), "waited in vain for " + what);

        client.Host.LoadScene(LobbySceneBuilder.Name);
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
        // Then the daily calendar (its reward pop-up, then its OK once today's stamp is down) and perhaps the season's
        // result, until the main screen is left with nothing over it.
        Wait(StartUpChainDone, "the end of the reward chain");
    }

    /// <summary>
    /// A guest whose device keeps its id (a later start on the same data folder): the title signs it in by itself, the
    /// play control enters the lobby, and whatever the start-up chain still offers is taken with OK.
    /// </summary>
    public static void EnterAsReturningGuest(LiveClient client)
    {
        // A failure names what the client logged last (a refused or lost sign-in, say). The sign-in waits as long as
        // the title's own handshake watch, so a machine busy with other tests does not fail it early.
        void Wait(Func<bool> condition, string what)
        {
            if (client.Until(condition, TitleUI.HandshakeWaitSeconds + 15)) return;
            lock (client.LogLines) Assert.Fail($"waited in vain for {what}; the client logged last:\n" + string.Join("\n", client.LogLines.TakeLast(20)));
        }

        client.Host.LoadScene(LobbySceneBuilder.Name);
        Wait(() => Lobby.GameTitleUI!.PlayGroup is { ActiveSelf: true }, "the play control");
        Lobby.GameTitleUI!.OnGameEnter();
        Wait(() => StartUpChainDone() && Lobby.GameCurState == Orvanel.Define.E_STATE.LOBBY_STATE, "the lobby");
    }

    /// <summary>One step of the start-up chain answered with OK; true once the main screen is left with nothing over it.</summary>
    private static bool StartUpChainDone()
    {
        if (Lobby.IsLoading) return false;
        if (Lobby.GamePopUpUI!.IsShown) Lobby.GamePopUpUI.OnOkEvent();
        else if (Lobby.GameDayRewardUI is { IsShown: true } calendar) { if (calendar.OkBtn!.Button.Interactable) calendar.OnCloseEvent(); }
        else if (Lobby.GameTierResultUI is { IsShown: true } season) season.OnExitEvent();
        else return UserData.Instance.DayRewardValue == 1;
        return false;
    }
}
