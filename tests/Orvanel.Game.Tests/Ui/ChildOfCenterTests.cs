/*
 * Tests how ChildOfCenter turns a horizontal ScrollView into pages. The constructor builds a view
 * 200 wide over content 1000 wide with five shown pages, and the first Host.Step lets the snapper
 * set up its page positions. Tests then move it by drag calls, by real pointer input or by its
 * page methods, and compare the page index, the target position and the indexes sent to
 * OnDragEndEvent.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;

public sealed class ChildOfCenterTests : UiFixture
{
    private readonly ScrollView _view;
    private readonly ChildOfCenter _snapper;
    private readonly Node _grid;
    private readonly List<int> _events = new();

    public ChildOfCenterTests() : base(1f / 60f)
    {
        var viewNode = NewNode("scroll");
        viewNode.AddComponent<Image>().Size = new Vector2(200f, 200f);
        _view = viewNode.AddComponent<ScrollView>();
        _view.Vertical = false;
        // With inertia off, the view does not coast after a release, so later movement comes from
        // the snapper's glide.
        _view.Inertia = false;
        _grid = viewNode.AddChild("grid");
        _view.Content = _grid;
        _view.ContentSize = new Vector2(1000f, 200f);
        for (int i = 0; i < 6; i++) _grid.AddChild("page" + i);
        _grid.Children[5].SetActive(false); // a hidden child is not a page
        _snapper = viewNode.AddComponent<ChildOfCenter>();
        _snapper.UIGrid = _grid;
        _snapper.OnDragEndEvent = _events.Add;
        Host.Step();
    }

    [Fact]
    public void Shown_pages_spread_evenly_over_the_scroll_range()
    {
        Assert.Equal(5, _snapper.GetTotalPages());
        // Five pages leave four gaps over the range 0 to 1, so the positions are 0.25 apart.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], _snapper.pageArray);
        Assert.Same(_view, _snapper.scrollRect);
    }

    [Theory]
    [InlineData(0.6f, 2)]
    [InlineData(0.625f, 2)] // equally far from pages 2 and 3: the lower one
    [InlineData(0.63f, 3)]
    [InlineData(0f, 0)]
    [InlineData(0.99f, 4)]
    public void A_drag_snaps_to_the_nearest_page(float releasedAt, int page)
    {
        // The drag methods are called directly with the position set in between, which tests the
        // choice of page apart from pointer handling. For 0.6 the distances are 0.1 to page 2 and
        // 0.15 to page 3, so page 2 wins.
        _snapper.OnBeginDrag();
        _view.HorizontalNormalizedPosition = releasedAt;
        _snapper.OnEndDrag();

        Assert.Equal(page, _snapper.GetCurrentPageIndex());
        Assert.Equal(_snapper.pageArray[page], _snapper.targetPagePosition);
        Assert.Equal([page], _events);
    }

    [Fact]
    public void A_real_drag_stops_the_glide_and_its_release_glides_to_the_nearest_page()
    {
        _view.HorizontalNormalizedPosition = 0f;
        Host.Step();
        Input.FeedPointer(Vector2.Zero, true);
        Input.FeedPointer(new Vector2(-480f, 0f), true); // 480 of the 800 units of range
        Host.Step(2);
        Assert.True(_snapper.isDrag);
        // Ten more frames with the pointer held must leave the view at 480 / 800 = 0.6; a glide
        // still running would pull it away.
        Host.Step(10);
        Assert.Equal(0.6f, _view.HorizontalNormalizedPosition, 4);

        Input.FeedPointer(new Vector2(-480f, 0f), false);
        Host.Step();
        Assert.False(_snapper.isDrag);
        Assert.Equal(2, _snapper.GetCurrentPageIndex());

        // 120 frames are two seconds, enough for the glide to settle within three decimals of page
        // 2 at 0.5.
        Host.Step(120);
        Assert.Equal(0.5f, _view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Left_and_right_stop_at_the_ends_and_tell_no_one()
    {
        _snapper.ToLeft();
        Assert.Equal(0, _snapper.GetCurrentPageIndex());

        // Four calls reach the last page, index 4, and the other two must change nothing.
        for (int i = 0; i < 6; i++) _snapper.ToRight();
        Assert.Equal(4, _snapper.GetCurrentPageIndex());
        Assert.Equal(1f, _snapper.targetPagePosition);

        _snapper.ToLeft();
        Assert.Equal(3, _snapper.GetCurrentPageIndex());
        Assert.Equal(0.75f, _snapper.targetPagePosition);
        Assert.Empty(_events);
    }

    [Fact]
    public void Setting_a_page_moves_there_and_tells_the_listener()
    {
        _snapper.SetCurrentPageIndex(3);
        Assert.Equal(0.75f, _snapper.targetPagePosition);
        Assert.Equal([3], _events);

        // Index 9 is past the last page, so the call is ignored: the page stays at 3 and no second
        // event is sent.
        _snapper.SetCurrentPageIndex(9);
        Assert.Equal(3, _snapper.GetCurrentPageIndex());
        Assert.Equal([3], _events);
    }

    [Fact]
    public void A_single_page_sits_at_zero()
    {
        var grid = NewNode("one");
        grid.AddChild("only");
        var snapper = NewNode("snap").AddComponent<ChildOfCenter>();
        snapper.UIGrid = grid;
        // Called by hand because no frame runs here. With one page there are no gaps to divide the
        // range by, so its position has to be 0 by rule.
        snapper.InitPageArray();
        Assert.Equal([0f], snapper.pageArray);
    }
}
