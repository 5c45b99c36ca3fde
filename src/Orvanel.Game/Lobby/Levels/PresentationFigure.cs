using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI.Tween;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// The figure of a presented window: a group with a shadow on the ground and the character's figure standing on it,
/// and the tween that moves the group up to make room for what the presentation shows below it.
/// </summary>
public static class PresentationFigure
{
    public static (Node Group, Avatar Figure, TweenPos Move) Build(Node parent, float ground, float moveSeconds, Vector3 movedUp)
    {
        var group = parent.AddChild("AvatarGroup");
        Shadow(group, new Vector2(0, ground), new Vector2(220, 56));
        var figure = group.AddChild("CloneAvatar").AddComponent<Avatar>();
        figure.Node.LocalPosition = new Vector3(0, ground, 0);
        var move = group.AddComponent<TweenPos>();
        move.Duration = moveSeconds;
        move.IgnoreTimeScaleValue = true;
        move.TargetValue = movedUp;
        move.Enabled = false;
        return (group, figure, move);
    }

    /// <summary>A soft shadow on the ground.</summary>
    public static void Shadow(Node parent, Vector2 position, Vector2 size)
    {
        var shadow = Panel(parent, "Shadow", position, size, new Color(0.2f, 0.1f, 0.3f, 0.3f), (int)(size.Y / 2), false);
        LobbyArt.Apply(shadow, LobbyArt.Find("shadow"));
    }
}
