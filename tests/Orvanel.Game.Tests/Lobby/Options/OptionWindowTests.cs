/*
 * Exercises the options window and the windows reached from it, using a guest who has already
 * signed in and entered the lobby. `OpenOptions` shows the window and notes how many messages were
 * posted so far, so `PostedSinceOpen` leaves out the traffic of the sign-in. The changes made in
 * the window are held on a copy: tests press controls, then save, cancel or go back, and compare
 * the stored record and the running settings. Sound, language and user data live in single shared
 * instances, which the tests read directly.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Patch;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The options, the flag picker, the help and the keyboard help of a signed-in returning guest, through their controls.</summary>
public class OptionWindowTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// The number of messages already posted when the options opened; zero until `OpenOptions`
    /// runs.
    /// </summary>
    private int _seenAtOpen;

    /// <summary>
    /// The sound data is loaded here because the cancel and save tests read the mute state of its
    /// sources.
    /// </summary>
    public OptionWindowTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
        SoundManager.Instance.Load_SoundData();
    }

    public void Dispose() => _lobby.Dispose();

    private LobbyScene Lobby => _lobby.Lobby;
    private OptionUI Options => Lobby.GameOptionUI!;
    /// <summary>
    /// Evaluated anew on each use, so it also holds messages posted after it was first read.
    /// </summary>
    private IEnumerable<M> PostedSinceOpen => _lobby.MessageTypes.Skip(_seenAtOpen);

    /// <summary>
    /// The mark is taken last, which keeps the messages of opening itself out of `PostedSinceOpen`.
    /// </summary>
    private void OpenOptions()
    {
        Lobby.OnOptionBtnEvent();
        _lobby.Host.Step();
        Assert.True(Options.IsShown, "the options are shown");
        Assert.True(Lobby.PopUpT_Panel!.ActiveSelf, "over the top backdrop");
        _seenAtOpen = _lobby.Messages.Count;
    }

    /// <summary>
    /// The button sits on the track, the knob's parent, so the click goes there.
    /// </summary>
    private static void Flip(Node? knob) => knob!.Parent!.GetComponent<Button>()!.Click();

    /// <summary>
    /// The raw stored text, which lets a test show that nothing at all in the record was rewritten.
    /// </summary>
    private static string StoredRecord => LocalStore.GetString(UserData.LocalUserKey);

    /// <summary>
    /// The columns are the starting language, whether to press right, the number of presses and the
    /// language expected. From 9, two presses left give 7; three presses right stay at 9.
    /// </summary>
    public static TheoryData<int, bool, int, int> LanguageSteps => new()
    {
        // From the first language, left stays there; right goes one on.
        { 1, false, 1, 1 },
        { 1, true, 1, 2 },
        // From the last (the ninth row of the language list), right stays there.
        { 9, true, 3, 9 },
        { 9, false, 2, 7 },
    };

    [Theory]
    [MemberData(nameof(LanguageSteps))]
    public void The_language_steps_stay_within_the_language_list_and_name_the_language(int from, bool right, int presses, int expected)
    {
        // Set before opening, because the window takes its starting language from here.
        GameManager.Instance.Country = from;
        OpenOptions();
        for (int i = 0; i < presses; i++) (right ? Options.RightBtn! : Options.LeftBtn!).Button.Click();

        Assert.Equal(expected, Options.CountryNum);
        Assert.Equal(LobbyText.Get("Language_" + expected), Options.Lang_Text!.TextTxt!.Value);
        // Stepping changes only the window's own number; the game's language waits for a save.
        Assert.Equal(from, GameManager.Instance.Country);
    }

    /// <summary>A fresh player hears effects and music and gets notifications; the comfort settings start off.</summary>
    public static TheoryData<string, bool> Switches => new()
    {
        { "EffectSwitch", true },
        { "MusicSwitch", true },
        { "PushSwitch", true },
        { "ReducedFlashSwitch", false },
        { "StrongMarkSwitch", false },
    };

    /// <summary>
    /// Checks a switch at rest, one frame after a click and once the slide is over, so a knob that
    /// jumps or never arrives is caught.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_switch_shows_on_as_its_knob_at_the_right_of_a_coloured_track_and_the_knob_slides_there(string name, bool onAtFirst)
    {
        OpenOptions();
        var knob = Options.Node.Find(name + "/Knob")!;
        var track = knob.Parent!.GetComponent<Image>()!;
        // A switch at rest must agree in both signs: the knob's end and the track's colour.
        void AssertShows(bool on)
        {
            Assert.Equal(on ? OptionSwitch.OnX : OptionSwitch.OffX, knob.LocalPosition.X);
            Assert.True(OptionSwitch.OnX > OptionSwitch.OffX, "on is the right end");
            Assert.Equal(on ? LobbyPalette.Positive : LobbyPalette.Neutral, track.Color);
        }
        AssertShows(onAtFirst);

        Flip(knob);
        _lobby.Host.Step();
        // On its way: between the ends, the track already in its new colour.
        Assert.InRange(knob.LocalPosition.X, OptionSwitch.OffX + 1, OptionSwitch.OnX - 1);
        Assert.Equal(!onAtFirst ? LobbyPalette.Positive : LobbyPalette.Neutral, track.Color);
        // Twelve more frames are enough for the knob to reach its end.
        _lobby.Host.Step(12);
        AssertShows(!onAtFirst);
    }

    /// <summary>
    /// Touches four switches and the language, then cancels; the stored text, the flashing setting,
    /// the music and the language must all be as before.
    /// </summary>
    [Fact]
    public void Cancel_after_every_change_leaves_the_stored_record_the_sound_and_the_language_as_they_were()
    {
        var before = StoredRecord;
        OpenOptions();
        Flip(Options.EffectValue);
        Flip(Options.MusicValue);
        Flip(Options.PushValue);
        Flip(Options.ReducedFlashValue);
        Options.RightBtn!.Button.Click();
        // The switches move their knobs on the copy: music now off, reduced flashing on.
        Assert.False(OptionSwitch.ShowsOn(Options.MusicValue!));
        // Shows that the clicks took effect in the window, without which the unchanged values
        // after cancel would prove nothing.
        Assert.True(OptionSwitch.ShowsOn(Options.ReducedFlashValue!));

        Options.CancelBtn!.Button.Click();
        _lobby.Host.Step();

        Assert.Equal(before, StoredRecord);
        Assert.False(AccessibilitySettings.ReducedFlashing);
        Assert.False(SoundManager.Instance.BG_Sound!.Mute);
        Assert.Equal(2, GameManager.Instance.Country);
        Assert.DoesNotContain(M.E_CHANG_LANGUAGE, PostedSinceOpen);
        Assert.False(Options.IsShown);
        Assert.False(Lobby.PopUpT_Panel!.ActiveSelf);
    }

    /// <summary>
    /// The guest starts at language 2, so two presses to the right end at 4. They bring one
    /// language message, posted on saving and not per press.
    /// </summary>
    [Fact]
    public void Save_mutes_what_was_switched_off_stores_the_record_and_changes_the_language_once()
    {
        OpenOptions();
        Flip(Options.MusicValue);
        Flip(Options.EffectValue);
        Flip(Options.StrongMarkValue);
        Options.RightBtn!.Button.Click();
        Options.RightBtn.Button.Click();

        Options.SaveBtn!.Button.Click();
        _lobby.Host.Step();

        var sound = SoundManager.Instance;
        Assert.True(sound.BG_Sound!.Mute);
        Assert.True(sound.FX_Sound_Loop!.Mute);
        UserData.Instance.GetLocalUser(out var stored);
        // The stored sound and push flags are true for off: music and effects were switched off
        // and read true, while push was left on and reads false.
        Assert.Equal((true, true, false, 4), (stored!.MusicValue, stored.EffectValue, stored.Push, stored.CountryNumber));
        Assert.Equal(LobbyUnderTest.GuestId, stored.GuestID);
        Assert.True(AccessibilitySettings.StrongMarks);
        Assert.Equal(4, GameManager.Instance.Country);
        var language = Assert.Single(_lobby.Messages.Skip(_seenAtOpen), m => m.Type == M.E_CHANG_LANGUAGE);
        Assert.Equal(4, language.Data);
        Assert.Equal(LobbyText.Get("Option_ui_01"), Options.OptionTitle!.TextTxt!.Value);
        // Closing is announced after the language change, as the last message of the save.
        Assert.Equal(M.E_OPTION_UI_CLOSE, PostedSinceOpen.Last());
        Assert.False(Options.IsShown);
    }

    /// <summary>
    /// Brings the stored language number in line with the one in use, so that the push switch is
    /// the only difference the save carries.
    /// </summary>
    [Fact]
    public void Save_without_a_language_change_posts_no_language_change()
    {
        var user = UserData.Instance;
        user.GetLocalUser(out var record);
        record!.CountryNumber = GameManager.Instance.Country;
        user.SaveUserData(record);
        OpenOptions();
        Flip(Options.PushValue);
        Options.SaveBtn!.Button.Click();
        _lobby.Host.Step();

        Assert.DoesNotContain(M.E_CHANG_LANGUAGE, PostedSinceOpen);
        UserData.Instance.GetLocalUser(out var stored);
        // Push was on and has been flipped off, which the record keeps as true.
        Assert.True(stored!.Push);
    }

    /// <summary>
    /// Follows flag 9 from the picker to the options, then through the save into the record and the
    /// lobby's own flag.
    /// </summary>
    [Fact]
    public void The_flag_slots_count_countries_from_one_each_showing_its_own_flag_and_the_choice_reaches_the_ranking_flag()
    {
        OpenOptions();
        Options.CountryBtn!.Button.Click();
        _lobby.Host.Step();
        var picker = Lobby.GameCountryUI!;
        Assert.True(picker.IsShown);
        Assert.True(Lobby.PopUpP_Panel!.ActiveSelf);

        Assert.Equal(Enumerable.Range(1, 9), picker.CountryList.Select(slot => slot.ItemID));
        // The sprites are named by number, so an offset of one between slot and picture would show
        // here.
        Assert.All(picker.CountryList, slot => Assert.Equal(slot.ItemID.ToString(), slot.Flag!.Sprite!.Name));
        // The stored flag (2) is the one switched on.
        Assert.Equal(2, Assert.Single(picker.CountryList, slot => slot.SlotToggle!.IsOn).ItemID);

        picker.CountryList.Single(slot => slot.ItemID == 9).SlotToggle!.Click();
        picker.SelectBtn!.Button.Click();
        _lobby.Host.Step();

        var posted = _lobby.Messages.Last(m => m.Type == M.E_CONTRY_SELECT_EVENT);
        // The message carries the chosen slot itself, and its `ItemID` is the country number.
        Assert.Equal(9, Assert.IsType<FlagSlot>(posted.Data).ItemID);
        Assert.False(picker.IsShown);
        Assert.False(Lobby.PopUpP_Panel.ActiveSelf);
        // Choosing updates the options window at once; the stored record and the lobby's flag are
        // checked after the save below.
        Assert.Equal(9, Options.ViewCountryNum);
        Assert.Equal("9", Options.Country!.Sprite!.Name);

        Options.SaveBtn!.Button.Click();
        _lobby.Host.Step();
        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(9, stored!.ViewCountry);
        Assert.Equal("9", Lobby.GameLobbyUI!.Me_Country!.Sprite!.Name);
    }

    /// <summary>
    /// Back closes one window at a time from the top, so two are needed, and neither of them may
    /// leave the game.
    /// </summary>
    [Fact]
    public void Back_closes_the_picker_with_its_choice_then_the_options_without_saving()
    {
        var before = StoredRecord;
        OpenOptions();
        Options.CountryBtn!.Button.Click();
        _lobby.Host.Step();

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Lobby.GameCountryUI!.IsShown);
        Assert.True(Options.IsShown);
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Options.IsShown);
        Assert.Equal(before, StoredRecord);
        Assert.DoesNotContain(M.E_GAME_EXIT, PostedSinceOpen);
    }

    /// <summary>
    /// Steps run from 0 to 4. A press to the left on the first page stays at 0, and of six moves to
    /// the right the first four reach 4 and the last two change nothing.
    /// </summary>
    [Fact]
    public void The_help_turns_its_five_pages_and_stays_at_either_end()
    {
        OpenOptions();
        Options.HelpBtn!.Button.Click();
        var help = Lobby.GameHelperUI!;
        Assert.True(help.IsShown);
        Assert.True(Lobby.PopUpM_Panel!.ActiveSelf);

        help.LeftBtn!.Button.Click();
        Assert.Equal(0, help.StepCount);
        Assert.Equal(LobbyText.Get("Help_01"), help.Comment!.Value);
        var pages = new List<Sprite?> { help.StepView!.Sprite };
        for (int i = 0; i < 6; i++)
        {
            // Calls the handler directly because the button is switched off on the last page; this
            // way the handler's own limit is tested too.
            help.OnRightBtnEvent();
            pages.Add(help.StepView.Sprite);
        }
        Assert.Equal(4, help.StepCount);
        Assert.Equal(LobbyText.Get("Help_05"), help.Comment.Value);
        // The first picture and the four real turns make five entries, compared with the last part
        // of each path in `HelpNames`. The two entries after them come from the moves past the
        // end.
        Assert.Equal(GuidePages.HelpNames.Select(n => n[(n.LastIndexOf('/') + 1)..]), pages.Take(5).Select(p => p!.Name));
        Assert.False(help.RightBtn!.Button.Interactable);

        help.CloseBtn!.Button.Click();
        Assert.False(help.IsShown);
        Assert.False(Lobby.PopUpM_Panel.ActiveSelf);
        Assert.Contains(M.E_HELPER_UI_CLOSE, PostedSinceOpen);
    }

    /// <summary>
    /// Asks the texture census for as many entries as it has, then keeps the help pictures by their
    /// name prefix.
    /// </summary>
    private static List<string> HelpPicturesInMemory() =>
        TextureCensus.Largest(int.MaxValue).Select(t => t.Name).Where(n => n.StartsWith("help_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Opening, turning and closing must each release the picture shown before, so the census holds
    /// one help picture at most.
    /// </summary>
    [Fact]
    public void The_help_holds_a_page_picture_only_while_that_page_is_open()
    {
        var help = Lobby.GameHelperUI!;
        // The sprite in place before any page is loaded; closing has to put this same object back,
        // not merely an equal one.
        var empty = help.StepView!.Sprite;
        Assert.Empty(HelpPicturesInMemory());

        OpenOptions();
        Options.HelpBtn!.Button.Click();
        Assert.Equal("help_1", help.StepView.Sprite?.Name);
        Assert.Equal(["help_1"], HelpPicturesInMemory());

        help.OnRightBtnEvent();
        Assert.Equal("help_2", help.StepView.Sprite?.Name);
        Assert.Equal(["help_2"], HelpPicturesInMemory());

        help.CloseBtn!.Button.Click();
        Assert.Same(empty, help.StepView.Sprite);
        Assert.Empty(HelpPicturesInMemory());
    }

    /// <summary>
    /// The rows cover both states: an unlinked account shows its label and posts the login request,
    /// a linked one shows another label and a press posts nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "ui_59", true)]
    [InlineData(true, "ui_58", false)]
    public void The_account_link_is_offered_until_the_platform_is_linked(bool linked, string label, bool asks)
    {
        // Set before opening, since the label and colour are read once the window is shown.
        GameManager.Instance.PlatFormLogin = linked;
        OpenOptions();
        Assert.Equal(LobbyText.Get(label), Options.PlatformText!.TextTxt!.Value);
        Assert.Equal(linked ? Options.A_PlotFormColor : Options.D_PlotFormColor, Options.PlatformBack!.Color);

        Options.LoginBtn!.Button.Click();
        Assert.Equal(asks, PostedSinceOpen.Contains(M.E_PLATFORM_LOGIN));
        // `GameManager` is shared between tests, so the flag goes back to unlinked.
        GameManager.Instance.PlatFormLogin = false;
    }

    /// <summary>
    /// The same key opens and closes the help. Opened from the options instead, it lies on top, so
    /// one back closes the help and leaves the options showing.
    /// </summary>
    [Fact]
    public void F1_opens_the_keyboard_help_over_the_lobby_and_closes_it_again_and_so_does_the_options_button()
    {
        var keys = Lobby.GameKeyHelpUI!;
        Input.FeedKey(Key.Help);
        _lobby.Host.Step();
        Assert.True(keys.IsShown);
        Assert.Contains("Tab / Shift+Tab", keys.Node.GetComponentsInChildrenValues());
        Input.FeedKey(Key.Help);
        _lobby.Host.Step();
        Assert.False(keys.IsShown);

        OpenOptions();
        Options.KeyHelpBtn!.Button.Click();
        Assert.True(keys.IsShown);
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(keys.IsShown);
        Assert.True(Options.IsShown);
    }
}

internal static class TextValues
{
    /// <summary>
    /// Gathers the texts of a node and its children, inactive ones included, and turns a missing
    /// value into an empty string so that callers can search the list without null checks.
    /// </summary>
    public static List<string> GetComponentsInChildrenValues(this Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(t => t.Value ?? "").ToList();
    }
}
