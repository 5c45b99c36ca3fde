using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Desktop.DevScenes;

/// <summary>Has an avatar play its "grow" once every few seconds; the avatar goes back to its idle by itself.</summary>
public sealed class GrowReplay : Component
{
    public Avatar? Avatar;
    public float Every = 2.5f;
    public float Offset;
    private float _clock;

    protected override void Start() => _clock = Offset;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < Every || Avatar == null) return;
        _clock -= Every;
        Avatar.PlayAni(Avatar.GrowSequence, true);
    }
}
