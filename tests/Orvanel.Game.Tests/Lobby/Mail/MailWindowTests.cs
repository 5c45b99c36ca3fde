/*
 * Drives the inbox through its real buttons, taps and keys while a scripted server supplies the
 * lists and claim answers. The constructor fixes the inbox clock and scripts the sign-in and the
 * list before the lobby opens, because entering the lobby already asks for the mail. A typical
 * test then opens the window, scripts a `MAIL_CLAIM` answer, presses a claim and waits for the
 * pop-up before it looks at `UserData`, the rows and the badge. The clock and the navigation input
 * are static, so `Dispose` puts them back for the tests that follow.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Mail;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The inbox against a scripted server: the badge from the list asked for on entering the lobby, the window's rows,
/// claims of one row and of all with the totals the server answers and the reward pop-up, the refusals, quick taps
/// and the keyboard.
/// </summary>
public class MailWindowTests : IDisposable
{
    /// <summary>
    /// A fixed instant in milliseconds; the expiries are offsets from it, so the time-left texts do
    /// not depend on when the tests run.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    private const long Hour = 3_600_000;

    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock that was in
    /// place before the test replaced it.
    /// </summary>
    private readonly Func<long> _clock = MailInbox.Clock;

    /// <summary>A friend's gift of one energy (3 days left), a grant of coins and gems (5 hours left), a grant of an unknown text, and one expired.</summary>
    private static readonly string Inbox = $$"""
        {"LIST":[
         {"ID":11,"KIND":1,"FROM":"Somchai","SHINE":1,"COIN":0,"CASH":0,"TEXT":"MAIL_FRIEND_GIFT","EXPIRES":{{Now + 72 * Hour + 30 * 60_000}}},
         {"ID":12,"KIND":2,"FROM":"","SHINE":0,"COIN":500,"CASH":10,"TEXT":"MAIL_OUTAGE","EXPIRES":{{Now + 5 * Hour + 7 * 60_000}}},
         {"ID":13,"KIND":2,"FROM":"","SHINE":5,"COIN":0,"CASH":0,"TEXT":"MAIL_NOT_IN_THIS_VERSION","EXPIRES":{{Now + 40_000}}},
         {"ID":14,"KIND":1,"FROM":"Linh","SHINE":1,"COIN":0,"CASH":0,"TEXT":"MAIL_FRIEND_GIFT","EXPIRES":{{Now - 1}}}
        ]}
        """;

    /// <summary>
    /// Of the four scripted rows, ID 14 ran out one millisecond before `Now`, which leaves three to
    /// show and count.
    /// </summary>
    public MailWindowTests()
    {
        MailInbox.Clock = () => Now;
        _lobby.ScriptSignIn(shine: 7);
        _lobby.Server.AnswerEnvelope("MAIL_LIST", 1, Inbox);
        _lobby.Open();
        _lobby.EnterLobby();
    }

    /// <summary>
    /// Restores the static clock and drops navigation keys not yet consumed, so neither leaks into
    /// another test.
    /// </summary>
    public void Dispose()
    {
        MailInbox.Clock = _clock;
        NavigationInput.Clear();
        _lobby.Dispose();
    }

    private LobbyScene Lobby => _lobby.Lobby;

    private MailUI Window => Lobby.GameMailUI!;

    /// <summary>
    /// Opening asks the server for the list again, so this waits for the loading to end as well as
    /// for the window to show; before that the rows may not be final.
    /// </summary>
    private void OpenWindow()
    {
        Lobby.MailBtn!.Button!.Button.Click();
        _lobby.Until(() => Window.IsShown && !Lobby.IsLoading, "the inbox");
    }

    /// <summary>
    /// Finds the slot by mail ID among the rows now shown. `Single` throws when the row is absent,
    /// so call it only while the row is in the window.
    /// </summary>
    private MailSlot Slot(long id) => Window.ShownSlots.Single(s => s.Row!.ID == id);

    /// <summary>
    /// Takes JSON members without their braces. Totals of "COIN":1500, ids of 12 and paid of
    /// "ADD_COIN":500 give {"COIN":1500,"IDS":[12],"ADD_COIN":500}.
    /// </summary>
    private void AnswerClaim(string totals, string paid, string ids) =>
        _lobby.Server.AnswerEnvelope("MAIL_CLAIM", 1, $$"""{{{totals}},"IDS":[{{ids}}],{{paid}}}""");

    /// <summary>
    /// Decrypts the latest claim the server saw and reads the mail ID in it; 0 stands for claiming
    /// everything. It throws if no claim has been sent.
    /// </summary>
    private long ClaimedId() =>
        JsonDocument.Parse(_lobby.Server.DecryptKeyedBody(_lobby.Server.Seen.Last(r => r.Procedure == "MAIL_CLAIM"))).RootElement.GetProperty("ID").GetInt64();

    /// <summary>
    /// Row 13 expires at `Now` + 40,000 ms, so moving the clock to + 41,000 takes the count from
    /// three to two without a new list from the server.
    /// </summary>
    [Fact]
    public void Entering_the_lobby_lists_the_inbox_and_the_badge_counts_the_rows_still_waiting()
    {
        // The list is asked for in the background: its answer may take a few frames on a busy machine.
        _lobby.Until(() => Lobby.MailBtn!.Shown == 3, "the badge from the list asked for on entering the lobby");
        Assert.Equal(1, _lobby.Count("MAIL_LIST"));
        Assert.True(Lobby.MailBtn!.Node.ActiveInHierarchy);

        // The third row's last seconds run out: the badge and the window count alike.
        MailInbox.Clock = () => Now + 41_000;
        // The badge is recounted as frames run, so the new clock shows only after a step.
        _lobby.Host.Step();
        Assert.Equal(2, Lobby.MailBtn.Shown);
        OpenWindow();
        Assert.Equal([11L, 12L], Window.ShownSlots.Select(s => s.Row!.ID));
    }

    /// <summary>
    /// The expected times are rounded down: 72 hours 30 minutes reads as 3 days 0 hours, 5 hours 7
    /// minutes stays as it is, and 40 seconds is under a minute and so reads as expiring soon.
    /// </summary>
    [Fact]
    public void Each_row_says_whom_it_is_from_what_it_pays_its_text_and_its_time_left()
    {
        OpenWindow();

        // One list was asked for on entering the lobby and one on opening the window.
        Assert.Equal(2, _lobby.Count("MAIL_LIST"));
        Assert.Equal([11L, 12L, 13L], Window.ShownSlots.Select(s => s.Row!.ID));
        var gift = Slot(11);
        Assert.Equal(LobbyText.Format(MailTextKeys.GiftFrom, "Somchai"), gift.Title!.Value);
        Assert.Equal(LobbyText.Get("MAIL_FRIEND_GIFT"), gift.Body!.Value);
        // Only the active amounts are compared: the gift has no coins or gems, so its one visible
        // figure is the energy.
        Assert.Equal(["1"], gift.PayItems.Where(p => p.Amount.Node.ActiveSelf).Select(p => p.Amount.Value));
        Assert.Equal(LobbyText.Format(MailTextKeys.DaysLeft, 3, 0), gift.Expiry!.Value);

        var grant = Slot(12);
        Assert.Equal(LobbyText.Get(MailTextKeys.FromTeam), grant.Title!.Value);
        Assert.Equal(LobbyText.Get("MAIL_OUTAGE"), grant.Body!.Value);
        Assert.Equal(["500", "10"], grant.PayItems.Where(p => p.Amount.Node.ActiveSelf).Select(p => p.Amount.Value));
        Assert.Equal(LobbyText.Format(MailTextKeys.HoursLeft, 5, 7), grant.Expiry!.Value);

        // A grant whose text this version does not know still reads as a sentence, not as its key.
        Assert.Equal(LobbyText.Get(MailTextKeys.GrantFallback), Slot(13).Body!.Value);
        Assert.Equal(LobbyText.Get(MailTextKeys.ExpiresSoon), Slot(13).Expiry!.Value);
        Assert.False(Window.EmptyText!.Node.ActiveSelf);
        Assert.True(Window.ClaimAllBtn!.Button.Interactable);
    }

    /// <summary>
    /// The player's balances come from the totals in the answer, while the pop-up's lines come from
    /// the ADD_ members; the two are scripted apart so that each can be checked.
    /// </summary>
    [Fact]
    public void A_claimed_row_pays_the_servers_totals_leaves_the_list_and_the_badge_and_shows_the_reward_pop_up()
    {
        OpenWindow();
        AnswerClaim("\"COIN\":1500,\"CASH\":30,\"SHINE\":7", "\"ADD_COIN\":500,\"ADD_CASH\":10,\"ADD_SHINE\":0", "12");

        Slot(12).ClaimBtn!.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the reward pop-up");

        Assert.Equal(12, ClaimedId());
        var user = UserData.Instance;
        Assert.Equal((1500, 30, 7), (user.UserCoin, user.UserCash, user.UserShine));
        Assert.Equal(E_POPUP_TYPE.E_REWARD_ITEM_TYPE, _lobby.PopUp.CurrentType);
        // ADD_SHINE is 0, so energy gets no line and two rewards remain.
        var lines = (IReadOnlyList<RewardData>)_lobby.Messages.Last(m => m.Type == M.E_REWARD_POP).Data!;
        Assert.Equal([(ItemIds.Coins, 500), (ItemIds.Gems, 10)], lines.Select(l => (l.ItemID, l.Value)));
        // The answer's IDS named 12 alone, so its neighbours stay in their order.
        Assert.Equal([11L, 13L], Window.ShownSlots.Select(s => s.Row!.ID));
        _lobby.Host.Step();
        Assert.Equal(2, Lobby.MailBtn!.Shown);

        // The pop-up's OK lands the rewards in the bar; the inbox stays open over its backdrop.
        _lobby.PopUp.OnOkEvent();
        // The bar counts towards the new totals over several frames; its texts are compared once
        // the counting has stopped.
        _lobby.Until(() => !Lobby.TextUIGroup!.Counting, "the bar's count");
        Assert.Equal((LobbyText.Amount(1500), LobbyText.Amount(30)), (Lobby.TextUIGroup!.Coin_Text!.Value, Lobby.TextUIGroup.Cash_Text!.Value));
        Assert.True(Window.IsShown);
        Assert.True(Lobby.PopUpM_Panel!.ActiveSelf);
    }

    /// <summary>
    /// The gift's 1 energy and the grant's 5 make the 6 added, and 7 held at sign-in plus 6 gives
    /// the 13 that must be kept uncut.
    /// </summary>
    [Fact]
    public void Claim_all_sends_id_zero_and_empties_the_window_energy_going_past_the_recharge_cap()
    {
        OpenWindow();
        AnswerClaim("\"COIN\":1000,\"CASH\":30,\"SHINE\":13", "\"ADD_COIN\":500,\"ADD_CASH\":10,\"ADD_SHINE\":6", "11,12,13");

        Window.ClaimAllBtn!.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the reward pop-up");

        Assert.Equal(0, ClaimedId());
        Assert.Equal(13, UserData.Instance.UserShine);
        Assert.Empty(Window.ShownSlots);
        Assert.True(Window.EmptyText!.Node.ActiveSelf);
        // With no rows left there is nothing to claim, so the button is switched off.
        Assert.False(Window.ClaimAllBtn.Button.Interactable);
        _lobby.PopUp.OnOkEvent();
        _lobby.Host.Step();
        Assert.Equal(0, Lobby.MailBtn!.Shown);
        Assert.False(Lobby.MailBtn.Badge!.Node.ActiveSelf);
    }

    /// <summary>
    /// Ten rows, 101 to 110, make the list long enough to scroll, so a claim at its end can show
    /// whether rebuilding the rows loses the scroll position.
    /// </summary>
    [Fact]
    public void A_claim_deep_in_a_long_inbox_keeps_the_rows_in_view_and_a_new_language_rewrites_the_rows()
    {
        var rows = Enumerable.Range(1, 10).Select(i =>
            $$"""{"ID":{{100 + i}},"KIND":1,"FROM":"Friend{{i}}","SHINE":1,"COIN":0,"CASH":0,"TEXT":"MAIL_FRIEND_GIFT","EXPIRES":{{Now + 48 * Hour}}}""");
        // Replaces the constructor's list and has to come before `OpenWindow`, whose own request
        // fetches it.
        _lobby.Server.AnswerEnvelope("MAIL_LIST", 1, $$"""{"LIST":[{{string.Join(",", rows)}}]}""");
        OpenWindow();
        AnswerClaim("\"COIN\":500,\"CASH\":20,\"SHINE\":8", "\"ADD_COIN\":0,\"ADD_CASH\":0,\"ADD_SHINE\":1", "110");
        float InView(MailSlot slot) => slot.Node.WorldPosition.Y;
        // Where the first row stands before scrolling, kept to tell later whether the list jumped
        // back.
        float top = InView(Slot(101));

        // Scrolled to the end, the last row is claimed: the rows before it stay where the player was looking, moved
        // down at most by the row that went.
        Window.Scroll!.MoveContent(new System.Numerics.Vector2(0, 5000));
        float ninth = InView(Slot(109));
        Slot(110).ClaimBtn!.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the reward pop-up");
        _lobby.PopUp.OnOkEvent();

        Assert.Equal(9, Window.ShownSlots.Count());
        // World Y grows upwards, so the lower bound lets row 109 drop by a slot's height plus 11
        // units, and the upper bound allows one unit of drift the other way.
        Assert.InRange(InView(Slot(109)), ninth - MailSlot.Size.Y - 11f, ninth + 1f);
        // Scrolling towards the end moved the first row up; had the list been reset, the row would
        // be back at `top`.
        Assert.True(InView(Slot(101)) > top + 1f, "the list went back to its top");

        EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, 4);
        Assert.Equal(LobbyText.Format(MailTextKeys.GiftFrom, "Friend1"), Slot(101).Title!.Value);
        Assert.Equal(LobbyText.Get("MAIL_FRIEND_GIFT"), Slot(101).Body!.Value);
        // The two comparisons before this read `LobbyText` as well and would pass if the language
        // had never switched; the literal Thai word rules that out.
        Assert.Contains("ของขวัญ", Slot(101).Title!.Value);
    }

    /// <summary>
    /// The columns are the mail ID to claim (0 for all), the answer's code, its message and the key
    /// of the notice the player should read.
    /// </summary>
    public static TheoryData<long, int, string, string> Refusals => new()
    {
        // Claimed on another device, or expired since the list.
        { 12, 25, "ERR_NO_MAIL", MailTextKeys.Gone },
        // "Claim all" with nothing left on the server.
        { 0, 3, "ERR_NOTHING_DUE", MailTextKeys.NothingWaiting },
        // Anything else says the code.
        { 12, 7, "ERR_BAD_FIELD", LobbyTextKeys.ServerError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_claim_says_why_pays_nothing_and_lists_the_inbox_again(long id, int code, string message, string notice)
    {
        OpenWindow();
        var user = UserData.Instance;
        var before = (user.UserCoin, user.UserCash, user.UserShine);
        // Counted before the claim, so the wait below can require exactly one more list request.
        int lists = _lobby.Count("MAIL_LIST");
        _lobby.Server.AnswerEnvelope("MAIL_CLAIM", code, null, message);
        _lobby.Server.AnswerEnvelope("MAIL_LIST", 1, """{"LIST":[]}""");

        if (id == 0) Window.ClaimAllBtn!.Button.Click();
        else Slot(id).ClaimBtn!.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the refusal");

        // The general server error has a place for the code, for example 7; the other notices are
        // plain texts.
        var expected = notice == LobbyTextKeys.ServerError ? LobbyText.Format(notice, code) : LobbyText.Get(notice);
        Assert.Equal(expected, _lobby.PopUp.Discript!.Value);
        Assert.Equal(before, (user.UserCoin, user.UserCash, user.UserShine));
        Assert.DoesNotContain(M.E_REWARD_POP, _lobby.MessageTypes);
        // The list scripted after opening is empty, so the empty text appears only once the new
        // answer has replaced the old rows.
        _lobby.Until(() => _lobby.Count("MAIL_LIST") == lists + 1 && Window.EmptyText!.Node.ActiveSelf, "the inbox listed again");

        // The notice's OK leaves the inbox open and usable.
        _lobby.PopUp.OnOkEvent();
        Assert.True(Window.IsShown);
        Assert.True(Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.True(Window.CloseBtn!.Button.Interactable);
    }

    /// <summary>
    /// Sends three more presses after the first, on the same row and on claim all, one of them
    /// straight to the button without the pointer. A single request with ID 11 shows that they were
    /// all dropped.
    /// </summary>
    [Fact]
    public void Quick_taps_and_keys_after_a_claim_send_no_second_claim()
    {
        OpenWindow();
        AnswerClaim("\"COIN\":500,\"CASH\":20,\"SHINE\":8", "\"ADD_COIN\":0,\"ADD_CASH\":0,\"ADD_SHINE\":1", "11");

        // A tap is pressed and released over two frames; the next ones land while the answer is awaited.
        Input.Tap(Slot(11).ClaimBtn!.Node.WorldPosition);
        _lobby.Host.Step(2);
        Input.Tap(Slot(11).ClaimBtn!.Node.WorldPosition);
        _lobby.Host.Step(2);
        Input.Tap(Window.ClaimAllBtn!.Node.WorldPosition);
        _lobby.Host.Step(2);
        Window.ClaimAllBtn.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the reward pop-up");

        Assert.Equal(1, _lobby.Count("MAIL_CLAIM"));
        Assert.Equal(11, ClaimedId());
        Assert.Equal(8, UserData.Instance.UserShine);
    }

    /// <summary>
    /// The focus starts at the close button, so a second Next is needed to reach the first row's
    /// claim.
    /// </summary>
    [Fact]
    public void By_keyboard_tab_reaches_a_claim_enter_presses_it_and_back_closes_the_inbox()
    {
        OpenWindow();
        AnswerClaim("\"COIN\":500,\"CASH\":20,\"SHINE\":8", "\"ADD_COIN\":0,\"ADD_CASH\":0,\"ADD_SHINE\":1", "11");
        var focus = Lobby.Focus!;

        NavigationInput.Feed(NavigationKey.Next);
        _lobby.Host.Step();
        // Only the inbox's own controls take the focus, the close button, the claims top to bottom, claim all.
        Assert.Equal([MailUI.CloseName, MailSlot.ClaimName, MailSlot.ClaimName, MailSlot.ClaimName, MailUI.ClaimAllName],
            focus.Candidates().Select(c => c.Node.Name));
        Assert.Equal(MailUI.CloseName, focus.Focused?.Node.Name);
        NavigationInput.Feed(NavigationKey.Next);
        _lobby.Host.Step();
        // The three claim buttons share a name, so the button object itself is compared to prove
        // that it is the top row's.
        Assert.Same(Slot(11).ClaimBtn!.Button, focus.Focused);
        Input.FeedKey(Key.Enter);
        _lobby.Host.Step();
        _lobby.Until(() => _lobby.PopUp.IsShown && !Lobby.IsLoading, "the reward pop-up");
        Assert.Equal(11, ClaimedId());

        // The pop-up now takes the keyboard: this Enter confirms it and must not press a claim in
        // the window behind.
        Input.FeedKey(Key.Enter);
        _lobby.Host.Step();
        Assert.False(_lobby.PopUp.IsShown);
        // With the pop-up gone, back closes the inbox and its backdrop but does not leave the
        // lobby.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Window.IsShown);
        Assert.False(Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.Equal(E_STATE.LOBBY_STATE, Lobby.GameCurState);
    }
}
