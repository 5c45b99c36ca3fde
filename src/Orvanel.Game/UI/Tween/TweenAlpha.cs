using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>Fades the alpha of the object's image and text, keeping their colours.</summary>
public sealed class TweenAlpha : TweenComponent<float, AlphaTween>
{
    public Image? TargetSpr;
    public Text? TargetText;

    protected override void Awake() => FindTargets();

    protected override AlphaTween CreateTween(float from, float to)
    {
        var tween = new AlphaTween { StartValue = from, TargetValue = to };
        tween.AddOnChangedCallback(ChangeCallback);
        return tween;
    }

    protected override void Apply(float value) => ChangeCallback(value);

    public void ChangeCallback(float value)
    {
        if (TargetSpr != null) TargetSpr.Alpha = value;
        if (TargetText != null) TargetText.Alpha = value;
    }

    protected override void Start()
    {
        base.Start();
        FindTargets();
        if (TargetSpr == null && TargetText == null) Log.Error("[ALPHA_TWEEN ERR SPR NAME : " + Node.Name + "]");
    }

    // Looked up when attached as well as at start, so a run begun before the first frame already fades the widgets.
    private void FindTargets()
    {
        TargetSpr ??= GetComponent<Image>();
        TargetText ??= GetComponent<Text>();
    }
}
