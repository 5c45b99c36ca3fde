using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby;

/// <summary>The terms page's scroll bar and the mouse wheel over it, on the title's page window.</summary>
public sealed class TermsScrollTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new();

    public TermsScrollTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.Until(() => !_lobby.Lobby.IsLoading, "the title, ready");
    }

    public void Dispose() => _lobby.Dispose();

    public static TheoryData<float, float, float, float, float, float> Thumbs => new()
    {
        // track, viewport, content, position → thumb length, centre
        { 800, 800, 2400, 1f, 266.67f, 266.67f },
        { 800, 800, 2400, 0f, 266.67f, -266.67f },
        { 800, 800, 2400, 0.5f, 266.67f, 0f },
        // A very long page keeps a thumb that can be grabbed.
        { 800, 800, 80000, 1f, 40f, 380f },
        { 800, 800, 800, 1f, 800f, 0f },
    };

    [Theory]
    [MemberData(nameof(Thumbs))]
    public void The_thumb_is_the_share_in_view_placed_at_the_views_position(float track, float viewport, float content, float position, float length, float centre)
    {
        var (l, c) = ScrollBar.ThumbFor(track, viewport, content, position);
        Assert.Equal(length, l, 1);
        Assert.Equal(centre, c, 1);
    }

    [Fact]
    public void A_long_page_shows_its_bar_and_the_wheel_over_the_text_scrolls_it_and_moves_the_thumb()
    {
        var web = _lobby.Title.WebViewUI!;
        web.Node.SetActive(true);
        web.Node.SetAsLastSibling();
        var view = web.Scroll!;
        view.ContentSize = new Vector2(580, view.ViewportSize.Y * 3);
        view.VerticalNormalizedPosition = 1f;
        _lobby.Host.Step();
        var thumb = web.Bar!.Thumb!;
        Assert.True(thumb.Node.ActiveSelf);
        float top = thumb.Node.LocalPosition.Y;

        // Three notches towards the player over the middle of the text.
        Input.FeedScrollWheel(view.Node.WorldPosition, -3f);
        _lobby.Host.Step(2);

        Assert.True(view.VerticalNormalizedPosition < 1f, "the wheel scrolled the page");
        Assert.True(thumb.Node.LocalPosition.Y < top, "the thumb moved down with it");
    }
}
