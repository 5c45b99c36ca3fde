using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.View;

/// <summary>
/// A character's animated figure on screen: one skeletal figure at a time, the animation it plays, and its growth
/// with the round's score step while the stage background behind it shrinks. Figures load once per process
/// through <see cref="AvatarAssets"/>; a missing or malformed figure is logged and shows nothing.
/// </summary>
public partial class Avatar : Component, IAvatarView
{
    /// <summary>The first animation when <see cref="SequenceID"/> is empty.</summary>
    public const string DefaultSequence = "idel_2";

    /// <summary>The animation played after any animation that was played once.</summary>
    public const string IdleSequence = "idel_1";

    /// <summary>The score-step animation; its end makes the avatar grow.</summary>
    public const string GrowSequence = "grow";

    /// <summary>The figure shown in editor mode when no id is set.</summary>
    public const string EditorFigure = "Orvanel";

    public const string DefaultArmature = "Armature";

    /// <summary>Length of the growth steps made when the scene gives a chain without steps.</summary>
    public const float DefaultGrowSeconds = 0.3f;

    /// <summary>The figure being shown, or null.</summary>
    public SkeletonFigure? AvatarClone;

    /// <summary>The id of the figure being shown.</summary>
    public string SelectCharID = "";

    /// <summary>The first animation; "idel_2" when empty.</summary>
    public string SequenceID = "";

    /// <summary>Shows the figure by itself when the avatar starts (a scene setting for looking at figures).</summary>
    public bool EditorMode;

    /// <summary>The score step the avatar has grown to.</summary>
    public int StepData;

    /// <summary>Scales the avatar; its first step is set on each growth.</summary>
    public TweenChain? Tween;

    /// <summary>The stage background behind the avatar.</summary>
    public Image? ChainData;

    /// <summary>Scales the stage background; its first step is set on each growth.</summary>
    public TweenChain? ChainTween;

    /// <summary>The background names this avatar accepts.</summary>
    public List<string> ChainList = new();

    public int BounceStep;
    public bool ChangeStage;
    public string StageName = "";

    protected override void Start()
    {
        if (!EditorMode) return;
        string id = SelectCharID.Length > 0 ? SelectCharID : EditorFigure;
        // The editor shows the id it is given even when it is already the remembered one.
        SelectCharID = "";
        InitAvatarData(id, new Vector3(100f, 100f, 1f), Vector3.Zero, DefaultArmature);
    }

    /// <summary>
    /// Shows figure <paramref name="ID"/> of armature <paramref name="Amature"/> under the avatar at a position and
    /// scale and plays its first animation, looping. The figure already shown keeps running.
    /// </summary>
    public void InitAvatarData(string ID, Vector3 Scale, Vector3 Pos, string Amature)
    {
        if (AvatarClone != null && ID == SelectCharID) return;
        RemoveFigure();
        SelectCharID = ID;
        if (!SkeletonLibrary.HasData(Amature, ID) && !AvatarAssets.LoadFigure(ID)) return;
        var figure = SkeletonLibrary.BuildFigure(Amature, ID, Node);
        if (figure == null) return;
        figure.Node.LocalPosition = Pos;
        figure.Node.LocalScale = Scale;
        figure.Completed += OnAniComplete;
        AvatarClone = figure;
        figure.Play(SequenceID.Length > 0 ? SequenceID : DefaultSequence, loop: true);
    }

    public void SetFlipX(bool FlipX)
    {
        if (AvatarClone != null) AvatarClone.FlipX = FlipX;
    }

    /// <summary>Removes the figure; the next id shown builds a new one.</summary>
    public void OnDestroyAvatar()
    {
        RemoveFigure();
        SelectCharID = "";
    }

    public void PosValue(Vector3 Position)
    {
        if (AvatarClone != null) AvatarClone.Node.LocalPosition = Position;
    }

    public void ScaleValue(Vector3 Scale)
    {
        if (AvatarClone != null) AvatarClone.Node.LocalScale = Scale;
    }

    /// <summary>Plays an animation once or looping, unless the animation started last already has that name in it.</summary>
    public void PlayAni(string SequenceID, bool Once)
    {
        if (AvatarClone == null || AvatarClone.LastAnimationName.Contains(SequenceID, StringComparison.Ordinal)) return;
        AvatarClone.Play(SequenceID, loop: !Once);
    }

    public void StepScaleValue(int Step, bool ChangeValue, string ValueName)
    {
        StepData = BounceStep = Step;
        ChangeStage = ChangeValue;
        StageName = ValueName;
    }

    /// <summary>The avatar's scale at a growth step: 0.2 more than 0.2 per step (0.2 at step 0).</summary>
    public static Vector3 GrowthScale(int step)
    {
        float s = MathF.Max(0.2f * step + 0.2f, 0.2f);
        return new Vector3(s, s, 0f);
    }

    /// <summary>Grows the avatar to its scale of the current step, then shrinks the background.</summary>
    public void BoomUpData()
    {
        var tween = Tween ??= GetComponent<TweenChain>() ?? Node.AddComponent<TweenChain>();
        // A growth still running gives way to the new one without telling anyone it ended.
        tween.AllEventFinishEvent(true);
        var step = FirstScaleStep(tween);
        step.CurValue = Node.LocalScale;
        step.TargetValue = GrowthScale(BounceStep);
        tween.RequestTween();
        ChainBoomUpData();
    }

    /// <summary>Shrinks the stage background to 1 − 0.14 per step (1 at step 0).</summary>
    public void ChainBoomUpData()
    {
        if (ChainData == null) return;
        float a = BounceStep == 0 ? 1f : 1f - 0.14f * BounceStep;
        var background = ChainData.Node;
        var tween = ChainTween ??= background.GetComponent<TweenChain>() ?? background.AddComponent<TweenChain>();
        tween.SkipEvent();
        var step = FirstScaleStep(tween);
        step.CurValue = background.LocalScale;
        step.TargetValue = new Vector3(a, a, 0f);
        tween.RequestTween();
    }

    /// <summary>Shows the new stage's background when the step changed the stage to one this avatar accepts.</summary>
    public void ChangeStageView()
    {
        if (!ChangeStage || string.IsNullOrEmpty(StageName) || !ChainList.Contains(StageName) || ChainData == null) return;
        var picture = AvatarAssets.LoadBackground(StageName);
        if (picture != null) ChainData.Sprite = picture;
    }

    /// <summary>The end of an animation played once: growth after "grow", and back to the idle loop in every case.</summary>
    private void OnAniComplete(string animation)
    {
        if (animation == GrowSequence) BoomUpData();
        AvatarClone?.Play(IdleSequence, loop: true);
    }

    private void RemoveFigure()
    {
        if (AvatarClone == null) return;
        AvatarClone.Completed -= OnAniComplete;
        AvatarClone.Node.Destroy();
        AvatarClone = null;
    }

    protected override void OnDestroy() => RemoveFigure();

    /// <summary>The chain's first step, a scale step; a chain without steps gets one.</summary>
    private static Orvanel.Game.UI.Tween.ChainData FirstScaleStep(TweenChain tween)
    {
        if (tween.StepList.Count == 0)
            tween.StepList.Add(new Orvanel.Game.UI.Tween.ChainData { TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE, Duration = DefaultGrowSeconds });
        return tween.StepList[0];
    }
}
