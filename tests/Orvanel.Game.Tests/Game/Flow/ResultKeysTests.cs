/*
 * Opens the result screen directly on a fresh round, without playing one or asking a server, then
 * feeds keys and steps one frame so that the HUD's focus handles them. The tests read the outcome
 * from the focused button and from the scene-switch messages the round posted.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The result screen by the keyboard: "One more" has the focus first, Tab and the arrows move it, back means the lobby.</summary>
public sealed class ResultKeysTests
{
    /// <summary>
    /// Hands back a round with the result screen already open for half a second; the caller owns it
    /// and must dispose it.
    /// </summary>
    private static RoundHost OverRound()
    {
        var round = new RoundHost();
        GameManager.Instance.GameStart = false;
        round.Hud.GameResultUI!.ResultShow(true);
        round.Host.StepSeconds(0.5f);
        return round;
    }

    [Fact]
    public void One_more_has_the_focus_first_and_Enter_presses_it()
    {
        using var round = OverRound();
        var result = round.Hud.GameResultUI!;
        Assert.Same(result.RestartBtn, round.Hud.Focus!.Focused);

        Input.FeedKey(Key.Enter);
        round.Host.Step();

        Assert.Contains(E_MESSAGE_TYPE.E_SWITCH_READY, round.Posted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_or_the_left_arrow_moves_the_focus_to_the_lobby_and_Space_presses_it(bool byTab)
    {
        using var round = OverRound();
        // Two separate input routes, the navigation feed for Tab and the key feed for the arrow,
        // must end on the same button.
        if (byTab) NavigationInput.Feed(NavigationKey.Next);
        else Input.FeedKey(Key.Left);
        round.Host.Step();
        Assert.Same(round.Hud.GameResultUI!.MainBtn, round.Hud.Focus!.Focused);

        Input.FeedKey(Key.Space);
        round.Host.Step();

        Assert.Contains(E_MESSAGE_TYPE.E_SWITCH_LOBBY, round.Posted);
        // Had the focus stayed on "One more", Space would have posted this message instead.
        Assert.DoesNotContain(E_MESSAGE_TYPE.E_SWITCH_READY, round.Posted);
    }

    [Fact]
    public void Back_on_the_result_means_the_lobby_not_quitting()
    {
        using var round = OverRound();

        Input.FeedBack();
        round.Host.Step();

        Assert.Contains(E_MESSAGE_TYPE.E_SWITCH_LOBBY, round.Posted);
        // Back must be taken by the result screen; a quit message would mean it went past it.
        Assert.DoesNotContain(E_MESSAGE_TYPE.E_GAME_EXIT, round.Posted);
    }
}
