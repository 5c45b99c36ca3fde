/*
 * Tests ClickEffect, which answers a button press with a sound and a two-step bounce and raises
 * ClickEvent when the bounce ends. The constructor records sounds and clicks and runs one frame so
 * that the button is ready. Presses come from a real tap or straight from the button's Click, and
 * frames are then stepped to reach a chosen moment of the bounce. Running extra frames afterwards
 * shows that the action is not raised again.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;

public sealed class ClickEffectTests : UiFixture
{
    private readonly Node _buttonNode;
    private readonly ClickEffect _effect;
    private readonly List<(string Name, float Volume)> _sounds = new();
    private int _clicks;

    // Frames of 0.05 s: each 0.1 s bounce step takes two frames and reports on the third.
    public ClickEffectTests() : base(0.05f)
    {
        EffectSound.Player = (name, volume) => _sounds.Add((name, volume));
        _buttonNode = NewNode("button");
        _buttonNode.AddComponent<Image>().Size = new Vector2(200f, 100f);
        _buttonNode.AddComponent<Button>();
        _effect = _buttonNode.AddComponent<ClickEffect>();
        _effect.ClickEvent += () => _clicks++;
        Host.Step();
    }

    /// <summary>
    /// The player is static and is cleared first; Teardown.Run makes sure the base fixture is still
    /// disposed if that throws.
    /// </summary>
    public override void Dispose() => Teardown.Run(() => EffectSound.Player = null, base.Dispose);

    /// <summary>
    /// Clicks the button without pointer input, so no frame passes and the bounce can be timed
    /// exactly from this call.
    /// </summary>
    private void Press() => _effect.ClickBtn!.Click();

    [Fact]
    public void A_tap_bounces_the_button_and_runs_the_action_when_the_bounce_ends()
    {
        Assert.False(_effect.BounceTween!.Enabled);

        Host.Tap(Vector2.Zero);
        Assert.Equal([("eff_02", 1f)], _sounds);
        Assert.Equal(0, _clicks);
        Assert.True(_buttonNode.LocalScale.X < 1f);

        Host.Step(4);
        Assert.Equal(1, _clicks);
        Assert.Equal(Vector3.One, _buttonNode.LocalScale);
        Host.Step(10);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_second_press_during_the_first_step_jumps_to_the_second_step()
    {
        Press();
        // The press itself plays the first frame of the step and this is the second, so the full
        // 0.8 is reached but the step's end is not yet reported.
        Host.Step(); // pressing in: at 0.8
        Assert.Equal(0.8f, _buttonNode.LocalScale.X, 4);

        Press(); // the second step starts at once from 0.8 towards 1
        Assert.True(_buttonNode.LocalScale.X > 0.8f);
        // One frame finishes the way back to 1 and the next reports the end.
        Host.Step(2);

        Assert.Equal(1, _clicks);
        Assert.Equal(Vector3.One, _buttonNode.LocalScale);
        Host.Step(10);
        Assert.Equal(1, _clicks);
        // The second press gives its own sound although both presses lead to a single action.
        Assert.Equal(2, _sounds.Count);
    }

    [Fact]
    public void A_second_press_during_the_second_step_changes_nothing()
    {
        Press();
        Host.Step(2); // the first step ends and the second starts
        var scale = _buttonNode.LocalScale;

        Press();
        // The scale must not move within the call: a restart or a jump would show here at once.
        Assert.Equal(scale, _buttonNode.LocalScale);
        Host.Step(2);

        Assert.Equal(1, _clicks);
        Host.Step(10);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_bounce_can_be_played_again_after_it_ended()
    {
        Press();
        // Four frames complete the bounce: the second press-in frame, its report together with the
        // first frame back, the last frame back, and the final report.
        Host.Step(4);
        Press();
        Host.Step(4);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_button_with_its_own_sound_plays_no_effect_here()
    {
        _effect.SoundName = "bgm_01";
        Press();
        Assert.Empty(_sounds);
    }

    [Fact]
    public void A_given_bounce_is_used_instead_of_the_default_one()
    {
        var node = NewNode("custom");
        node.AddComponent<Button>();
        var chain = node.AddComponent<TweenChain>();
        // With a duration of 0 the step is applied and reported inside the click, so the asserts
        // below need no Host.Step.
        chain.StepList.Add(new ChainData { TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_POS, Duration = 0f, TargetValue = new Vector3(0f, 5f, 0f) });
        // BounceTween is set before the component joins the node, so the effect finds a chain in
        // place and builds no default one; the missing TweenScale confirms it.
        var effect = (ClickEffect)node.AddComponent(new ClickEffect { BounceTween = chain });
        int clicks = 0;
        effect.ClickEvent += () => clicks++;

        effect.ClickBtn!.Click();

        Assert.Equal(new Vector3(0f, 5f, 0f), node.LocalPosition);
        Assert.Equal(1, clicks);
        Assert.Null(node.GetComponent<TweenScale>());
    }
}
