/*
 * Keeps one reusable window that Build creates hidden and ShowWebView fills and brings to the
 * front. ShowWebView puts up a loading text and starts Load, which waits for the request and
 * passes either the page's text or a failure message to ShowText. ShowText then sizes the scroll
 * content to the text. Only one load runs at a time, and closing the window ends it.
 */
using System.Collections;
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

/// <summary>
/// Shows a terms page inside the game: the page is fetched from the server and its text laid out in a scrolling
/// window with a close button.
/// </summary>
public sealed class WebAgreeUI : Component
{
    /// <summary>Space kept free above the page, in canvas units.</summary>
    public int MarginsY = 100;

    public Text? Title, PageText;
    public ScrollView? Scroll;
    /// <summary>The page's scroll bar beside the text.</summary>
    public ScrollBar? Bar;
    public LobbyButton? CloseButton;

    /// <summary>The address last shown.</summary>
    public string? ShownUrl { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    public void ShowWebView(string URL, string title = "")
    {
        ShownUrl = URL;
        LobbyText.Set(Title, title);
        LobbyText.Set(PageText, LobbyText.Get(LobbyTextKeys.PageLoading));
        // Set at each opening, so the button follows the current language without being in the
        // title's Labels.
        LobbyText.Set(CloseButton?.Label, LobbyText.Get(LobbyTextKeys.Close));
        Node.SetActive(true);
        Node.SetAsLastSibling();
        // Ends an earlier load first; otherwise its late answer could overwrite the page now asked
        // for.
        StopAllRoutines();
        StartRoutine(Load(URL));
    }

    public void CloseEvent()
    {
        StopAllRoutines();
        Node.SetActive(false);
    }

    private IEnumerator Load(string url)
    {
        var request = HttpRequest.Get(url);
        yield return request;
        if (!request.Succeeded)
        {
            Log.Warning($"Terms page {url}: {request.Error}");
            ShowText(LobbyText.Get(LobbyTextKeys.PageFailed));
            yield break;
        }
        ShowText(TermsPageText.FromHtml(request.Text ?? ""));
    }

    private void ShowText(string text)
    {
        if (PageText == null || Scroll?.Content == null) return;
        LobbyText.Set(PageText, text);
        // Never lower than the viewport: with a viewport of 830, a text of 300 gives 830 and one
        // of 2000 gives 2040, the 40 being spare room.
        float height = MathF.Max(PageText.PreferredSize.Y + 40f, Scroll.ViewportSize.Y);
        PageText.Size = new Vector2(PageText.Size.X, height);
        Scroll.ContentSize = new Vector2(PageText.Size.X, height);
        // Lines up the top edges of content and viewport. For a height of 2040 in a viewport of
        // 830 the content's centre moves to -605.
        Scroll.Content.LocalPosition = new Vector3(0, (Scroll.ViewportSize.Y - height) / 2f, 0);
        Scroll.VerticalNormalizedPosition = 1f;
    }

    public static WebAgreeUI Build(Node parent)
    {
        var window = Panel(parent, "WebAgreeUI", new Vector2(0, -50), new Vector2(680, 1080), LobbyPalette.Panel, 24);
        var web = window.Node.AddComponent<WebAgreeUI>();
        web.Title = Label(window.Node, "Title", new Vector2(0, 490), new Vector2(620, 60), 36, LobbyPalette.Ink);
        var viewport = Panel(window.Node, "Viewport", new Vector2(0, 5), new Vector2(620, 830), LobbyPalette.Row, 0);
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = viewport.Node.AddChild("Content");
        scroll.Content = content;
        // The width of 580 stays and sets the wrapping; ShowText replaces the height.
        web.PageText = Label(content, "PageText", Vector2.Zero, new Vector2(580, 860), 26, LobbyPalette.Ink, TextAlign.Left, wrap: true);
        web.Scroll = scroll;
        // Attached to the window, not the viewport: at x 322 the bar lies beyond the viewport's
        // edge at 310, where the mask would cut it off.
        web.Bar = ScrollBar.Attach(scroll, window.Node, new Vector2(322, 5), 810);
        web.CloseButton = Button(window.Node, "CloseButton", new Vector2(0, -480), new Vector2(300, 80), LobbyPalette.Neutral, web.CloseEvent);
        window.Node.SetActive(false);
        return web;
    }
}
