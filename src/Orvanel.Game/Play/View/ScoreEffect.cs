using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.UI;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.View;

/// <summary>The floating points of a pop: "+ points" rising by <see cref="PosGap"/> from where the pop was while it fades out.</summary>
public sealed class ScoreEffect : Component
{
    public Text? ScoreTxt;
    public TweenPos? TPos;
    public TweenAlpha? TAlpha;
    public float PosGap = 50f;

    /// <summary>Shows <paramref name="Score"/> at <paramref name="CurPos"/> and starts the rise and the fade together.</summary>
    public void ScoreStart(Vector3 CurPos, double Score)
    {
        Node.SetActive(true);
        if (ScoreTxt != null)
        {
            RoundText.ShowAmount(ScoreTxt, Score, "+ ", orZero: true);
            ScoreTxt.Node.LocalScale = Vector3.One;
        }
        Node.LocalPosition = CurPos;
        if (TPos != null)
        {
            TPos.CurValue = CurPos;
            TPos.TargetValue = CurPos + new Vector3(0f, PosGap, 0f);
            TPos.StartCallback();
        }
        if (TAlpha != null)
        {
            TAlpha.CurValue = 1f;
            TAlpha.TargetValue = 0f;
            TAlpha.StartCallback();
        }
    }
}
