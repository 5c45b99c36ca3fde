using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// A window of guide pages turned one at a time (the tutorial, the help): each page a picture and a text whose key is
/// a prefix and the page counted from 1 ("Help_01"). The windows add their own buttons and what else a page shows.
/// </summary>
public abstract partial class GuidePageViewer : Component
{
    public Text? Comment, BtnName;

    /// <summary>The resource names of the pages' pictures; a picture is loaded only while its page is shown.</summary>
    public IReadOnlyList<string> PageNames { get; internal set; } = [];

    /// <summary>The page shown, from 0.</summary>
    public int StepCount;

    private Sprite? _picture;

    /// <summary>What the picture's place shows without a picture: the panel it was built as.</summary>
    private (Sprite? Sprite, Color Color) _empty;

    public bool IsShown => Node.ActiveSelf;

    protected int LastPage => PageNames.Count - 1;

    /// <summary>The start of the pages' text keys.</summary>
    protected abstract string PageTextPrefix { get; }

    /// <summary>Where the page's picture is drawn.</summary>
    protected abstract Image? PageView { get; }

    /// <summary>The key of a page's text: the prefix and the page counted from 1 in two digits ("tutorial_01").</summary>
    public static string PageTextKey(string prefix, int page) =>
        prefix + (page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows the window on top of its siblings, or hides it.</summary>
    protected void ShowWindow(bool show)
    {
        Node.SetActive(show);
        if (show) Node.SetAsLastSibling();
        else ReleasePicture();
    }

    /// <summary>Remembers the picture's place as built, to show again when no picture is held.</summary>
    protected void KeepEmptyLook(Image view) => _empty = (view.Sprite, view.Color);

    /// <summary>One page on or back; false, and nothing changes, past either end.</summary>
    protected bool Turn(int by)
    {
        int page = StepCount + by;
        if (page < 0 || page > LastPage) return false;
        StepCount = page;
        ShowPage();
        return true;
    }

    /// <summary>The page <see cref="StepCount"/>: its picture and its texts.</summary>
    protected virtual void ShowPage()
    {
        ReleasePicture();
        _picture = StepCount < PageNames.Count ? GuidePages.LoadPage(PageNames[StepCount]) : null;
        LobbyArt.Apply(PageView, _picture);
        ShowTexts();
    }

    /// <summary>
    /// Lets go of the picture shown: its pixels now (the file makes them again when the page comes back) and its GPU
    /// copy once the renderer sees it go undrawn, so closed windows hold no page pictures.
    /// </summary>
    private void ReleasePicture()
    {
        if (_picture is not { } shown) return;
        _picture = null;
        if (PageView != null && PageView.Sprite == shown) (PageView.Sprite, PageView.Color) = _empty;
        shown.Texture.DiscardPixels();
    }

    /// <summary>The texts of the page shown, in the player's language.</summary>
    protected virtual void ShowTexts() => LobbyText.Set(Comment, LobbyText.Get(PageTextKey(PageTextPrefix, StepCount)));

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        if (Comment != null) Comment.Font = font;
        if (BtnName != null) BtnName.Font = font;
        if (PageNames.Count > 0) ShowTexts();
    }
}
