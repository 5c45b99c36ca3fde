using System.Numerics;
using Orvanel.Engine;

/// <summary>
/// A character's animated figure on screen: the skeletal figure, the animation it plays, and its growth with the
/// round's score stage. The figure itself is drawn once the skeletal runtime is in place; until then these
/// operations keep their state and show nothing.
/// </summary>
public partial class Avatar : Component, IAvatarView
{
    /// <summary>The id of the figure being shown.</summary>
    public string SelectCharID = "";

    /// <summary>The first animation; "idel_2" when empty.</summary>
    public string SequenceID = "";

    /// <summary>The score step the avatar has grown to.</summary>
    public int StepData;

    public int BounceStep;
    public bool ChangeStage;
    public string StageName = "";

    public void InitAvatarData(string ID, Vector3 Scale, Vector3 Pos, string Amature) { }

    public void SetFlipX(bool FlipX) { }

    public void OnDestroyAvatar() { }

    public void PosValue(Vector3 Position) { }

    public void ScaleValue(Vector3 Scale) { }

    public void PlayAni(string SequenceID, bool Once) { }

    public void StepScaleValue(int Step, bool ChangeValue, string ValueName)
    {
        StepData = BounceStep = Step;
        ChangeStage = ChangeValue;
        StageName = ValueName;
    }

    public void BoomUpData() { }

    public void ChainBoomUpData() { }

    public void ChangeStageView() { }
}
