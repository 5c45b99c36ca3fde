/*
 * Measures that a busy but steady frame allocates no managed memory on the thread that steps it.
 * The scene mixes spinning blocks, text, a masked scroll view under a held drag, a slider, idle
 * routines and an effect that is switched on and off. Warm-up frames run first, then the thread's
 * allocation counter is read before and after the measured frames. The last checks prove that the
 * scene really was busy, since an empty frame would pass too.
 */
using System.Collections;
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

public sealed class SteadyFrameAllocationTests
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Changes the rotation as game time runs, so the blocks' transforms do not settle.
        /// </summary>
        protected override void Update() => Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, (float)Time.GameTime * 90f));
    }

    // Pooled effects are shown and hidden all through a round.
    private sealed class Blinker : Component
    {
        /// <summary>
        /// Null until the scene builder assigns it, which happens after the component was added.
        /// </summary>
        public Node? Target;
        protected override void Update() => Target?.SetActive(Time.FrameCount % 2 == 0);
    }

    private sealed class EnableCounter : Component
    {
        /// <summary>
        /// Counts the times the effect is really shown, seen from a child of the node being
        /// switched.
        /// </summary>
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    private static IEnumerator Ticker()
    {
        while (true) yield return null;
    }

    [Fact]
    public void ASteadyFrameWithWidgetsRoutinesAndADragInProgressAllocatesNothing()
    {
        RoutineHost owner = null!;
        EnableCounter spark = null!;
        using var host = Host.WithScene(s =>
        {
            var board = s.Add("board");
            for (int i = 0; i < 56; i++)
            {
                var block = board.AddChild($"block{i}");
                // Seven columns and eight rows, 80 apart: block 8 gets column 1 and row 1, so
                // (-200, -220). The top row sits at y = 260, clear of the viewport, which starts
                // at y = 350.
                block.LocalPosition = new Vector3(i % 7 * 80 - 280, i / 7 * 80 - 300, 0);
                block.AddComponent<Image>().Size = new(70, 70);
                block.AddComponent<Spinner>();
            }
            board.AddChild("label").AddComponent<Text>().Value = "Score";
            var viewport = s.Add("viewport");
            viewport.LocalPosition = new Vector3(0, 450, 0);
            viewport.AddComponent<Image>().Size = new(300, 200);
            viewport.AddComponent<RectMask>();
            var scroll = viewport.AddComponent<ScrollView>();
            scroll.Content = viewport.AddChild("content");
            scroll.ContentSize = new(3000, 200);
            scroll.Vertical = false;
            var slider = s.Add("slider");
            slider.AddComponent<Image>().Size = new(200, 30);
            slider.AddComponent<Slider>();
            owner = s.Add("routines").AddComponent<RoutineHost>();
            var effect = s.Add("effect");
            effect.AddComponent<Image>();
            spark = effect.AddChild("spark").AddComponent<EnableCounter>();
            s.Add("blinker").AddComponent<Blinker>().Target = effect;
        });
        for (int i = 0; i < 8; i++) owner.Run(Ticker());
        // Presses on the viewport's centre, so that the moves below become a drag of the scroll
        // view.
        Input.FeedPointer(new Vector2(0, 450), true);
        host.Step();
        void Frames(int n, ref float x)
        {
            for (int i = 0; i < n; i++)
            {
                // Moves the pointer 3 to the left each frame and jumps back to 100 once it is
                // below -100, which keeps it moving and within the viewport's -150 to 150.
                x = x < -100 ? 100 : x - 3;
                Input.FeedPointer(new Vector2(x, 450), true);
                host.Step();
            }
        }
        float pointerX = 0;
        // One-time costs such as first calls and growing lists must fall into these frames, not
        // into the measured ones.
        Frames(60, ref pointerX);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120, ref pointerX);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The effect is shown every second frame, so about 180 frames give roughly 90 enables.
        Assert.True(spark.Enables > 60, "the effect was not shown and hidden");
        Assert.True(host.Loop.DrawList.Count >= 58);
    }
}
