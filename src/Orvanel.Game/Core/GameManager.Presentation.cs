using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Core;

public partial class GameManager
{
    /// <summary>Resource group of the resource table that names each character's skeletal figure.</summary>
    private const int AvatarResGroup = 1;

    /// <summary>
    /// Shows character <paramref name="SelectID"/> on an avatar at (0, 0, 0) with the given scale, mirrored when
    /// asked. A character without a figure entry is logged and the avatar is left as it is.
    /// </summary>
    public void ChangeAvatar(IAvatarView Own, int SelectID, Vector3 Scale, bool FlipX = false)
    {
        var entry = GameTableManager.Instance.GetResGroupData(AvatarResGroup, SelectID);
        if (entry == null)
        {
            Log.Error("ResTable Data Load Failed");
            return;
        }
        Own.InitAvatarData(entry.RES, Scale, Vector3.Zero, "Armature");
        if (FlipX) Own.SetFlipX(true);
    }

    /// <summary>
    /// Shows a character's still picture: the first "NORMAL" picture of its block set. -1 means the player's
    /// equipped character; a character without a block set shows set 0.
    /// </summary>
    public void ChangeCharSprite(Image CharSpr, int ID = -1)
    {
        int characterId = ID == -1 ? UserData.Instance.SelectUserCharID : ID;
        int blockSet = GameCharResList.GetValueOrDefault(characterId, 0);
        var pictures = BlockResManager.Instance.GetBlockResList(BlockSetNames.Of(blockSet), BlockResManager.NormalSequence);
        // A set the picture store does not hold leaves the old picture rather than failing the screen.
        if (pictures is { Count: > 0 }) CharSpr.Sprite = pictures[0];
    }

    /// <summary>
    /// Prepares a picture animation from the block picture store (set <paramref name="DirectTarget"/>, or
    /// <paramref name="ResID"/> when that is empty) and plays it when <paramref name="StartValue"/> is true.
    /// </summary>
    public void PlayAni(SpriteAnimation? AniComp, int ResID, string SequenceID, float FrameRate, bool Loop,
        bool Init = true, string DirectTarget = "", bool StartValue = true) =>
        BlockAnimation.PlayAni(AniComp, ResID, SequenceID, FrameRate, Loop, Init, DirectTarget, StartValue);
}
