/*
 * Follows a coin draw from confirmation to result and checks the proof shown at each step. The
 * server first names a commitment, the hash of a seed it has yet to reveal; the draw's answer then
 * gives the seed and the commitment for the next draw. Tests script those values, open the
 * confirmation through the message bus, confirm it, and read the proof bar and the presentation.
 * DrawFairness keeps the last result on a shared instance, which the tests read after the draw.
 * The remaining tests cover the odds window and the order in which the back key closes windows.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.Game.Net.Player;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The draw's confirmation shows the commitment before the player can pay, its result shows the revealed seed and
/// whether it matches, and a server or answer without these keys still draws.
/// </summary>
public sealed class LobbyDrawFairnessTests : IDisposable
{
    private const string FirstSeed = "f96f2824dbec5ae359acbefa89435c4281feb43be1c7888b5141e981a9df2d83";
    private const string NextSeed = "e4f460a85dccf644b80c0499b2d5cd6a01e49eb1aeebd42a6678f175d4fdc95a";
    /// <summary>
    /// The commitment is taken over the seed's 32 raw bytes and not over its hex text, so the
    /// string is converted first.
    /// </summary>
    private static readonly string First = DrawSeedHash.Of(Convert.FromHexString(FirstSeed));
    private static readonly string Next = DrawSeedHash.Of(Convert.FromHexString(NextSeed));

    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each one gets
    /// its own lobby and Dispose ends it.
    /// </summary>
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public void Dispose() => _lobby.Dispose();

    /// <summary>Signs in to a server whose user info carries <paramref name="drawCommit"/> (null: an older server, none).</summary>
    private void EnterLobby(string? drawCommit)
    {
        _lobby.ScriptSignIn(drawCommit: drawCommit);
        _lobby.Open();
        _lobby.EnterLobby();
    }

    // A server that commits, whose sign-in named no commitment for either kind yet.
    private const string NoneYet = """{"ZENY":"","GEM":""}""";

    private DrawProofBar Bar => _lobby.Lobby.DrawBar!;

    /// <summary>
    /// Waits for loading to end as well as for the pop-up, because callers read the commitment line
    /// straight afterwards and it may need a request first.
    /// </summary>
    private void OpenCoinDrawConfirmation()
    {
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_ZENY_ROULETTE, 300);
        _lobby.Until(() => _lobby.PopUp.IsShown && !_lobby.Lobby.IsLoading, "the draw's confirmation");
    }

    /// <summary>
    /// Seed, commitment and next commitment are passed separately and are not checked against each
    /// other, which lets a test script an answer that contradicts itself or the commitment shown
    /// earlier.
    /// </summary>
    private void AnswerDraw(string seed, string commit, string next) =>
        _lobby.Server.AnswerEnvelope("ZENY_ROULETTE", 1,
            $$"""{"ITEM_ID":1001,"SKILL_LV":1,"SKILL_EXP":0,"MAX_LV":false,"REWARD":0,"REWARD_1":0,"ZENY":200,"SEED":"{{seed}}","COMMIT":"{{commit}}","NEXT_COMMIT":"{{next}}","ODDS":"1000:1;1001:1"}""");

    private GachaUI Presentation => _lobby.Lobby.GameGachaUI!;

    /// <summary>
    /// Waits for the recorded request as well as for the presentation. Procedures keeps the whole
    /// test's calls, so after a first draw that condition is already true and would not prove that
    /// a second one was sent.
    /// </summary>
    private void Confirm()
    {
        _lobby.PopUp.OnOkEvent();
        _lobby.Until(() => _lobby.Server.Procedures.Contains("ZENY_ROULETTE") && Presentation.IsShown && !_lobby.Lobby.IsLoading, "the draw's result");
    }

    [Fact]
    public void The_commitment_is_on_the_confirmation_before_the_draw_and_the_next_one_comes_with_its_answer()
    {
        EnterLobby(NoneYet);
        // The two kinds get different commitments, so showing the gem's on a coin draw would fail
        // the check of the bar.
        _lobby.Server.AnswerEnvelope("GET_DRAW_COMMIT", 1, $$"""{"ZENY":"{{First}}","GEM":"{{Next}}"}""");
        AnswerDraw(FirstSeed, First, Next);

        OpenCoinDrawConfirmation();

        // Nothing has been paid for yet at this point, which is what makes the commitment below
        // worth showing.
        Assert.DoesNotContain("ZENY_ROULETTE", _lobby.Server.Procedures);
        Assert.True(Bar.Node.ActiveSelf);
        // The short form is spelled out here as the first 8 characters, an ellipsis and the last
        // 8. Later checks use DrawFairness.Short, so this one holds that format in place.
        Assert.Equal(LobbyText.Format(FairnessTextKeys.CommitmentShort, First[..8] + "…" + First[^8..]), Bar.MainLine!.Value);

        Confirm();

        // The presentation shows the seed the draw revealed, and pressing the line opens the proof in full.
        Assert.True(Presentation.ProofLine!.ActiveSelf);
        Assert.StartsWith(LobbyText.Format(FairnessTextKeys.SeedShort, DrawFairness.Short(FirstSeed)), Presentation.ProofText!.Value);
        Assert.EndsWith(LobbyText.Get(FairnessTextKeys.Matches), Presentation.ProofText.Value);
        Presentation.ProofLine.GetComponent<Button>()!.Click();
        _lobby.Host.Step();
        Assert.True(_lobby.Lobby.DrawProofWindow!.IsShown);
        _lobby.Lobby.DrawProofWindow.OnCloseEvent();
        // The presentation has to be closed before a second confirmation is opened, and the step
        // lets the lobby act on that.
        Presentation.OnCloseEvent();
        _lobby.Host.Step();
        OpenCoinDrawConfirmation();
        // The second confirmation takes its commitment from the first draw's NEXT_COMMIT, so the
        // count of commitment requests stays at one.
        Assert.Single(_lobby.Server.Procedures, p => p == "GET_DRAW_COMMIT");
        Assert.Equal(LobbyText.Format(FairnessTextKeys.CommitmentShort, DrawFairness.Short(Next)), Bar.MainLine!.Value);
    }

    /// <summary>
    /// In both cases the revealed seed hashes to Next while the bar showed First. The second case
    /// agrees with itself, so comparing the seed only with the commitment in its own answer would
    /// wrongly accept it.
    /// </summary>
    public static TheoryData<string, string> ForgedAnswers() => new()
    {
        // A seed that does not hash to the commitment the answer names.
        { NextSeed, First },
        // A seed that hashes to the commitment it names, which is not the one shown before the draw.
        { NextSeed, Next },
    };

    [Theory]
    [MemberData(nameof(ForgedAnswers))]
    public void A_seed_that_does_not_hash_to_the_commitment_shown_before_is_flagged(string seed, string commit)
    {
        // The sign-in answer's commitments are shown without asking again.
        EnterLobby($$"""{"ZENY":"{{First}}","GEM":"{{First}}"}""");
        AnswerDraw(seed, commit, Next);
        OpenCoinDrawConfirmation();

        // First is on screen before the draw, so it is the value that the verdict must be measured
        // against, whatever the answer claims.
        Assert.Equal(LobbyText.Format(FairnessTextKeys.CommitmentShort, DrawFairness.Short(First)), Bar.MainLine!.Value);
        Confirm();

        Assert.DoesNotContain("GET_DRAW_COMMIT", _lobby.Server.Procedures);
        Assert.EndsWith(LobbyText.Get(FairnessTextKeys.DoesNotMatch), Presentation.ProofText!.Value);
        Assert.False(DrawFairness.Instance.Last!.Matches);
    }

    [Fact]
    public void An_older_server_without_commitments_is_not_asked_for_them_and_still_draws()
    {
        // It would answer the unknown procedure with HTTP 404, which the transport reports as a network error.
        _lobby.Server.Answer("GET_DRAW_COMMIT", _ => (404, """{"ResultCode":12,"ResultMsg":"ERR_UNKNOWN_PROCEDURE"}"""));
        EnterLobby(null);
        // The answer has none of the SEED, COMMIT, NEXT_COMMIT and ODDS keys, so the draw must
        // complete from the item and coin values alone.
        _lobby.Server.AnswerEnvelope("ZENY_ROULETTE", 1, """{"ITEM_ID":1001,"SKILL_LV":1,"SKILL_EXP":0,"MAX_LV":false,"REWARD":0,"REWARD_1":0,"ZENY":200}""");

        OpenCoinDrawConfirmation();
        Assert.Equal(LobbyText.Get(FairnessTextKeys.NoCommitment), Bar.MainLine!.Value);
        Confirm();

        Assert.DoesNotContain("GET_DRAW_COMMIT", _lobby.Server.Procedures);
        Assert.Equal(200, UserData.Instance.UserCoin);
        Assert.False(Presentation.ProofLine!.ActiveSelf, "a draw that revealed no seed shows no proof line");
        Assert.Null(DrawFairness.Instance.Last);
    }

    [Fact]
    public void The_odds_window_lists_each_characters_chance_per_draw_kind_as_published()
    {
        EnterLobby(NoneYet);
        // Weights 1 and 3 add up to 4, hence 25 and 75 percent. KIND 0 fills the coin column and
        // KIND 1 the gem column; character 1000 is absent from the second list, so its gem cell
        // shows "-".
        _lobby.Server.Answer("GET_DRAW_ODDS", _ => ScriptedServer.Ok("""
            {"LIST":[{"KIND":0,"ODDS":"1000:1;1001:3","DATA":[{"ITEM_ID":1000,"WEIGHT":1,"PERCENT":25},{"ITEM_ID":1001,"WEIGHT":3,"PERCENT":75}]},
                     {"KIND":1,"ODDS":"1001:1","DATA":[{"ITEM_ID":1001,"WEIGHT":1,"PERCENT":100}]}]}
            """));

        _lobby.Lobby.ShowDrawOdds();
        var odds = _lobby.Lobby.DrawOddsWindow!;
        _lobby.Until(() => odds.Shown != null, "the odds");

        // Inactive rows are left out, since only the active ones are on screen.
        var rows = odds.RowList.Where(r => r.Node.ActiveSelf).Select(r => (r.Name!.Value, r.Coin!.Value, r.Gem!.Value)).ToList();
        Assert.Equal([(DrawFairness.CharacterName(1000), "25%", "-"), (DrawFairness.CharacterName(1001), "75%", "100%")], rows);
    }

    [Fact]
    public void Odds_that_cannot_be_read_are_said_to_be_unavailable()
    {
        EnterLobby(NoneYet);
        _lobby.Server.Answer("GET_DRAW_ODDS", _ => ScriptedServer.Ok("not json"));

        _lobby.Lobby.ShowDrawOdds();
        // Shown stays null when the answer cannot be parsed, so there is no change to wait for and
        // a fixed time is given instead.
        _lobby.Host.For(0.3);

        var odds = _lobby.Lobby.DrawOddsWindow!;
        Assert.Null(odds.Shown);
        Assert.Equal(LobbyText.Get(FairnessTextKeys.OddsUnavailable), odds.StatusText!.Value);
        Assert.DoesNotContain(odds.RowList, r => r.Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_draw_windows_one_by_one_and_then_the_confirmation()
    {
        EnterLobby($$"""{"ZENY":"{{First}}","GEM":"{{Next}}"}""");
        // An empty list is enough here, because the test looks only at whether the window is open.
        _lobby.Server.Answer("GET_DRAW_ODDS", _ => ScriptedServer.Ok("""{"LIST":[]}"""));
        OpenCoinDrawConfirmation();
        Bar.DetailsBtn!.Button.Click();
        Bar.OddsBtn!.Button.Click();
        _lobby.Host.Step();
        var (proof, odds) = (_lobby.Lobby.DrawProofWindow!, _lobby.Lobby.DrawOddsWindow!);
        Assert.True(proof.IsShown && odds.IsShown);

        var shown = new List<(bool Proof, bool Odds, bool PopUp)>();
        // Each press closes one layer: first the proof window, then the odds window, then the
        // confirmation. The proof goes first although the odds window was opened after it, so the
        // order is not simply last opened, first closed.
        for (int i = 0; i < 3; i++)
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_BACK_EVENT);
            _lobby.Host.Step();
            shown.Add((proof.IsShown, odds.IsShown, _lobby.PopUp.IsShown));
        }

        Assert.Equal([(false, true, true), (false, false, true), (false, false, false)], shown);
        // Backing out of the confirmation must count as a refusal and send no draw.
        Assert.DoesNotContain("ZENY_ROULETTE", _lobby.Server.Procedures);
    }
}
