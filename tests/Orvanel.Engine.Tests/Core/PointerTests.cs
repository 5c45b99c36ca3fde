/*
 * Checks which node receives pointer events by tapping, pressing and dragging over small scenes on
 * a headless host. Widget builds a node with an image to be hit and a recorder that writes tagged
 * entries such as "w.down" into a journal. Widgets of one scene share that journal, so a single
 * list shows both who was hit and in what order. Positions are centres: a widget 200 wide at x = 0
 * spans -100 to 100.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

public sealed class PointerTests
{
    private static Node Widget(Node parent, string name, Vector2 position, Vector2 size, List<string> journal)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(position, 0);
        node.AddComponent<Image>().Size = size;
        var recorder = node.AddComponent<PointerRecorder>();
        recorder.Tag = name;
        recorder.Journal = journal;
        return node;
    }

    /// <summary>
    /// "above" spans x from 0 to 100 and is added after "below", so at x = 60 both lie under the
    /// pointer and the later sibling wins. At x = -80 only "below" is there to be hit.
    /// </summary>
    [Fact]
    public void ThePressGoesToTheTopmostGraphicUnderThePointer()
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s =>
        {
            var root = s.Add("root");
            Widget(root, "below", Vector2.Zero, new(200, 200), journal);
            Widget(root, "above", new(50, 0), new(100, 100), journal);
        });

        host.Tap(new Vector2(60, 0));
        host.Tap(new Vector2(-80, 0));

        Assert.Equal(["above.down", "above.up", "above.click", "below.down", "below.up", "below.click"], journal);
    }

    [Fact]
    public void AGraphicWithoutAHandlerPassesThePressToTheNearestHandlerAbove()
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s =>
        {
            var button = Widget(s.Add("root"), "button", Vector2.Zero, new(200, 200), journal);
            // The label has an image but no recorder. It lies on top at the centre, so the press
            // has to climb to its parent to be recorded.
            button.AddChild("label").AddComponent<Image>().Size = new(50, 50);
        });

        host.Tap(Vector2.Zero);

        Assert.Equal(["button.down", "button.up", "button.click"], journal);
    }

    [Theory]
    [InlineData(5f, "w.down,w.up,w.click")]
    [InlineData(40f, "w.down,w.begin,w.drag,w.up,w.end")]
    public void AShortMoveIsStillAClickAndALongOneIsADragWithoutAClick(float distance, string expected)
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s => Widget(s.Add("root"), "w", Vector2.Zero, new(300, 300), journal));

        // With one step the whole distance is a single move: 5 stays under the drag threshold and
        // 40 goes past it.
        Pointer.Drag(host, Vector2.Zero, new Vector2(distance, 0), steps: 1);

        // Distinct folds repeated w.drag entries, so the result does not depend on how many drag
        // events were sent.
        Assert.Equal(expected.Split(','), journal.Distinct());
    }

    [Fact]
    public void AReleaseOutsideThePressedTargetIsNoClick()
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s => Widget(s.Add("root"), "w", Vector2.Zero, new(20, 20), journal));

        Pointer.Press(host, Vector2.Zero);
        // Still inside the widget, which spans -10 to 10, and still held down.
        Input.FeedPointer(new Vector2(9, 0), true);
        host.Step();
        // Jumping out of the widget in one frame: a drag begins (past the threshold) and the release is outside.
        Pointer.Release(host, new Vector2(200, 0));

        Assert.DoesNotContain("w.click", journal);
    }

    /// <summary>
    /// The inner widget spans -150 to 150 but the viewport only -50 to 50. So x = 80 is on the
    /// inner widget yet outside the mask, and the press must fall through to "back".
    /// </summary>
    [Theory]
    [InlineData(0f, "inner")]
    [InlineData(80f, "back")]
    public void ARectMaskHidesTheClippedPartOfAChildFromThePointer(float x, string expectedTarget)
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s =>
        {
            var root = s.Add("root");
            Widget(root, "back", Vector2.Zero, new(400, 400), journal);
            var viewport = root.AddChild("viewport");
            viewport.AddComponent<Image>().Size = new(100, 100);
            // Keeps the viewport's own image out of the hit test, leaving "inner" and "back" as
            // the candidates.
            viewport.GetComponent<Image>()!.RaycastTarget = false;
            viewport.AddComponent<RectMask>();
            // The inner widget reaches well past the viewport's right edge (at x = 50).
            Widget(viewport, "inner", Vector2.Zero, new(300, 100), journal);
        });

        host.Tap(new Vector2(x, 0));

        Assert.Equal($"{expectedTarget}.down", journal[0]);
    }

    [Fact]
    public void AHiddenWidgetCatchesNothing()
    {
        var journal = new List<string>();
        Node top = null!;
        using var host = Host.WithScene(s =>
        {
            var root = s.Add("root");
            Widget(root, "below", Vector2.Zero, new(200, 200), journal);
            top = Widget(root, "top", Vector2.Zero, new(200, 200), journal);
        });
        // "top" was added last and has the same area as "below", so it would take the tap if
        // hiding it had no effect.
        top.SetActive(false);
        host.Step();

        host.Tap(Vector2.Zero);

        Assert.Equal("below.down", journal[0]);
    }

    [Fact]
    public void AButtonClickRunsItsListenersOnlyWhileInteractable()
    {
        Button button = null!;
        int clicks = 0;
        using var host = Host.WithScene(s =>
        {
            var node = s.Add("button");
            node.AddComponent<Image>().Size = new(100, 100);
            button = node.AddComponent<Button>();
        });
        button.OnClick += () => clicks++;

        host.Tap(Vector2.Zero);
        // The listener stays subscribed, so only this flag can keep the second tap from raising
        // the count to 2.
        button.Interactable = false;
        host.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
    }
}
