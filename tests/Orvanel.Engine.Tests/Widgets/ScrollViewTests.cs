/*
 * Drives a scroll view in a headless scene by code, drag, tap and wheel, and checks where its
 * content ends up. Make builds the scene and returns its parts in a View. Tests then set a
 * normalised position or send pointer input, step frames where needed, and read the content's
 * local position or the normalised one. Content starts centred, which is position 0.5 on an axis
 * that can scroll. The travel on an axis is the content size less the viewport's 200.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Widgets;

public sealed class ScrollViewTests
{
    /// <summary>
    /// The record does not dispose anything, so each test takes Host into its own using.
    /// </summary>
    private sealed record View(HeadlessHost Host, ScrollView Scroll, Node Content, Button Item);

    // A 200 × 200 viewport at the canvas centre over content of the given size; a button sits at the content's centre.
    private static View Make(Vector2 contentSize, bool horizontal = true, bool vertical = false, bool inertia = false)
    {
        // These are filled in by the scene callback, which has to run before WithScene returns for
        // the View below to be complete.
        ScrollView scroll = null!;
        Node content = null!;
        Button item = null!;
        var host = Host.WithScene(s =>
        {
            var viewport = s.Add("viewport");
            viewport.AddComponent<Image>().Size = new(200, 200);
            viewport.AddComponent<RectMask>();
            scroll = viewport.AddComponent<ScrollView>();
            content = viewport.AddChild("content");
            scroll.Content = content;
            scroll.ContentSize = contentSize;
            scroll.Horizontal = horizontal;
            scroll.Vertical = vertical;
            scroll.Inertia = inertia;
            var button = content.AddChild("item");
            button.AddComponent<Image>().Size = new(60, 60);
            item = button.AddComponent<Button>();
        });
        return new View(host, scroll, content, item);
    }

    /// <summary>
    /// Content 600 wide in a 200 viewport has 400 of travel, so x = 200 - 400 × position: 0.25
    /// gives 100. Positions outside 0 to 1 are clamped, and 1.5 reads back as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 200f)]
    [InlineData(0.25f, 0.25f, 100f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 1f, -200f)]
    [InlineData(1.5f, 1f, -200f)]
    [InlineData(-0.2f, 0f, 200f)]
    public void TheHorizontalPositionMapsTheScrollRangeOntoZeroToOneAndIsClamped(float set, float expected, float contentX)
    {
        var view = Make(new Vector2(600, 200));
        using var host = view.Host;

        view.Scroll.HorizontalNormalizedPosition = set;

        Assert.Equal(expected, view.Scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(contentX, view.Content.LocalPosition.X, 3);
    }

    /// <summary>
    /// The travel is 800 - 200 = 600, so y = 300 - 600 × position. The vertical axis counts from
    /// the bottom, which is why 1 gives the lower y.
    /// </summary>
    [Theory]
    [InlineData(1f, -300f)]
    [InlineData(0f, 300f)]
    public void VerticalOneShowsTheTopOfTheContentAndZeroItsBottom(float set, float contentY)
    {
        var view = Make(new Vector2(200, 800), horizontal: false, vertical: true);
        using var host = view.Host;

        view.Scroll.VerticalNormalizedPosition = set;

        Assert.Equal(contentY, view.Content.LocalPosition.Y, 3);
        // The content's top edge (y + 400) meets the viewport's top (100) at 1, its bottom edge the bottom at 0.
        Assert.Equal(set == 1f ? 100f : -100f, view.Content.LocalPosition.Y + (set == 1f ? 400f : -400f), 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewportStaysAtTheLeftAndTopAndDoesNotMove()
    {
        var view = Make(new Vector2(100, 50), horizontal: true, vertical: true);
        using var host = view.Host;

        // With no travel on either axis, neither the assignment nor the drag may move anything,
        // and the position reads as left (0) and top (1).
        view.Scroll.NormalizedPosition = new Vector2(0.7f, 0.2f);
        Pointer.Drag(host, new Vector2(50, 50), new Vector2(-50, -50));

        Assert.Equal(new Vector2(0f, 1f), view.Scroll.NormalizedPosition);
        Assert.Equal(-50f, view.Content.LocalPosition.X, 3); // left edges meet at -100
        Assert.Equal(75f, view.Content.LocalPosition.Y, 3); // top edges meet at 100
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerAndReportsTheDragStartAndEndOnce()
    {
        var view = Make(new Vector2(600, 200));
        using var host = view.Host;
        var events = new List<string>();
        view.Scroll.OnBeginDrag += _ => events.Add("begin");
        view.Scroll.OnEndDrag += _ => events.Add("end");
        view.Scroll.HorizontalNormalizedPosition = 0f;

        // The pointer moves 100 to the left over 400 of travel, which raises the position from 0
        // to 0.25. The view is horizontal only, so y must stay exactly 0.
        Pointer.Drag(host, new Vector2(50, 0), new Vector2(-50, 0));

        Assert.Equal(["begin", "end"], events);
        Assert.Equal(0.25f, view.Scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, view.Content.LocalPosition.Y);
        Assert.False(view.Scroll.IsDragging);
    }

    [Fact]
    public void DraggingPastTheEndStopsAtTheEdge()
    {
        var view = Make(new Vector2(600, 200));
        using var host = view.Host;
        // At 0.9 only 40 of the 400 units are left, far less than the 180 the pointer covers.
        view.Scroll.HorizontalNormalizedPosition = 0.9f;

        Pointer.Drag(host, new Vector2(90, 0), new Vector2(-90, 0), steps: 6);

        Assert.Equal(1f, view.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithInertiaTheContentGlidesOnAfterAFastDragAndSlowsDown(bool inertia)
    {
        // Content 4000 wide gives 3800 of travel. The drag uses about 180 of it, which leaves the
        // glide room to run on without being stopped by the edge.
        var view = Make(new Vector2(4000, 200), inertia: inertia);
        using var host = view.Host;
        view.Scroll.HorizontalNormalizedPosition = 0f;

        Pointer.Drag(host, new Vector2(90, 0), new Vector2(-90, 0), steps: 3);
        float atRelease = view.Scroll.HorizontalNormalizedPosition;
        // After 30 frames the glide must still be moving, and 600 more must bring the velocity to
        // exactly zero, not merely close to it. Without inertia the position must not change at
        // all after release.
        host.Step(30);
        float later = view.Scroll.HorizontalNormalizedPosition;
        float speedLater = view.Scroll.Velocity.Length();
        host.Step(600);

        if (inertia)
        {
            Assert.True(later > atRelease, $"no glide: {atRelease} -> {later}");
            Assert.True(speedLater > 0f);
            Assert.Equal(Vector2.Zero, view.Scroll.Velocity);
        }
        else
        {
            Assert.Equal(atRelease, later);
        }
    }

    [Fact]
    public void APositionSetByCodeEndsTheGlide()
    {
        var view = Make(new Vector2(4000, 200), inertia: true);
        using var host = view.Host;
        view.Scroll.HorizontalNormalizedPosition = 0f;
        Pointer.Drag(host, new Vector2(90, 0), new Vector2(-90, 0), steps: 3);
        // Confirms that a glide is under way; otherwise the position would hold for the wrong
        // reason.
        Assert.NotEqual(Vector2.Zero, view.Scroll.Velocity);

        // The assignment must drop the velocity as well, or the ten frames that follow would carry
        // the content away from 0.5.
        view.Scroll.HorizontalNormalizedPosition = 0.5f;
        host.Step(10);

        Assert.Equal(0.5f, view.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void ATapOnAnItemClicksItButADragStartedOnItScrollsInstead()
    {
        var view = Make(new Vector2(600, 200));
        using var host = view.Host;
        int clicks = 0;
        view.Item.OnClick += () => clicks++;

        // The item sits at the centre, so both gestures begin on it. The tap counts one click. The
        // drag moves 60 of 400, taking the position from 0.5 to 0.65, and must not add a second
        // click.
        host.Tap(Vector2.Zero);
        Pointer.Drag(host, Vector2.Zero, new Vector2(-60, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(0.65f, view.Scroll.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    // A vertical view: a notch up shows what lies above, so the content moves down by one step.
    [InlineData(false, true, 0f, 1f, 0f, -60f)]
    [InlineData(false, true, 0f, -2f, 0f, 120f)]
    // A horizontal-only view: a notch up scrolls toward the left, so the content moves right.
    [InlineData(true, false, 0f, 1f, 60f, 0f)]
    // Over the canvas outside the viewport the wheel reaches no scroll view.
    [InlineData(false, true, 300f, 1f, 0f, 0f)]
    public void TheWheelOverTheViewScrollsItByOneStepANotch(bool horizontal, bool vertical, float pointerX, float notches, float movedX, float movedY)
    {
        // Content larger than the viewport on both axes leaves room to move either way from the
        // centre. A notch is worth 60 units, so -2 notches move the content up by 120.
        var view = Make(new Vector2(1000, 1000), horizontal, vertical);
        using var host = view.Host;

        // Fed before the step, because the frame is what hands the wheel to the view under the
        // pointer. At x = 300 the pointer is beyond the viewport's edge at 100.
        Input.FeedScrollWheel(new Vector2(pointerX, 50), notches);
        host.Step();

        Assert.Equal(new Vector2(movedX, movedY), new Vector2(view.Content.LocalPosition.X, view.Content.LocalPosition.Y));
        // Wheel input lasts for one frame, so a further step without new input must read 0.
        host.Step();
        Assert.Equal(0f, Input.ScrollWheel);
    }

    [Fact]
    public void AnItemScrolledOutOfTheViewportCannotBeTapped()
    {
        var view = Make(new Vector2(600, 200));
        using var host = view.Host;
        int clicks = 0;
        view.Item.OnClick += () => clicks++;
        view.Scroll.HorizontalNormalizedPosition = 0f; // the item now sits at x = 200, outside the viewport
        host.Step();

        // Aims at the item's own centre, so the tap can fail to click only because that place lies
        // beyond the viewport's right edge at x = 100.
        host.Tap(new Vector2(200, 0));

        Assert.Equal(0, clicks);
    }
}
