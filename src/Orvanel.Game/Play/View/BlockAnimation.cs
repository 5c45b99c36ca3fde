using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>
/// Prepares and starts a picture animation from a set of the block picture store: the shared play operation of
/// the board's cell effects and the blocks themselves.
/// </summary>
public static class BlockAnimation
{
    /// <summary>
    /// Shows the animation's node, sets its flags and frame time, takes the list of set <paramref name="DirectTarget"/>
    /// (or <paramref name="ResID"/> in decimal when it is empty) and sequence <paramref name="SequenceID"/>, and plays
    /// it when <paramref name="StartValue"/> is true. A missing animation does nothing; a missing list keeps the old one.
    /// </summary>
    public static void PlayAni(SpriteAnimation? AniComp, int ResID, string SequenceID, float FrameRate, bool Loop,
        bool Init = true, string DirectTarget = "", bool StartValue = true)
    {
        if (AniComp == null) return;
        AniComp.Node.SetActive(true);
        AniComp.FinishInit = Init;
        AniComp.IsLoop = Loop;
        AniComp.FrameRate = FrameRate;
        TakeList(AniComp, ResID, SequenceID, DirectTarget);
        if (StartValue) AniComp.PlayAni();
    }

    /// <summary>
    /// Gives the animation the pictures of set <paramref name="DirectTarget"/> (or <paramref name="ResID"/> in decimal
    /// when it is empty) and sequence <paramref name="SequenceID"/>, with its last frame; a missing list keeps the old one.
    /// </summary>
    public static void TakeList(SpriteAnimation AniComp, int ResID, string SequenceID, string DirectTarget)
    {
        var setName = string.IsNullOrEmpty(DirectTarget) ? ResID.ToString(System.Globalization.CultureInfo.InvariantCulture) : DirectTarget;
        var list = BlockResManager.Instance.GetBlockResList(setName, SequenceID);
        if (list == null) return;
        AniComp.AniList = list;
        AniComp.FrameCount = list.Count - 1;
    }
}
