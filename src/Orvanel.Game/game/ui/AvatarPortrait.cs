using Orvanel.Engine;

/// <summary>Shows the selected character's still picture on an image when it starts, beside or instead of the skeletal figure.</summary>
public sealed class AvatarPortrait : Component
{
    public Image? Target;

    protected override void OnEnable()
    {
        if (Target != null) GameManager.Instance.ChangeCharSprite(Target);
    }
}
