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
    public readonly List<Sprite?> StepViewList = new();

    /// <summary>The page shown, from 0.</summary>
    public int StepCount;

    public bool IsShown => Node.ActiveSelf;

    protected int LastPage => StepViewList.Count - 1;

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
    }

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
        if (StepCount < StepViewList.Count && StepViewList[StepCount] is { } picture) LobbyArt.Apply(PageView, picture);
        ShowTexts();
    }

    /// <summary>The texts of the page shown, in the player's language.</summary>
    protected virtual void ShowTexts() => LobbyText.Set(Comment, LobbyText.Get(PageTextKey(PageTextPrefix, StepCount)));

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        if (Comment != null) Comment.Font = font;
        if (BtnName != null) BtnName.Font = font;
        if (StepViewList.Count > 0) ShowTexts();
    }
}
