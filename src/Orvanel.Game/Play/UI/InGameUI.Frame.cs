using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;

namespace Orvanel.Game.Play.UI;

public partial class InGameUI
{
    /// <summary>The whole seconds the time text shows.</summary>
    private int _shownSeconds = -1;

    /// <summary>Degrees the spinning effects turn every frame.</summary>
    public const float EffectSpin = -4f;

    protected override void Update()
    {
        ShakeStep();
        CalmEffects.Burst(A_SkillEffect, EffectSpin, Time.DeltaTime);
        CalmEffects.Burst(FeverResultEffect, EffectSpin, Time.DeltaTime);
    }

    /// <summary>The round's clock as the round counts it: the bar and the whole seconds left (written only when they change).</summary>
    public void ShowClock(float share, int shownSeconds)
    {
        Clock.Show(share);
        TimeFill = Clock.Fill;
        SetTimeBar();
        if (shownSeconds == _shownSeconds) return;
        _shownSeconds = shownSeconds;
        RoundText.ShowWhole(TimeText, _shownSeconds);
    }

    /// <summary>The last ten seconds: the clock's effect and its ticking.</summary>
    public void ShowLastSeconds()
    {
        ClockEffect?.SetActive(true);
        EffectSound.PlayLoop(ClockLoopSound);
    }

    /// <summary>
    /// The bar shows the time left: full at the start, empty when the time is up. The clock's fill (0.4 growing to
    /// 0.83) suits a gauge whose picture shows only part of its fill; this one is a plain track beside the seconds
    /// counting down, where a bar starting 40 % full, growing, then jumping to full at the end would read as time
    /// gained, so it drains instead.
    /// </summary>
    private void SetTimeBar()
    {
        if (TimeProgress != null) TimeProgress.FillAmount = 1f - (TimeFill - RoundClock.FillStart) / RoundClock.FillSpan;
    }

    private void ShakeStep()
    {
        if (ShakeObject == null) return;
        if (ShakeDuration > 0f)
        {
            ShakeObject.LocalPosition = OrigShakeObjectPos + InsideUnitSphere() * ShakeAmount;
            ShakeDuration -= Time.DeltaTime * DecreaseFactor;
            return;
        }
        ShakeDuration = 0f;
        ShakeObject.LocalPosition = OrigShakeObjectPos;
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
