using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game.Ui;

public class NumberDirectTests : UiFixture
{
    public NumberDirectTests() : base(0.1f) { }

    private sealed class Runner : Component;

    [Fact]
    public void Each_frame_gets_the_eased_progress_and_the_last_call_is_exactly_one()
    {
        var seen = new List<float>();
        var runner = NewNode().AddComponent<Runner>();
        runner.StartRoutine(new NumberDirect().StartEvent(0.5f, seen.Add));

        Host.Step(10);

        // The first step runs when the routine starts, with the frame time of that frame (none before the first frame).
        var expected = new List<float>();
        float elapsed = 0f;
        foreach (float delta in new[] { 0f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f })
        {
            elapsed += delta;
            float t = Math.Clamp(elapsed / 0.5f, 0f, 1f);
            expected.Add(t + t * t - t * t * t);
            if (elapsed >= 0.5f - 1e-6f) break;
        }
        expected.Add(1f);
        Assert.Equal(expected.Count, seen.Count);
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], seen[i], 3);
    }

    [Fact]
    public void Nothing_moves_while_game_time_stands_still()
    {
        var seen = new List<float>();
        var runner = NewNode().AddComponent<Runner>();
        Host.Step();
        Time.TimeScale = 0f;
        runner.StartRoutine(new NumberDirect().StartEvent(0.5f, seen.Add));

        Host.Step(20);

        // The first step still ran on the frame that was under way; from then on the value stands.
        Assert.True(seen.Count > 10);
        Assert.All(seen, p => Assert.Equal(seen[0], p));
        Assert.True(seen[0] < 1f);
        Time.TimeScale = 1f;
        Host.Step(10);
        Assert.Equal(1f, seen[^1]);
    }
}
