using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

public partial class Avatar
{
    /// <summary>
    /// Moves the shown figure under another node (the skill panel while the skill plays, the avatar itself after
    /// it) at a scale and position there. Without a figure, or without a parent, nothing changes.
    /// </summary>
    public void MoveFigure(Node? Parent, Vector3 Scale, Vector3 Position)
    {
        if (AvatarClone == null || Parent == null) return;
        AvatarClone.Node.SetParent(Parent);
        AvatarClone.Node.LocalScale = Scale;
        AvatarClone.Node.LocalPosition = Position;
    }
}
