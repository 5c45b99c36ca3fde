/*
 * Plays the window's opening as coroutines: the figure scales in, both sides' stars pop from the
 * outside inwards, the figure moves and the details appear, then the marks grow. Present keeps the
 * main timeline, while the stars chain themselves through callbacks, so it waits a computed time
 * instead of for them. DirectingValue is true from the reset to the end and decides what the back
 * key does. CharData must run first, as its flags choose the marks.
 */
using System.Collections;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;

namespace Orvanel.Game.Lobby.Levels;

public sealed partial class CharLvUpUI
{
    public const float AppearSeconds = 0.3f, StarSeconds = 0.22f, MarkSeconds = 0.25f;

    public void ShowCharLvUpUI(bool Show = false) => ShowPresentation(Show);

    protected override void ResetPresentation() => InitCharLvUpData();

    /// <summary>Everything back to the start of the presentation.</summary>
    public void InitCharLvUpData()
    {
        // An earlier showing leaves the group moved up, so its position and scale are put back
        // before the next one.
        if (AvatarGroup != null)
        {
            AvatarGroup.LocalPosition = Vector3.Zero;
            AvatarGroup.LocalScale = Vector3.One;
        }
        InfoGroup?.SetActive(false);
        foreach (var star in Stars) star?.Node.SetActive(false);
        foreach (var mark in new[] { CharLvUpEffect, SkillLvUpEffect })
        {
            if (mark == null) continue;
            mark.Alpha = 1f;
            mark.Node.LocalPosition = Vector3.Zero;
            // Zero height is where GrowMark starts; the width stays 1, so the mark only unfolds
            // vertically.
            mark.Node.LocalScale = new Vector3(1f, 0f, 0f);
            mark.Node.SetActive(false);
        }
        DirectingValue = true;
    }

    private Image?[] Stars => [LeftStar1, LeftStar2, LeftStar3, RightStar1, RightStar2, RightStar3];

    /// <summary>The figure has appeared: the sound, the outer stars, and a moment later the figure moves up over its details.</summary>
    public void OneStepEvent()
    {
        EffectSound.Play("eff_47");
        StartRoutine(PopStar(LeftStar3, OnLStar3FinishEvent));
        StartRoutine(PopStar(RightStar3, OnRStar3FinishEvent));
        StartRoutine(WindowMotion.AfterDelay(TwoStepDelayTime, () =>
        {
            if (MoveTween != null)
            {
                // The tween starts from where the group stands now.
                MoveTween.CurValue = AvatarGroup?.LocalPosition ?? Vector3.Zero;
                MoveTween.StartCallback();
            }
            InfoGroup?.SetActive(true);
        }));
    }

    public void OnLStar3FinishEvent() => StartRoutine(PopStar(LeftStar2, OnLStar2FinishEvent));

    public void OnRStar3FinishEvent() => StartRoutine(PopStar(RightStar2, OnRStar2FinishEvent));

    public void OnLStar2FinishEvent() => StartRoutine(PopStar(LeftStar1, null));

    public void OnRStar2FinishEvent() => StartRoutine(PopStar(RightStar1, null));

    /// <summary>The end: the level-up marks of what went up, and the back key closes the window again.</summary>
    public void OnDirectionEnd()
    {
        // A mark whose flag is false stays hidden, as the reset left it.
        if (CharLvValue && CharLvUpEffect != null) StartRoutine(GrowMark(CharLvUpEffect));
        if (SkillLvValue && SkillLvUpEffect != null) StartRoutine(GrowMark(SkillLvUpEffect));
        // Cleared while the marks still grow, so the back key closes the window during those last
        // 0.25 seconds too.
        DirectingValue = false;
    }

    /// <summary>
    /// With the default times the wait is max(0.5, 3 × 0.22) + 0.1 = 0.76 seconds, so the marks
    /// start about 1.06 seconds in, after the details group that holds them is active.
    /// </summary>
    protected override IEnumerator Present()
    {
        yield return WindowMotion.Animate(AppearSeconds, t =>
        {
            float s = 0.6f + 0.4f * WindowMotion.EaseOut(t);
            if (AvatarGroup != null) AvatarGroup.LocalScale = new Vector3(s, s, 1f);
        });
        OneStepEvent();
        // The stars of both sides take three steps; the details come in meanwhile.
        yield return WindowMotion.Wait(MathF.Max(TwoStepDelayTime, 3 * StarSeconds) + 0.1f);
        OnDirectionEnd();
    }

    private static IEnumerator PopStar(Image? star, Action? finished)
    {
        if (star == null)
        {
            // A missing star still reports its end, otherwise the stars after it on that side
            // would never appear.
            finished?.Invoke();
            yield break;
        }
        star.Node.SetActive(true);
        // The scale climbs to 1.15 at t = 0.7 and falls back to 1 at t = 1; both halves give 1.15
        // where they meet, so there is no jump.
        yield return WindowMotion.Animate(StarSeconds, t =>
        {
            // Grows past its size a little and settles: one soft pop, no blinking.
            float s = t < 0.7f ? 1.15f * (t / 0.7f) : 1.15f - 0.15f * ((t - 0.7f) / 0.3f);
            star.Node.LocalScale = new Vector3(s, s, 1f);
        });
        finished?.Invoke();
    }

    private static IEnumerator GrowMark(Text mark)
    {
        mark.Node.SetActive(true);
        yield return WindowMotion.Animate(MarkSeconds, t => mark.Node.LocalScale = new Vector3(1f, WindowMotion.EaseOut(t), 1f));
    }
}
