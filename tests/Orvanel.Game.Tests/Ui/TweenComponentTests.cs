/*
 * Drives tween components frame by frame on a headless engine and checks the values they write to
 * a node, its image or its text, and the moment they report their end. xUnit builds a new instance
 * for each test case, so each gets its own host and an empty log list. A frame lasts 0.25 s, so a
 * linear run of 1 s moves in quarters, which floats hold exactly. Tests set the fields after
 * adding the component but before the first step, because by default the run starts by itself and
 * reads them then. Calling StartCallback takes effect inside the call, without waiting for a
 * frame.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;

public sealed class TweenComponentTests : UiFixture
{
    /// <summary>
    /// Replaces the default curve where a test needs progress proportional to time: a quarter of
    /// the duration gives a quarter of the way.
    /// </summary>
    private static readonly AnimationCurve Linear = AnimationCurve.Linear();

    /// <summary>A linear back-and-forth move from x 0 to x 100 on a fresh node.</summary>
    private static (Node Node, TweenPos Tween) NewPingPong(float duration = 1f)
    {
        var node = NewNode();
        var tween = node.AddComponent<TweenPos>();
        tween.Type = TweenDefine.E_TWEEN_ANI_TYPE.PINGPONG;
        // With frames of 0.25 s, a duration of 1 s moves 25 units a frame and 0.5 s moves 50.
        tween.Duration = duration;
        tween.Curve = Linear;
        tween.CurValue = Vector3.Zero;
        tween.TargetValue = new Vector3(100f, 0f, 0f);
        return (node, tween);
    }

    [Fact]
    public void A_once_fade_moves_on_each_frame_and_reports_at_the_fifth_step()
    {
        var node = NewNode();
        var image = node.AddComponent<Image>();
        // The starting alpha of 0.9 differs from both ends of the fade, so the first reading of
        // 0.25 shows that the run starts from CurValue and not from the colour it finds.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        var text = node.AddComponent<Text>();
        text.Color = new Color(1f, 0f, 0f, 0.9f);
        var tween = node.AddComponent<TweenAlpha>();
        tween.CurValue = 0f;
        tween.TargetValue = 1f;
        tween.Curve = Linear;
        int finished = 0;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished++);

        var alphas = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            alphas.Add(image.Alpha);
            Assert.Equal(image.Alpha, text.Alpha);
        }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], alphas);
        // The fourth frame has already applied the end value, but the report comes only in the
        // frame after it.
        Assert.Equal(0, finished);

        Host.Step();
        Assert.Equal(1, finished);
        // Red, green and blue come through unchanged, so the fade writes only the alpha of each
        // graphic.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), text.Color);

        // Further frames must not report again; a run of this type ends for good.
        Host.Step(4);
        Assert.Equal(1, finished);
    }

    public static TheoryData<string> Kinds => new() { "alpha", "pos", "scale", "rot" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_tween_component_eases_with_the_default_curve(string kind)
    {
        var node = NewNode();
        var image = node.AddComponent<Image>();
        // Each case scales its reading to run from 0 to 1, so one expected number serves all four
        // kinds. For scale, 0.625 stands for a Y of 1.25 out of 2.
        Func<float> read;
        switch (kind)
        {
            case "alpha":
                var a = node.AddComponent<TweenAlpha>();
                a.CurValue = 0f; a.TargetValue = 1f;
                read = () => image.Alpha;
                break;
            case "pos":
                var p = node.AddComponent<TweenPos>();
                p.TargetValue = new Vector3(100f, 0f, 0f);
                read = () => node.LocalPosition.X / 100f;
                break;
            case "scale":
                var s = node.AddComponent<TweenScale>();
                s.CurValue = Vector3.Zero; s.TargetValue = new Vector3(2f, 2f, 2f);
                read = () => node.LocalScale.Y / 2f;
                break;
            default:
                var r = node.AddComponent<TweenRot>();
                r.TargetValue = new Vector3(0f, 0f, 90f);
                read = () => ZDegrees(node.LocalRotation) / 90f;
                break;
        }

        Host.Step(2); // half of the default 1 s duration

        // A linear curve would give 0.5 here, so 0.625 can only come from the curve the component
        // has when none is set.
        Assert.Equal(0.625f, read(), 4);
        // Two more frames reach the full second and the third is the one in which the run ends;
        // the end value must still stand after it.
        Host.Step(3);
        Assert.Equal(1f, read(), 4);
    }

    [Fact]
    public void A_ping_pong_runs_back_and_forth_and_never_reports()
    {
        var (node, tween) = NewPingPong(duration: 0.5f);
        int finished = 0;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished++);

        var xs = new List<float>();
        // Eleven frames cover two full cycles of four and most of a third, enough to show both
        // turning points twice.
        for (int i = 0; i < 11; i++)
        {
            Host.Step();
            xs.Add(node.LocalPosition.X);
        }

        // Forward 50, 100; the end frame starts the way back at once (50), then 0; and forward again.
        Assert.Equal([50f, 100f, 50f, 0f, 50f, 100f, 50f, 0f, 50f, 100f, 50f], xs);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_hidden_ping_pong_stops_and_resumes_where_it_stood_when_shown()
    {
        var (node, _) = NewPingPong();

        Host.Step(); // 25
        node.SetActive(false);
        // Three frames would have carried a running tween on to 100, so a reading of 25 shows that
        // it stands still while hidden.
        Host.Step(3);
        Assert.Equal(25f, node.LocalPosition.X);

        node.SetActive(true); // resuming takes one frame step at once
        // No frame is stepped between showing the node and this check: the move from 25 to 50
        // happens inside SetActive.
        Assert.Equal(50f, node.LocalPosition.X);
        Host.Step();
        Assert.Equal(75f, node.LocalPosition.X);
    }

    [Fact]
    public void Switching_a_ping_pong_off_and_on_keeps_its_pace()
    {
        var (node, tween) = NewPingPong();
        Host.Step(); // 25

        tween.Enabled = false;
        tween.Enabled = true; // resumes: one step at once, to 50
        Host.Step();

        // The count is 25 from the first frame, 25 from switching on and 25 from the last frame. A
        // run left over from before the switch, or a restart from 0, would upset this sum.
        Assert.Equal(75f, node.LocalPosition.X);
    }

    [Fact]
    public void A_once_tween_hidden_midway_is_not_restarted_when_shown()
    {
        var node = NewNode();
        var tween = node.AddComponent<TweenScale>();
        tween.Curve = Linear;
        tween.CurValue = Vector3.Zero;
        tween.TargetValue = Vector3.One;
        Host.Step();
        node.SetActive(false);
        node.SetActive(true);
        Host.Step(6);
        // The value is still that of the single frame before hiding. Six frames would be enough
        // for a resumed or restarted run to reach 1, so neither took place.
        Assert.Equal(new Vector3(0.25f), node.LocalScale);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 1f)]
    public void At_time_scale_zero_only_a_real_time_tween_advances(bool ignoreTimeScale, float expected)
    {
        var node = NewNode();
        var tween = node.AddComponent<TweenScale>();
        tween.Curve = Linear;
        tween.IgnoreTimeScaleValue = ignoreTimeScale;
        tween.CurValue = Vector3.Zero;
        tween.TargetValue = Vector3.One;
        int finished = 0;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished++);
        Host.Step(); // 0.25 at time scale 1

        Time.TimeScale = 0f;
        // Three frames of real time finish the remaining 0.75 and a fourth reports, so eight leave
        // room to spare. The scaled tween gets no time at all and stays at 0.25.
        Host.Step(8);

        Assert.Equal(expected, node.LocalScale.X);
        Assert.Equal(ignoreTimeScale ? 1 : 0, finished);
    }

    [Fact]
    public void Starting_on_a_hidden_object_sets_the_end_value_at_once_and_reports_nothing()
    {
        var node = NewNode();
        node.SetActive(false);
        var tween = node.AddComponent<TweenScale>();
        tween.CurValue = Vector3.Zero;
        tween.TargetValue = new Vector3(3f, 3f, 1f);
        bool finished = false;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished = true);

        // The node is inactive and no frame is stepped, so the end value has to be written by this
        // call itself.
        tween.StartCallback();

        Assert.Equal(new Vector3(3f, 3f, 1f), node.LocalScale);
        Assert.False(finished);
    }

    [Fact]
    public void A_zero_duration_applies_the_end_and_reports_inside_the_start()
    {
        var node = NewNode();
        var tween = node.AddComponent<TweenPos>();
        // With the automatic start off, the call below is the only start. Otherwise the frames
        // stepped later could start a second run and raise the count to 2.
        tween.CallStart = false;
        tween.Duration = 0f;
        tween.TargetValue = new Vector3(7f, 8f, 0f);
        int finished = 0;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished++);

        tween.StartCallback();

        Assert.Equal(new Vector3(7f, 8f, 0f), node.LocalPosition);
        Assert.Equal(1, finished);
        Host.Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_position_tween_without_call_start_waits_to_be_started()
    {
        var node = NewNode();
        node.LocalPosition = new Vector3(5f, 5f, 0f);
        var tween = node.AddComponent<TweenPos>();
        tween.CallStart = false;
        tween.TargetValue = new Vector3(100f, 0f, 0f);
        Host.Step(6);
        // The node keeps its own position: even the start value, which would have moved it to the
        // origin, is not applied before a start.
        Assert.Equal(new Vector3(5f, 5f, 0f), node.LocalPosition);
    }

    [Fact]
    public void A_rotation_from_zero_to_360_turns_a_full_circle_in_world_space()
    {
        var parent = NewNode("parent");
        // The parent's 30 degrees make world and local angles differ, so the test can tell which
        // of the two the tween drives.
        parent.LocalRotation = Node.FromEuler(new Vector3(0f, 0f, 30f));
        var child = parent.AddChild("child");
        var tween = child.AddComponent<TweenRot>();
        tween.Curve = Linear;
        tween.TargetValue = new Vector3(0f, 0f, 360f);

        var angles = new List<float>();
        var localAngles = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            angles.Add(ZDegrees(WorldRotation.Of(child)));
            localAngles.Add(ZDegrees(child.LocalRotation));
        }

        Assert.Equal(90f, angles[0], 3);
        // A half turn may read as 180 or -180, hence the absolute value. Past it the angle reads
        // negative, so 270 degrees appears as -90 and the full 360 as 0.
        Assert.Equal(180f, MathF.Abs(angles[1]), 3);
        Assert.Equal(-90f, angles[2], 3);
        Assert.Equal(0f, angles[3], 3);
        // The parent's own turn is taken out of the child's local rotation.
        Assert.Equal(60f, localAngles[0], 3);
        // At the end the world angle is 0, so the local one is 0 - 30 = -30.
        Assert.Equal(-30f, localAngles[3], 3);
    }

    [Fact]
    public void A_fade_on_an_object_without_image_or_text_logs_and_changes_nothing()
    {
        var node = NewNode("Nothing");
        node.AddComponent<TweenAlpha>().TargetValue = 1f;
        Host.Step(6);
        // The message carries the node's name, which is why this node is not given the default
        // one.
        Assert.Contains((LogLevel.Error, "[ALPHA_TWEEN ERR SPR NAME : Nothing]"), Logged);
    }

    [Fact]
    public void A_runner_without_container_warns_and_starts_nothing()
    {
        var runner = new TweenRunner<AlphaTween>();
        float? seen = null;
        // A run of zero length would hand over its end value at once, so a value that stays null
        // shows that no run began, not merely that no frame passed.
        var tween = new AlphaTween { TargetValue = 1f, m_Duration = 0f };
        tween.AddOnChangedCallback(v => seen = v);

        runner.StartTween(tween);

        Assert.Null(seen);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_new_run_replaces_the_running_one()
    {
        var node = NewNode();
        var tween = node.AddComponent<TweenScale>();
        tween.Curve = Linear;
        tween.CurValue = Vector3.Zero;
        tween.TargetValue = Vector3.One;
        int finished = 0;
        tween.FinishCallback = new FinishCallback();
        tween.FinishCallback.AddListener(() => finished++);
        Host.Step(2);

        tween.StartCallback(); // back to the start, one step at once
        Assert.Equal(0.25f, node.LocalScale.X);
        Host.Step(4);

        // The new run goes 0.5, 0.75, 1 and reports in the fourth frame. The old one stood at 0.5
        // and would have reported in the third, so a count of 1 proves that it was dropped.
        Assert.Equal(1, finished);
    }
}
