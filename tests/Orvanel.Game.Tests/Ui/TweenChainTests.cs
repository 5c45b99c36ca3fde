/*
 * Tests TweenChain, which plays a list of steps on one node by driving a tween component for each
 * kind of step. NewChain fills the list and counts both finish signals, and RequestTween starts
 * playback. A frame lasts 0.25 s, so a 0.5 s step shows its halfway value at once, its target one
 * frame later and its end the frame after that. Several tests stop a chain midway through
 * SkipEvent or Enabled and check that StepList is complete again, since the next request plays
 * from that list.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;

public sealed class TweenChainTests : UiFixture
{
    private static readonly AnimationCurve Linear = AnimationCurve.Linear();

    private readonly Node _node = NewNode("chained");
    private int _finished;
    private readonly List<Node> _finishedObjects = new();

    /// <summary>
    /// The delay belongs to the step it is set on and runs before that step begins. The linear
    /// curve keeps midpoints easy to work out: 0 to 100 shows 50 after one frame.
    /// </summary>
    private static ChainData Step(TweenDefine.E_TWEEN_TYPE type, Vector3 from, Vector3 to, float duration = 0.5f, float delay = 0f) =>
        new() { TweenType = type, Curve = Linear, Duration = duration, CurValue = from, TargetValue = to, DelayTime = delay };

    private static ChainData Move(float fromX, float toX, float delay = 0f) =>
        Step(TweenDefine.E_TWEEN_TYPE.TWEEN_POS, new Vector3(fromX, 0f, 0f), new Vector3(toX, 0f, 0f), delay: delay);

    private TweenChain NewChain(params ChainData[] steps)
    {
        var chain = _node.AddComponent<TweenChain>();
        // The steps are added after the component, so the chain's list is still empty when it is
        // first switched on.
        chain.StepList.AddRange(steps);
        chain.Finish.AddListener(() => _finished++);
        chain.FinishObject = _finishedObjects.Add;
        return chain;
    }

    private float X => _node.LocalPosition.X;

    [Fact]
    public void Steps_play_one_after_another_then_the_chain_reports_once_and_is_whole_again()
    {
        var move = Move(0f, 100f);
        var grow = Step(TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE, Vector3.One, new Vector3(2f), delay: 0.5f);
        // An alpha step uses the X part of its vectors, here from 1 to 0, and acts on the Image
        // added to the same node below.
        var fade = Step(TweenDefine.E_TWEEN_TYPE.TWEEN_ALPHA, new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 0f));
        var image = _node.AddComponent<Image>();
        var chain = NewChain(move, grow, fade);
        Host.Step();

        chain.RequestTween();
        // RequestTween plays the first frame itself, so X is already halfway before a Host.Step.
        Assert.Equal(50f, X);
        Host.Step(2); // 100, then the move's end starts the scale step's delay
        Assert.Equal(100f, X);
        Assert.Equal(Vector3.One, _node.LocalScale);
        // The delay of 0.5 s takes two frames, and the second of them also plays the first frame
        // of the scale step, hence 1.5.
        Host.Step(2); // 0.5 s of delay
        Assert.Equal(new Vector3(1.5f), _node.LocalScale);
        Host.Step(2); // 2, then its end starts the fade at once
        Assert.Equal(0.5f, image.Alpha);
        Assert.Equal(0, _finished);
        Host.Step(2);

        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1, _finished);
        Assert.Equal([_node], _finishedObjects);
        // The steps must be back in their first order with nothing left in BackUpList, or a replay
        // would miss or reorder some.
        Assert.Equal([move, grow, fade], chain.StepList);
        Assert.Empty(chain.BackUpList);
        Assert.False(chain.PosTween!.Enabled);
        Assert.False(chain.ScaleTween!.Enabled);
        // Further frames must not report the end again.
        Host.Step(6);
        Assert.Equal(1, _finished);
    }

    /// <summary>
    /// Two moves in a row share one tween component: the second starts from inside the first's last step, on the
    /// same runner, and a replay plays both again from the same records.
    /// </summary>
    [Fact]
    public void Steps_of_one_kind_in_a_row_each_play_whole_every_time_the_chain_plays()
    {
        // The second move starts at 100, where the first one stops, so its first frame shows 200,
        // halfway to 300.
        var chain = NewChain(Move(0f, 100f), Move(100f, 300f));
        Host.Step();

        for (int play = 1; play <= 2; play++)
        {
            chain.RequestTween();
            Assert.Equal(50f, X);
            Host.Step();
            Assert.Equal(100f, X);
            Host.Step(); // the first ends and the second takes its first step at once
            Assert.Equal(200f, X);
            Host.Step();
            Assert.Equal(300f, X);
            // The target has been reached but its end is reported one frame later, so the count
            // still stands at that of the earlier plays.
            Assert.Equal(play - 1, _finished);
            Host.Step();
            Assert.Equal(play, _finished);
        }
    }

    [Fact]
    public void A_first_step_with_a_delay_starts_after_that_much_game_time()
    {
        var chain = NewChain(Move(10f, 20f, delay: 0.5f));
        Host.Step();

        chain.RequestTween();
        Host.Step();
        // X is still the node's own 0, not the step's start value of 10: a step leaves the node
        // alone until its delay is over.
        Assert.Equal(0f, X);

        // Five frames at time scale 0 must not use up the delay. One normal frame has counted 0.25
        // s so far, and the one after the pause completes the 0.5 s and moves X to 15.
        Time.TimeScale = 0f;
        Host.Step(5);
        Assert.Equal(0f, X);
        Time.TimeScale = 1f;

        Host.Step();
        Assert.Equal(15f, X);
    }

    [Fact]
    public void Skip_then_request_replays_from_the_first_step()
    {
        var first = Move(0f, 100f);
        var second = Move(200f, 300f);
        var chain = NewChain(first, second);
        Host.Step();
        chain.RequestTween();
        Host.Step(2); // the first step ends and the second starts
        // The second step starts from its own value of 200 and not from where the first one ended,
        // so its first frame shows 250.
        Assert.Equal(250f, X);

        chain.SkipEvent();
        // A skip reports the finish within the call, without waiting for a frame.
        Assert.Equal(1, _finished);
        Assert.Equal([first, second], chain.StepList);
        Assert.Empty(chain.BackUpList);

        chain.RequestTween();
        // The replay begins at the first step's own start value, so X drops from 250 to 50.
        Assert.Equal(50f, X);
        Host.Step(2);
        Assert.Equal(250f, X);
        Host.Step(2);
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void A_skipped_chain_does_not_go_on_by_itself()
    {
        var chain = NewChain(Move(0f, 100f), Move(100f, 0f, delay: 0.25f));
        Host.Step();
        chain.RequestTween();
        chain.SkipEvent();
        Host.Step(10);
        // A skip leaves the node where it stood: X neither jumps to 100 nor moves on to the second
        // step.
        Assert.Equal(50f, X);
        Assert.Equal(1, _finished);

        // Skipped while the second step waits out its delay.
        chain.RequestTween();
        Host.Step(2);
        // The first step has ended and the 0.25 s wait is pending. The skip has to cancel that
        // wait, or the second step would move X away from 100 during the next ten frames.
        chain.SkipEvent();
        Host.Step(10);
        Assert.Equal(100f, X);
        Assert.Equal(2, _finished);
        Assert.Equal(2, chain.StepList.Count);
    }

    [Fact]
    public void A_second_request_while_the_first_step_waits_does_not_lose_a_step()
    {
        var first = Move(0f, 100f, delay: 0.5f);
        var second = Move(100f, 0f);
        var chain = NewChain(first, second);
        Host.Step();

        chain.RequestTween();
        // This request arrives inside the 0.5 s delay of the first one. It must neither drop the
        // waiting step nor make the chain finish twice.
        chain.RequestTween();
        // Twelve frames are 3 s, well beyond the delay and both steps even if the second request
        // starts the wait again.
        Host.Step(12);

        Assert.Equal(1, _finished);
        Assert.Equal([first, second], chain.StepList);
    }

    [Fact]
    public void Switching_the_chain_off_restores_it_without_a_report()
    {
        var first = Move(0f, 100f);
        var second = Move(100f, 0f);
        var chain = NewChain(first, second);
        Host.Step();
        chain.RequestTween();
        Host.Step(2); // the second step starts at 50

        // Unlike SkipEvent, switching the component off gives no finish report, but it restores
        // the list and stops the running step, so X stays at 50 instead of going on to 0.
        chain.Enabled = false;
        Host.Step(10);

        Assert.Equal(0, _finished);
        Assert.Equal([first, second], chain.StepList);
        Assert.Equal(50f, X);
    }

    [Fact]
    public void A_self_starting_chain_plays_when_it_starts_and_again_when_shown()
    {
        var chain = NewChain(Move(0f, 100f));
        // The flag is set before the first frame, so it is in place when the chain starts.
        chain.EnableActiveValue = true;

        Host.Step(); // the chain's start plays the step
        Assert.Equal(50f, X);
        Host.Step(2);
        Assert.Equal(1, _finished);

        _node.SetActive(false);
        // Showing the node plays the chain within this call; X is back at 50 before another frame
        // runs.
        _node.SetActive(true);
        Assert.Equal(50f, X);
        Host.Step(2);
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void A_rotation_step_makes_its_tween_component_when_the_chain_is_switched_on()
    {
        var chain = NewChain(Step(TweenDefine.E_TWEEN_TYPE.TWEEN_ROTATION, Vector3.Zero, new Vector3(0f, 0f, 90f)));
        Host.Step();
        chain.Enabled = false;
        // No rotation tween exists yet, because the step was added after the chain had been
        // switched on.
        Assert.Null(_node.GetComponent<TweenRot>());

        chain.Enabled = true;
        var rot = _node.GetComponent<TweenRot>();
        Assert.NotNull(rot);
        // The new tween must be idle until a request, yet already carry the callback through which
        // the chain learns that the step has ended.
        Assert.False(rot.Enabled);
        Assert.NotNull(rot.FinishCallback);

        chain.RequestTween();
        Host.Step(2);
        // The angle is read back from a stored rotation, so it is compared to three decimals, not
        // exactly.
        Assert.Equal(90f, ZDegrees(_node.LocalRotation), 3);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_tween_callback_on_the_finish_shows_its_objects()
    {
        var hidden = NewNode("hidden");
        hidden.SetActive(false);
        var callback = _node.AddComponent<TweenCallback>();
        callback.TestList.Add(hidden);
        var chain = NewChain(Move(0f, 1f));
        chain.Finish.AddListener(callback.OnFinishEvent);
        Host.Step();

        chain.RequestTween();
        Host.Step();
        // The move has reached its target in this frame, but the finish comes one frame later, and
        // the listed object stays hidden until then.
        Assert.False(hidden.ActiveSelf);
        Host.Step();
        Assert.True(hidden.ActiveSelf);
    }
}
