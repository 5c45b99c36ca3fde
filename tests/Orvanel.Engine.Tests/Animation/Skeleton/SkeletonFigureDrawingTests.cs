/*
 * Draws a skeleton figure through a headless engine loop and reads the draw commands back. The
 * constructor fills the static SkeletonLibrary with the fixture's skeleton and atlas, and Dispose
 * empties it, so a test case leaves nothing behind for the next. Show builds a scene around one
 * figure; the test then steps the host, which it must dispose, and inspects the quads in the draw
 * list.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

public sealed class SkeletonFigureDrawingTests : IDisposable
{
    public SkeletonFigureDrawingTests()
    {
        SkeletonLibrary.Clear();
        SkeletonLibrary.AddSkeleton("tester", SkeletonFixture.Json, "tester_ske", SkeletonFixture.Scale);
        SkeletonLibrary.AddAtlas("tester", SkeletonFixture.Atlas(), "tester_tex");
    }

    public void Dispose() => SkeletonLibrary.Clear();

    private static (HeadlessHost Host, SkeletonFigure Figure) Show(bool flip, Vector3 position, float scale)
    {
        // Set inside the scene callback and returned as non-null, so this relies on WithScene
        // having run the callback by the time it returns.
        SkeletonFigure? figure = null;
        var host = Host.WithScene(scene =>
        {
            var avatar = scene.Add("Avatar");
            figure = SkeletonLibrary.BuildFigure("Armature", "tester", avatar)!;
            figure.Node.LocalPosition = position;
            figure.Node.LocalScale = new Vector3(scale, scale, 1f);
            figure.FlipX = flip;
        });
        return (host, figure!);
    }

    private static Vector2 Centre(in DrawCommand c) => Vector2.Transform((c.LocalMin + c.LocalMax) / 2, c.Transform);

    public static TheoryData<bool, float, float> PlacementCases => new()
    {
        // At scale 100 the body (loaded 0.01 × 100 authored) stands 100 above the figure; the arm 50 to its side.
        { false, 100f, 50f },
        { true, 100f, -50f },
    };

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void EachSlotIsOneQuadInSlotOrderPlacedByItsBone(bool flip, float bodyY, float armX)
    {
        var (host, _) = Show(flip, new Vector3(10, -20, 0), 100f);
        using var _host = host;
        host.Step();
        var quads = host.Loop.DrawList.Commands.ToArray();
        Assert.Equal(2, quads.Length);
        // The body's quad takes its slot size (200 × 100 authored → 2 × 1 loaded) and the body picture.
        Assert.Equal((0f, 8f), (quads[0].SrcX, quads[0].SrcW));
        // LocalMax is half the size because the quad is centred on its slot: 2 × 1 gives (1, 0.5).
        Assert.Equal(new Vector2(1f, 0.5f), quads[0].LocalMax);
        Assert.Equal(new Vector2(10f, -20f + bodyY), Centre(quads[0]));
        // The arm has no size of its own: its 4 × 2 picture at the load scale, drawn on top.
        Assert.Equal(8f, quads[1].SrcX);
        // Half of 4 × 2 pixels at 0.01, that is half of 0.04 × 0.02.
        Assert.Equal(new Vector2(0.02f, 0.01f), quads[1].LocalMax);
        var arm = Centre(quads[1]);
        Assert.Equal(10f + armX, arm.X, 3);
        Assert.Equal(-20f + bodyY, arm.Y, 3);
    }

    [Fact]
    public void TheFigurePlaysWithGameTimeAndReportsTheEndOfAOncePlay()
    {
        var (host, figure) = Show(false, Vector3.Zero, 100f);
        using var _host = host;
        var completed = new List<string>();
        figure.Completed += completed.Add;
        Assert.True(figure.Play("slide", loop: false));
        // Near the turning point the body moves 1000 screen units a second, so the lower bound of
        // 900 allows the drawn time to be up to 0.1 s away from the key at 1 s.
        host.StepSeconds(1f);
        // Halfway through the slide the body stands 1000 authored units right: 10 loaded, 1000 on screen.
        Assert.InRange(Centre(host.Loop.DrawList.Commands[0]).X, 900f, 1000f);
        // This brings the total to 2.5 s, past the two-second length: the figure holds the last
        // key, x 0, and has reported its end once.
        host.StepSeconds(1.5f);
        Assert.Equal(["slide"], completed);
        Assert.Equal(0f, Centre(host.Loop.DrawList.Commands[0]).X, 3);
    }

    [Fact]
    public void AFullyTransparentFigureDrawsNothing()
    {
        var (host, figure) = Show(false, Vector3.Zero, 1f);
        using var _host = host;
        // Zero alpha must leave the draw list empty, not filled with invisible quads.
        figure.Alpha = 0f;
        host.Step();
        Assert.Equal(0, host.Loop.DrawList.Count);
    }
}
