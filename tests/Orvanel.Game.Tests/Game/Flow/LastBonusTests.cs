using Orvanel.Define;
using Orvanel.Game.Play.UI;
using Orvanel.Game.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

public class LastBonusTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_machine_stops_with_the_drawn_slot_in_the_window(int drawn)
    {
        using var round = new RoundHost();
        var machine = round.Hud.GameLastPopUI!;
        machine.ShowLastPop(true);
        machine.OnTitleFinishEvent();

        machine.Spin(drawn);
        round.Host.StepSeconds(3.5f);

        Assert.Equal(drawn, machine.CurPage);
        var centred = machine.SlotList.Single(s => MathF.Abs(s.Node.LocalPosition.X) < 1f);
        Assert.Equal(drawn, centred.EventID);
    }

    [Fact]
    public void The_lever_works_once()
    {
        using var round = new RoundHost();
        var machine = round.Hud.GameLastPopUI!;
        var lever = machine.TouchBtn!;
        Assert.True(round.Host.StepUntil(() => lever.Interactable && lever.IsActiveAndEnabled, 5000));

        machine.OnSwitchEvent();
        int first = machine.Target;
        machine.OnSwitchEvent();
        round.Host.StepSeconds(4f);

        Assert.InRange(first, 0, 4);
        Assert.Equal(first, round.Scene.Sim!.ReelSlot);
        Assert.Single(round.Scene.Sim.Inputs, i => i.Kind == Orvanel.Round.Simulation.RoundInputKind.Lever);
    }

    [Fact]
    public void From_the_time_up_the_round_runs_through_the_last_bonus_to_its_end_with_the_score_shown()
    {
        using var round = new RoundHost();
        round.Scene.Sim!.GameScore = 1234;
        round.Scene.Sim!.GameZenny = 56;
        round.Hud.SetScore(1234);
        round.Hud.SetZenny(56);
        var lever = round.Hud.GameLastPopUI!.TouchBtn!;
        Assert.False(lever.Interactable && lever.IsActiveAndEnabled);
        Assert.True(round.Host.StepUntil(() => lever.Interactable && lever.IsActiveAndEnabled, 5000));

        lever.Click();
        Assert.True(round.Host.StepUntil(() => round.Posted.Contains(E_MESSAGE_TYPE.E_INGAME_END), 1200));

        Assert.True(round.Scene.LastBonusEvent);
        Assert.False(round.Hud.GameLastPopUI.Node.ActiveSelf);
        var end = (EndGameData)round.Messages.First(m => m.Type == E_MESSAGE_TYPE.E_INGAME_END).Data!;
        // The last bonus's pops may add to the round's totals; the end carries the totals the HUD shows.
        Assert.Equal(((double)round.Scene.GameScore, round.Scene.GameZenny), (end.Score, end.Zenny));
        Assert.True(end.Score >= 1234 && end.Zenny >= 56);
        Assert.Equal("bgm_04", BackgroundMusic.Current);
        Assert.True(round.Hud.PopUpMiddle!.ActiveSelf);
        // Messages handled inside other messages are recorded first, so only their presence is compared.
        Assert.Contains(E_MESSAGE_TYPE.E_LAST_POP_FINISH, round.Posted);
        Assert.Contains(E_MESSAGE_TYPE.E_LAST_BUBLE_FINISH, round.Posted);
    }

    /// <summary>
    /// A full gauge fires the skill in the last bonus; when its presentation ends, the dimming layer goes with its
    /// overlay, so whatever goes off next (the specials left, the end of the bonus) plays in full view.
    /// </summary>
    [Fact]
    public void A_skill_fired_in_the_last_bonus_ends_with_the_dimming_layer_hidden()
    {
        using var round = new RoundHost();
        var lever = round.Hud.GameLastPopUI!.TouchBtn!;
        Assert.True(round.Host.StepUntil(() => lever.Interactable && lever.IsActiveAndEnabled, 5000));
        round.Scene.Sim!.GameSkillGuage = 1f;
        bool? dimmedWhenOver = null, dimmedDuringSkill = null;
        // Heard before the scene's own handler, which dims the board again for the result.
        var theirs = EventHandler.Instance.OnMessageCallback;
        EventHandler.Instance.OnMessageCallback = m =>
        {
            if (m.Type == E_MESSAGE_TYPE.E_LAST_BUBLE_FINISH) dimmedWhenOver ??= round.Hud.PopUpMiddle!.ActiveSelf;
        };
        EventHandler.Instance.OnMessageCallback += theirs;

        lever.Click();
        Assert.True(round.Host.StepUntil(() => round.Scene.SkillPresenting, 600));
        dimmedDuringSkill = round.Hud.PopUpMiddle!.ActiveSelf;
        Assert.True(round.Host.StepUntil(() => round.Posted.Contains(E_MESSAGE_TYPE.E_INGAME_END), 600));

        Assert.Equal(1, round.Scene.Counters.SkillsFired);
        Assert.True(dimmedDuringSkill);
        Assert.False(dimmedWhenOver);
    }

    /// <summary>
    /// The lever waits five seconds of game time for the player, counted in steps of the round's clock, then pulls
    /// itself; a window without focus (time scale 0) does not count.
    /// </summary>
    [Fact]
    public void The_lever_pulls_itself_after_five_seconds_of_game_time()
    {
        using var round = new RoundHost();
        var machine = round.Hud.GameLastPopUI!;
        var lever = machine.TouchBtn!;
        Assert.True(round.Host.StepUntil(() => lever.Interactable && lever.IsActiveAndEnabled, 5000));
        Assert.Equal(300, LastPopUI.AutoPullSteps);

        Orvanel.Engine.Input.FeedFocus(false);
        round.Host.StepSeconds(10f);
        Assert.True(machine.Target < 0);
        Orvanel.Engine.Input.FeedFocus(true);

        round.Host.StepSeconds(4.9f);
        Assert.True(machine.Target < 0);
        round.Host.StepSeconds(0.2f);
        Assert.True(machine.Target >= 0);
        Assert.True(round.Host.StepUntil(() => round.Posted.Contains(E_MESSAGE_TYPE.E_INGAME_END), 1200));
    }

    /// <summary>
    /// The lever is drawn (a stick with a knob on its base, part of the button) and takes the focus when it becomes
    /// ready, so Enter or Space pulls it; pulled, the button goes and the lever swings in its place.
    /// </summary>
    [Theory]
    [InlineData(Orvanel.Engine.Key.Enter)]
    [InlineData(Orvanel.Engine.Key.Space)]
    public void The_lever_is_drawn_and_Enter_or_Space_pulls_it(Orvanel.Engine.Key key)
    {
        using var round = new RoundHost();
        var machine = round.Hud.GameLastPopUI!;
        var lever = machine.TouchBtn!;
        Assert.True(round.Host.StepUntil(() => lever.Interactable && lever.IsActiveAndEnabled, 5000));
        round.Host.Step();
        foreach (var part in new[] { "Stick", "Knob", "Base" })
            Assert.True(lever.Node.Find("Lever")!.Find(part) is { ActiveInHierarchy: true }, part);
        Assert.Same(lever, round.Hud.Focus!.Focused);

        Orvanel.Engine.Input.FeedKey(key);
        round.Host.Step(2);

        Assert.True(machine.Target >= 0);
        Assert.False(lever.Node.ActiveSelf);
        Assert.True(machine.SwitchAni!.Node.ActiveInHierarchy);
        var angles = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            round.Host.Step();
            angles.Add(machine.SwitchAni.Angle);
        }
        Assert.True(angles.Min() < LeverPull.RestAngle - 60f, "the lever does not swing");
        // The board took no tap from the key.
        Assert.True(round.Host.StepUntil(() => round.Scene.LastBonusEvent, 400));
    }

    /// <summary>
    /// The last bonus clears the character the slot stopped on, not the board's most frequent one: the slot of the
    /// least frequent of the machine's characters on the board.
    /// </summary>
    [Fact]
    public void The_last_bonus_clears_the_character_the_slot_stopped_on()
    {
        using var rules = new Orvanel.Game.Tests.Game.Rules.RuleBoard();
        var scene = rules.Scene;
        var kinds = rules.LayoutWith(BoardHost.Appear[5]);
        int slot = Enumerable.Range(1, 4).Where(k => kinds.Contains(BoardHost.Appear[k])).MinBy(k => kinds.Count(x => x == BoardHost.Appear[k]));
        int chosen = BoardHost.Appear[slot];
        Assert.NotEqual(chosen, scene.GetHeavyID());
        var cells = Enumerable.Range(0, kinds.Length).Where(v => kinds[v] == chosen).ToList();

        scene.Sim!.OnLastBonusEvent(slot);

        Assert.Equal(cells, scene.RemoveList);
        rules.Board.Host.StepSeconds(0.5f);
        Assert.Equal(cells.Count, scene.MissionData!.Block);
    }
}
