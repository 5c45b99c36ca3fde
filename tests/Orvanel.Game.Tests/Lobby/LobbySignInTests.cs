/*
 * Walks the title screen's sign-in paths against a scripted server and checks the screens, the
 * stored user and the requests made. The local data handed to LobbyUnderTest picks the path: none
 * leads to the terms, agreed terms without an id lead to the sign-in buttons, and a stored guest
 * id goes straight to USER_INFO. The scene moves on as the host steps, so tests wait for a screen
 * before they click or assert. An answer has to be scripted before the step that makes the lobby
 * ask for it.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;

/// <summary>
/// The scene tests build their own LobbyUnderTest instead of sharing one from a constructor,
/// because the stored user differs from path to path.
/// </summary>
public class LobbySignInTests
{
    [Fact]
    public void A_first_start_agrees_to_both_terms_makes_a_guest_and_reaches_the_play_control()
    {
        using var lobby = new LobbyUnderTest();
        lobby.ScriptSignIn();
        lobby.Server.AnswerEnvelope("GUEST_AUTH", 1, $$"""{"UID":"{{LobbyUnderTest.GuestId}}"}""");
        lobby.Open();

        lobby.Until(() => lobby.Title.AgreeGroup is { ActiveSelf: true }, "the terms screen");
        var toggles = lobby.Title.AgreeToggleList;
        // Start needs both toggles on at once: one leaves it locked, two open it, and clicking the
        // first off locks it again. The last click turns it back on so that the start button can
        // be pressed.
        toggles[0].Click();
        Assert.False(lobby.Title.AgreeStartClickable);
        toggles[1].Click();
        Assert.True(lobby.Title.AgreeStartClickable);
        toggles[0].Click();
        Assert.False(lobby.Title.AgreeStartClickable);
        toggles[0].Click();

        lobby.Title.AgreeGameStart!.Button.Click();
        lobby.Until(() => lobby.Title.LoginGroup is { ActiveSelf: true }, "the sign-in buttons");
        lobby.Title.OnGuestEvent();
        lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");

        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotNull(stored);
        Assert.Equal((LobbyUnderTest.GuestId, true, false), (stored!.GuestID, stored.NoticeAgree, stored.PlatFormValue));
        Assert.Equal(SignInProgress.Starting, GameManager.Instance.RSDataText);
        // An id is archived when a new guest replaces it; a first start replaces none.
        Assert.Empty(GuestIdArchive.All());
    }

    [Fact]
    public void A_returning_guest_goes_straight_through_the_chain_and_enters_the_lobby_with_the_board_asked_for()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn();
        lobby.Open();

        lobby.EnterLobby();

        Assert.Equal(E_STATE.LOBBY_STATE, lobby.Lobby.GameCurState);
        // The title screen leaves no entry in the back stack, so the lobby is its bottom and back
        // cannot lead to the sign-in.
        Assert.Equal([E_STATE.LOBBY_STATE], lobby.Lobby.StateStepList);
        Assert.DoesNotContain("GUEST_AUTH", lobby.Server.Procedures);
        var board = lobby.Server.Seen.First(r => r.Procedure == "Get_RANK");
        Assert.Equal(("0", "49"), (board["START"], board["COUNT"]));
        Assert.Equal("500", lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
        Assert.Equal("LV.12", lobby.Lobby.TextUIGroup.Lv_Text!.Value);
    }

    [Fact]
    public void The_connection_label_shows_each_step_of_the_sign_in_as_a_text_and_never_its_key()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn();
        var shown = new List<string>();
        lobby.Open();

        // The condition doubles as a sampler: each time it is evaluated it notes the label's text,
        // skipping one equal to the last noted. On the empty list LastOrDefault gives null, so the
        // first text is taken.
        lobby.Until(() =>
        {
            if (lobby.Lobby.ConnectData is { Node.ActiveSelf: true, Value: string text } && shown.LastOrDefault() != text) shown.Add(text);
            return lobby.Title.PlayGroup is { ActiveSelf: true };
        }, "the play control");

        // This also keeps the next check meaningful, since Assert.All passes on an empty list.
        Assert.Contains(shown, text => text.StartsWith("Loading your profile..", StringComparison.Ordinal));
        // The pattern matches letters, an underscore and optional digits, so a raw key such as
        // "Login_08" would fail the test.
        Assert.All(shown, text => Assert.DoesNotMatch(@"[A-Za-z]+_[A-Za-z_]*[0-9]*|CONNECTING", text));
    }

    [Fact]
    public void A_stored_guest_the_server_does_not_know_is_offered_a_new_guest_and_the_old_id_is_kept_aside()
    {
        const string newId = "G99999999999999999999999999999999";
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        // The unknown account is an answer of its own kind: it must lead to a question, not to a
        // quit or to a network error carrying a text.
        lobby.Server.AnswerEnvelope("USER_INFO", 9, null, "ERR_NOT_FIND_USER");
        lobby.Server.AnswerEnvelope("GUEST_AUTH", 1, $$"""{"UID":"{{newId}}"}""");
        lobby.Open();

        lobby.Until(() => lobby.PopUp.IsShown, "the unknown-account notice");
        Assert.False(lobby.Lobby.IsLoading);
        Assert.False(Application.IsQuitRequested);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.UnknownGuest), lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain(lobby.Messages, m => m.Type == E_MESSAGE_TYPE.E_NETWORK_ERR && m.Data is string);

        // Replaces the refusing USER_INFO answer. It has to happen before OK is pressed, because
        // that creates the new guest and runs the sign-in chain again with the new id.
        lobby.ScriptSignIn(newId);
        lobby.PopUp.OnOkEvent();
        lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control after the new guest");

        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(newId, stored!.GuestID);
        // The new id takes the place of the old one in the stored user, so the archive is where
        // the old id can still be found.
        Assert.Equal([LobbyUnderTest.GuestId], GuestIdArchive.All());
    }

    [Fact]
    public void Declining_a_new_guest_for_an_unknown_id_shows_the_sign_in_buttons_and_keeps_the_stored_id()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.Server.AnswerEnvelope("USER_INFO", 9, null, "ERR_NOT_FIND_USER");
        lobby.Open();
        lobby.Until(() => lobby.PopUp.IsShown, "the unknown-account notice");

        lobby.PopUp.OnCancelEvent();
        // One frame lets the cancel take effect. Nothing is sent to the server, so there is no
        // answer to wait for.
        lobby.Host.Step();

        Assert.True(lobby.Title.LoginGroup!.ActiveSelf);
        Assert.False(lobby.Lobby.PopUpP_Panel!.ActiveSelf);
        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(LobbyUnderTest.GuestId, stored!.GuestID);
        Assert.DoesNotContain("GUEST_AUTH", lobby.Server.Procedures);
    }

    [Fact]
    public void A_guest_sign_in_the_server_refuses_returns_to_the_buttons_with_a_notice_instead_of_a_silent_wait()
    {
        // Agreed terms skip the terms screen, and with no GuestID there is nothing to sign in
        // with, so the buttons appear.
        using var lobby = new LobbyUnderTest(new LocalUserData { NoticeAgree = true, ViewCountry = 2 });
        lobby.Server.AnswerEnvelope("GUEST_AUTH", 13, null, "ERR_SERVER");
        lobby.Open();
        lobby.Until(() => lobby.Title.LoginGroup is { ActiveSelf: true }, "the sign-in buttons");

        lobby.Title.OnGuestEvent();
        lobby.Until(() => lobby.PopUp.IsShown, "the notice");

        // Loading must have ended and the buttons must still be there, or the player could not try
        // again after closing the notice.
        Assert.False(lobby.Lobby.IsLoading);
        Assert.True(lobby.Title.LoginGroup!.ActiveSelf);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.GuestFailed), lobby.PopUp.Discript!.Value);
    }

    [Fact]
    public void The_platform_sign_in_stores_the_account_and_signs_in_with_its_id()
    {
        using var lobby = new LobbyUnderTest(new LocalUserData { NoticeAgree = true, ViewCountry = 2 });
        lobby.Open();
        lobby.Until(() => lobby.Title.LoginGroup is { ActiveSelf: true }, "the sign-in buttons");
        // The profile is loaded before the button is pressed so that the scripted USER_INFO can
        // carry the same id the platform sign-in will send.
        var profile = LocalPlatformProfile.LoadOrCreate()!;
        lobby.ScriptSignIn(profile.PlayerId);

        lobby.Title.OnPlatformEvent();
        lobby.Until(() => lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");

        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal((profile.PlayerId, true), (stored!.PlatformID, stored.PlatFormValue));
        Assert.True(GameManager.Instance.PlatFormLogin);
        // Single also fails if the chain asked for the user more than once.
        var info = lobby.Server.Seen.Single(r => r.Procedure == "USER_INFO");
        Assert.Contains($"\"UID\":\"{profile.PlayerId}\"", lobby.Server.DecryptBody(info));
        Assert.DoesNotContain("GUEST_AUTH", lobby.Server.Procedures);
    }

    /// <summary>
    /// CountryOfLanguage is static and takes the language code directly, so these rows need neither
    /// a scene nor the machine's own language.
    /// </summary>
    [Theory]
    [InlineData("pt", 6)]
    [InlineData("zh", 3)]
    [InlineData("th", 4)]
    [InlineData("hi", 2)]
    [InlineData("ko", 1)]
    public void The_first_country_comes_from_the_device_language(string language, int country) =>
        Assert.Equal(country, TitleUI.CountryOfLanguage(language));
}
