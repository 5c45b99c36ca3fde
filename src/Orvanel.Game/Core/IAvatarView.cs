using System.Numerics;

namespace Orvanel.Game.Core;

/// <summary>What <see cref="GameManager.ChangeAvatar"/> needs of the skeletal character avatar.</summary>
public interface IAvatarView
{
    /// <summary>Shows the figure <paramref name="ID"/> of armature <paramref name="Amature"/> at a scale and position.</summary>
    void InitAvatarData(string ID, Vector3 Scale, Vector3 Pos, string Amature);

    /// <summary>Mirrors the shown figure horizontally, or not.</summary>
    void SetFlipX(bool FlipX);
}
