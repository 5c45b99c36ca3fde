/*
 * Covers a slider's value rules and its pointer handling. The first two tests set values in code
 * on a node outside any scene and read the result without stepping a frame. The others build a
 * scene whose image serves as the track, then press or drag at canvas positions. The value follows
 * from how far along the track the pointer is, scaled to the range and turned round for the
 * reversed directions.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Widgets;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(10f, 20f, false, 12.5f, 12.5f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    public void TheValueStaysInsideTheRange(float min, float max, bool whole, float set, float expected)
    {
        // No frame is stepped here, so clamping and rounding must take effect in the setter
        // itself. With whole numbers 3.6 becomes 4, and 12 stops at the maximum of 10.
        using var host = new HeadlessHost();
        var slider = new Node("s").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void ValueChangesAreReportedOnceEachAndTheFillFollows()
    {
        using var host = new HeadlessHost();
        var node = new Node("s");
        var slider = node.AddComponent<Slider>();
        var fill = node.AddChild("fill").AddComponent<Image>();
        slider.FillImage = fill;
        var reports = new List<float>();
        slider.OnValueChanged += reports.Add;

        // Four assignments give two reports. Repeating 0.25 changes nothing, 0.75 is set silently,
        // and 2 is clamped first, so listeners hear 1.
        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.SetValueWithoutNotify(0.75f);
        slider.Value = 2f;

        Assert.Equal([0.25f, 1f], reports);
        Assert.Equal((ImageFillMethod.Horizontal, 1f), (fill.FillMethod, fill.FillAmount));
    }

    /// <summary>
    /// On the 200 wide track, x = 50 is (50 + 100) / 200 = 0.75 of the way from the left, and 0.25
    /// when the direction is reversed.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 50f, 0f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, -500f, 0f, 0f)]
    [InlineData(SliderDirection.RightToLeft, 50f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 10f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 10f, 0.25f)]
    public void APressOnTheTrackSetsTheValueOfThatPlace(SliderDirection direction, float x, float y, float expected)
    {
        Slider slider = null!;
        using var host = Host.WithScene(s =>
        {
            var node = s.Add("slider");
            // Off the canvas centre, so the test fails if the pointer is not converted to the
            // slider's own space. The press below adds the same 100.
            node.LocalPosition = new Vector3(100, 0, 0);
            // A 200 × 40 track, or 40 × 40 for the vertical ones (so 10 units up is three quarters).
            bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
            node.AddComponent<Image>().Size = vertical ? new(40, 40) : new(200, 40);
            slider = node.AddComponent<Slider>();
            slider.Direction = direction;
        });

        Pointer.Press(host, new Vector2(100 + x, y));

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void DraggingAlongTheTrackMovesTheValueAndTheHandle()
    {
        Slider slider = null!;
        Node handle = null!;
        using var host = Host.WithScene(s =>
        {
            var node = s.Add("slider");
            node.AddComponent<Image>().Size = new(400, 40);
            slider = node.AddComponent<Slider>();
            handle = node.AddChild("handle");
            slider.Handle = handle;
            slider.MaxValue = 100f;
        });

        // Ends 300 along a 400 track, so the value is 0.75 × 100 = 75. The handle's position is
        // measured from the track's centre: -200 + 300 = 100.
        Pointer.Drag(host, new Vector2(-200, 0), new Vector2(100, 0));

        Assert.Equal(75f, slider.Value, 3);
        Assert.Equal(100f, handle.LocalPosition.X, 3);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        Slider slider = null!;
        using var host = Host.WithScene(s =>
        {
            var node = s.Add("slider");
            node.AddComponent<Image>().Size = new(200, 40);
            slider = node.AddComponent<Slider>();
            slider.Interactable = false;
        });

        // Runs the full length of the track, which would leave the value at 1 if the slider
        // responded.
        Pointer.Drag(host, new Vector2(-100, 0), new Vector2(100, 0));

        Assert.Equal(0f, slider.Value);
    }
}
