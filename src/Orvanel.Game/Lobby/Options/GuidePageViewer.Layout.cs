using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public abstract partial class GuidePageViewer
{
    private static readonly Vector2 WindowSize = new(640, 1100);

    /// <summary>The height of the buttons along the window's foot.</summary>
    protected const float ButtonY = -465;

    /// <summary>
    /// A viewer's window: the options' frame with its title, the page's picture (loaded when a page is shown) and the
    /// page's text, and the names of the pages' pictures. The viewer adds its buttons and hides the window until it opens.
    /// </summary>
    protected static (T Ui, Image PageView) BuildWindow<T>(Node parent, string nodeName, string titleKey, IReadOnlyList<string> pages, string pageViewName)
        where T : GuidePageViewer, new()
    {
        var node = OptionWindowFrame.Build(parent, nodeName, new Vector2(0, -20), WindowSize);
        FixedLabel(node, "Title", titleKey, OptionWindowFrame.TitlePosition(WindowSize), new Vector2(560, 60), 38, LobbyPalette.Ink);
        var ui = node.AddComponent<T>();
        ui.PageNames = pages;
        var view = Panel(node, pageViewName, new Vector2(0, 95), GuidePages.PictureSize, LobbyPalette.Row, 20, false);
        ui.KeepEmptyLook(view);
        ui.Comment = Label(node, "Comment", new Vector2(0, -300), new Vector2(580, 140), 28, LobbyPalette.Ink, wrap: true);
        return (ui, view);
    }
}
