/*
 * Walks a new player through the start of the game: accepting the terms, picking a flag, and
 * paging through the tutorial to its reward. Each test builds its own `LobbyUnderTest`, one
 * without a stored record and one as a returning guest whose sign-in says the tutorial is not
 * done. Sign-in and reward answers are scripted before they are asked for, and the tests then
 * press the real buttons and read the stored record, the posted messages and `UserData`.
 */
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The first start: the flag picker after the terms, then the tutorial whose last page claims its reward.</summary>
public class FirstStartTests
{
    /// <summary>
    /// Built without a guest, the lobby finds no local record and so stops at the terms. The record
    /// appears only after a flag is confirmed.
    /// </summary>
    [Fact]
    public void Without_a_record_the_terms_open_the_picker_on_the_first_flag_back_does_nothing_and_the_choice_makes_the_record()
    {
        using var lobby = new LobbyUnderTest();
        lobby.ScriptSignIn();
        lobby.Open();
        lobby.Until(() => lobby.Title.AgreeGroup is { ActiveSelf: true }, "the terms screen");
        foreach (var toggle in lobby.Title.AgreeToggleList) toggle.Click();
        lobby.Title.AgreeGameStart!.Button.Click();
        lobby.Host.Step();

        var picker = lobby.Lobby.GameCountryUI!;
        Assert.True(picker.IsShown, "the picker is shown");
        Assert.True(lobby.Lobby.PopUpP_Panel!.ActiveSelf);
        var on = Assert.Single(picker.CountryList, slot => slot.SlotToggle!.IsOn);
        Assert.Equal(1, on.ItemID);
        Assert.Equal("1", on.Flag!.Sprite!.Name);

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.True(picker.IsShown, "back leaves the first start's picker open");
        // Back must neither close this picker nor fall through to leaving the game.
        Assert.DoesNotContain(M.E_GAME_EXIT, lobby.MessageTypes);

        // The list counts from 0 and the flags from 1, so index 3 is the flag stored as 4.
        picker.CountryList[3].SlotToggle!.Click();
        picker.SelectBtn!.Button.Click();
        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotNull(stored);
        Assert.Equal((4, true), (stored!.ViewCountry, stored.NoticeAgree));
        Assert.False(picker.IsShown);
        Assert.True(lobby.Title.LoginGroup!.ActiveSelf, "the sign-in buttons wait under it");
    }

    /// <summary>
    /// There are five pages: four presses turn from the first to the last, and the fifth asks for
    /// the reward.
    /// </summary>
    [Fact]
    public void A_player_without_the_tutorial_sees_it_on_entering_and_only_its_fifth_press_claims_the_reward_once()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn(tutorial: 0);
        lobby.Server.AnswerEnvelope("TUTORIAL_REWARD", 1, """{"TUTORIAL":1,"COIN":1500}""");
        lobby.Open();
        lobby.EnterLobby();

        var tutorial = lobby.Lobby.GameTutorialUI!;
        Assert.True(tutorial.IsShown, "the tutorial opens on the first entry");
        // The daily reward is not asked for while the tutorial is open.
        Assert.DoesNotContain("DAY_REWARD", lobby.Server.Procedures);
        Assert.Equal(LobbyText.Get("tutorial_01"), tutorial.Comment!.Value);
        Assert.Equal(LobbyText.Format("Public_ui_016", 1, 5), tutorial.BtnName!.Value);
        Assert.True(tutorial.TouchImage!.Node.ActiveSelf);

        var pages = new List<Sprite?> { tutorial.ScreenView!.Sprite };
        // Starts with the first page's value, so the four presses below make five entries, one for
        // each page.
        var touches = new List<bool> { tutorial.TouchImage.Node.ActiveSelf };
        for (int press = 1; press <= 4; press++)
        {
            tutorial.RewardBtn!.Button.Click();
            pages.Add(tutorial.ScreenView.Sprite);
            touches.Add(tutorial.TouchImage.Node.ActiveSelf);
        }
        Assert.DoesNotContain(M.E_TUTORIAL_REWARD_EVENT, lobby.MessageTypes);
        Assert.Equal(4, tutorial.StepCount);
        Assert.Equal(["tutorial_1", "tutorial_2", "tutorial_3", "tutorial_4", "tutorial_5"], pages.Select(p => p!.Name));
        // The combo and fever pages have nothing to point at.
        Assert.Equal([true, false, true, true, false], touches);
        Assert.Equal(LobbyText.Get("ui_01"), tutorial.BtnName.Value);
        Assert.True(tutorial.GiftSpr!.Node.ActiveSelf);

        // Two presses and a direct call to the handler follow one another; one message and one
        // request in total show that the repeats are ignored.
        tutorial.RewardBtn!.Button.Click();
        tutorial.RewardBtn.Button.Click();
        tutorial.OnNextStep();
        Assert.Single(lobby.MessageTypes, t => t == M.E_TUTORIAL_REWARD_EVENT);
        Assert.False(tutorial.RewardBtn.Button.Interactable);
        lobby.Until(() => lobby.PopUp.IsShown && !lobby.Lobby.IsLoading, "the reward pop-up");
        Assert.Equal(1, lobby.Count("TUTORIAL_REWARD"));
        Assert.False(tutorial.IsShown);
        Assert.Equal(1, UserData.Instance.TutorialValue);
        Assert.Equal(1500, UserData.Instance.UserCoin);
    }
}
