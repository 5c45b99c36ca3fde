using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.UI;

/// <summary>
/// Gives a button a press bounce and a click sound; the button's action runs when the bounce has finished,
/// about 0.2 s after the press. A press while the bounce plays does not restart it.
/// </summary>
public sealed class ClickEffect : Component
{
    private static readonly Vector3 Pressed = new(0.8f, 0.8f, 0.8f);

    /// <summary>The button's action.</summary>
    public Action? ClickEvent;

    /// <summary>The bounce; a default one is made when none is given before the component is attached.</summary>
    public TweenChain? BounceTween;

    /// <summary>A button with its own sound plays none here.</summary>
    public string SoundName = "";

    public Button? ClickBtn;

    protected override void Awake()
    {
        if (BounceTween == null)
        {
            BounceTween = Node.AddComponent<TweenChain>();
            BounceTween.StepList.Add(ScaleStep(Vector3.One, Pressed));
            BounceTween.StepList.Add(ScaleStep(Pressed, Vector3.One));
            BounceTween.Enabled = false;
        }
        BounceTween.Finish ??= new FinishCallback();
        BounceTween.Finish.AddListener(OnFinishCallEvent);

        ClickBtn ??= GetComponent<Button>();
        if (ClickBtn != null) ClickBtn.OnClick += OnClickEvent;
        else Log.Warning($"ClickEffect on '{Node.Name}' has no button to listen to");
    }

    private static ChainData ScaleStep(Vector3 from, Vector3 to) => new()
    {
        TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE,
        Curve = AnimationCurve.DefaultEase(),
        Duration = 0.1f,
        CurValue = from,
        TargetValue = to,
    };

    public void OnClickEvent()
    {
        if (BounceTween == null) return;
        if (!BounceTween.Enabled) BounceTween.Enabled = true;
        BounceTween.RequestTween();
        if (string.IsNullOrEmpty(SoundName)) EffectSound.Play("eff_02", 1f);
    }

    public void OnFinishCallEvent() => ClickEvent?.Invoke();
}
