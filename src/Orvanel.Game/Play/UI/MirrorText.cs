using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>Keeps a shadow text showing the same string as the text it sits on.</summary>
public sealed class MirrorText : Component
{
    public Text? Target;

    protected override void LateUpdate()
    {
        var own = GetComponent<Text>();
        if (own != null && Target != null && Target.Value != own.Value) Target.Value = own.Value;
    }
}
