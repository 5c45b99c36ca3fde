using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>Rows of a scrolled list stacked from its top, the content as tall as they are (at least the view).</summary>
public static class ScrolledRows
{
    /// <summary>Places <paramref name="rows"/> a <paramref name="step"/> apart from the top and sizes the scrolled content to them.</summary>
    public static void Stack(Node? content, ScrollView? scroll, Vector2 viewport, IReadOnlyList<Node> rows, float step)
    {
        if (content == null || scroll == null) return;
        float height = MathF.Max(viewport.Y, rows.Count * step);
        scroll.ContentSize = new Vector2(viewport.X, height);
        for (int i = 0; i < rows.Count; i++) rows[i].LocalPosition = new Vector3(0, height / 2f - step / 2f - i * step, 0);
        content.LocalPosition = new Vector3(0, (viewport.Y - height) / 2f, 0);
    }
}
