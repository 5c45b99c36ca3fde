/*
 * Checks three small UI helpers: one that turns a node each frame, one that passes on the end of
 * an animation and one that shows the nodes it holds. Only the first needs frames; the others act
 * inside the call.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;

public sealed class UiHelperTests : UiFixture
{
    [Fact]
    public void The_loop_effect_turns_its_decoration_by_its_speed_each_frame_while_it_is_shown()
    {
        var decoration = NewNode("spinner");
        var loop = NewNode("loop").AddComponent<LoopEffect>();
        loop.Effect = decoration;
        loop.Speed = 10f;

        Host.Step(3);
        // Three frames of 10 degrees make 30, turned the negative way. The speed counts per frame,
        // not per second, which would give only 7.5.
        Assert.Equal(-30f, ZDegrees(decoration.LocalRotation), 3);

        decoration.SetActive(false);
        Host.Step(3);
        Assert.Equal(-30f, ZDegrees(decoration.LocalRotation), 3);
    }

    [Fact]
    public void The_animation_end_event_runs_its_listeners_and_logs()
    {
        var ani = NewNode().AddComponent<AniEvent>();
        int ended = 0;
        ani.EndAniEvent += () => ended++;

        ani.OnEndEvent();

        Assert.Equal(1, ended);
        Assert.Contains((LogLevel.Info, "Ani End Event"), Logged);
    }

    [Fact]
    public void The_finish_helper_shows_the_objects_it_holds()
    {
        var first = NewNode("first");
        var second = NewNode("second");
        first.SetActive(false);
        second.SetActive(false);
        var code = NewNode().AddComponent<UI_TestCode>();
        code.SelectObject = first;

        // SecondObject is still unset here, and the call must cope with that.
        code.OnFinishEvent();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        code.SecondObject = second;
        code.OnFinishEvent();
        Assert.True(second.ActiveSelf);
    }
}
