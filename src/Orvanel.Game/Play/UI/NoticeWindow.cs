using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// How the notice windows of a round's end open (the level-up, the mission): a node of their own over the round's
/// screens holding the window, a shade dimming what lies under it, and the notice panel; and the colours of their texts.
/// </summary>
public static class NoticeWindow
{
    public static readonly Color Ink = new(0.27f, 0.16f, 0.42f);
    public static readonly Color TitleColor = new(1f, 0.5f, 0.15f);

    public static T Open<T>(Node top, string name, Vector2 panelSize) where T : Component, new()
    {
        var node = top.AddChild(name);
        var ui = node.AddComponent<T>();
        HudWidgets.Shade(node, "Shade", HudWidgets.Dim);
        HudWidgets.Picture(node, "Panel", HudArt.NoticePanel, panelSize, 0f, 0f);
        return ui;
    }
}
