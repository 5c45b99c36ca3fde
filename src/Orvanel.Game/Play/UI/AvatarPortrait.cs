using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Play.UI;

/// <summary>Shows the selected character's still picture on an image when it starts, beside or instead of the skeletal figure.</summary>
public sealed class AvatarPortrait : Component
{
    public Image? Target;

    // The pictures are loaded when the round scene starts, after the screens were built.
    private bool _started;

    protected override void Start()
    {
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_started) Refresh();
    }

    public void Refresh()
    {
        if (Target != null) GameManager.Instance.ChangeCharSprite(Target);
    }
}
