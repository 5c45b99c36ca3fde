using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;

namespace Orvanel.Game.Lobby.Character;

/// <summary>
/// A horizontal strip that snaps to pages: a clipping viewport with a scroll view, its content node (whose shown
/// children are the pages) and the page snapper.
/// </summary>
public static class PagedStrip
{
    public static ChildOfCenter Build(Node parent, string name, Vector2 position, Vector2 viewport, string contentName)
    {
        var view = parent.AddChild(name);
        view.LocalPosition = new Vector3(position, 0f);
        var area = view.AddComponent<Image>();
        area.Size = viewport;
        // Clear, yet it catches the drags that move the strip.
        area.Color = new Color(1f, 1f, 1f, 0f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = view.AddChild(contentName);
        scroll.Content = content;
        scroll.ContentSize = viewport;
        var snapper = view.AddComponent<ChildOfCenter>();
        snapper.UIGrid = content;
        snapper.scrollRect = scroll;
        return snapper;
    }
}
