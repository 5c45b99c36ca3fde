using System.Collections;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;

namespace Orvanel.Game.Lobby.Gacha;

public sealed partial class GachaUI
{
    /// <summary>Height above its resting place from which the box drops.</summary>
    public const float DropHeight = 560f;

    public const float DropSeconds = 0.55f, OpenSeconds = 0.6f, RevealSeconds = 0.35f;

    /// <summary>Degrees a second the rays behind the character turn: slow, so nothing flickers.</summary>
    public const float RaysTurn = 18f;

    /// <summary>Shows the window and plays the presentation from the box's drop; hiding stops it.</summary>
    public void ShowGachUI(bool Show) => ShowPresentation(Show);

    protected override void ResetPresentation() => InitGachaData();

    /// <summary>Everything back to the moment before the box drops.</summary>
    public void InitGachaData()
    {
        if (AvatarGroup != null)
        {
            AvatarGroup.LocalPosition = Vector3.Zero;
            AvatarGroup.LocalScale = Vector3.One;
            AvatarGroup.SetActive(false);
        }
        foreach (var group in new[] { InfoGroup, NameGroup, ExpGroup, MsgGroup, RewardObject, ProofLine }) group?.SetActive(false);
        BoxGroup?.SetActive(true);
        if (BoxAni != null)
        {
            BoxAni.LocalPosition = new Vector3(0f, DropHeight, 0f);
            BoxAni.LocalScale = Vector3.One;
        }
        SetBoxAlpha(1f);
        EffectAni?.Node.SetActive(false);
        DirectingValue = true;
    }

    /// <summary>The box has landed: the opening effect starts from its first frame.</summary>
    public void OnBoxFallingEvent()
    {
        if (EffectAni == null) return;
        EffectAni.Node.SetActive(true);
        EffectAni.Node.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        EffectAni.Alpha = 0f;
    }

    /// <summary>The box is open: the character appears.</summary>
    public void EffectEndEvent()
    {
        BoxGroup?.SetActive(false);
        AvatarGroup?.SetActive(true);
    }

    public void OnNameGroupEvent() => NameGroup?.SetActive(true);

    /// <summary>The skill level and progress; a moment later the character moves up and its skill is shown.</summary>
    public void OnExpGroupEvent()
    {
        ExpGroup?.SetActive(true);
        EffectSound.Play("eff_46");
        StartRoutine(WindowMotion.AfterDelay(TwoStepDelayTime, () =>
        {
            if (MoveTween != null)
            {
                MoveTween.CurValue = AvatarGroup?.LocalPosition ?? Vector3.Zero;
                MoveTween.StartCallback();
            }
            InfoGroup?.SetActive(true);
        }));
    }

    /// <summary>The last reveal: at the highest level the message and (half a second later) the compensation.</summary>
    public void OnMsgGroupEvent()
    {
        if (IsMaxLevel)
        {
            MsgGroup?.SetActive(true);
            // Nothing is shown as won when the server paid nothing.
            if (MaxReward > 0) StartRoutine(WindowMotion.AfterDelay(0.5f, () => RewardObject?.SetActive(true)));
        }
        DirectingValue = false;
    }

    protected override void Update()
    {
        if (EffectAni is { Node.ActiveSelf: true } rays) CalmEffects.Turn(rays.Node, RaysTurn * Time.UnscaledDeltaTime);
    }

    /// <summary>The presentation's timeline: each keyed moment calls its step.</summary>
    protected override IEnumerator Present()
    {
        yield return WindowMotion.Animate(DropSeconds, t =>
        {
            // Falling: slow at the top, fast at the bottom.
            if (BoxAni != null) BoxAni.LocalPosition = new Vector3(0f, DropHeight * (1f - t * t), 0f);
        });
        yield return WindowMotion.Animate(0.15f, t =>
        {
            float squash = MathF.Sin(t * MathF.PI) * 0.12f;
            if (BoxAni != null) BoxAni.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
        });
        OnBoxFallingEvent();
        yield return WindowMotion.Animate(OpenSeconds, t =>
        {
            if (BoxAni != null) BoxAni.LocalScale = new Vector3(1f + 0.2f * t, 1f + 0.2f * t, 1f);
            SetBoxAlpha(1f - t);
            if (EffectAni == null) return;
            float s = 0.2f + 0.8f * WindowMotion.EaseOut(t);
            EffectAni.Node.LocalScale = new Vector3(s, s, 1f);
            EffectAni.Alpha = 0.85f * t;
        });
        EffectEndEvent();
        yield return WindowMotion.Animate(0.25f, t =>
        {
            float s = 0.6f + 0.4f * WindowMotion.EaseOut(t);
            if (AvatarGroup != null) AvatarGroup.LocalScale = new Vector3(s, s, 1f);
        });
        yield return WindowMotion.Wait(RevealSeconds);
        OnNameGroupEvent();
        yield return WindowMotion.Wait(RevealSeconds);
        OnExpGroupEvent();
        yield return WindowMotion.Wait(TwoStepDelayTime + RevealSeconds);
        OnMsgGroupEvent();
    }

    private void SetBoxAlpha(float alpha)
    {
        if (BoxAni == null) return;
        foreach (var image in BoxImages) image.Alpha = alpha;
    }

    private IEnumerable<Image> BoxImages
    {
        get
        {
            var images = new List<Image>();
            BoxAni?.GetComponentsInChildren(images, includeInactive: true);
            return images;
        }
    }
}
