using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// A small pop that marks something just done (a character equipped): the node springs from larger than its size
/// back to it on real time, easing out.
/// </summary>
public sealed class Flourish : Component
{
    public const float Seconds = 0.35f, StartScale = 1.6f;

    private float _elapsed = -1f;

    /// <summary>Plays the pop on <paramref name="node"/> (again from the start if it is under way).</summary>
    public static Flourish Pop(Node node)
    {
        var flourish = node.GetComponent<Flourish>() ?? node.AddComponent<Flourish>();
        flourish._elapsed = 0f;
        flourish.Apply(StartScale);
        return flourish;
    }

    /// <summary>Whether the pop is under way.</summary>
    public bool Playing => _elapsed >= 0f;

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Apply(StartScale + (1f - StartScale) * eased);
        if (t >= 1f) _elapsed = -1f;
    }

    protected override void OnDisable()
    {
        if (_elapsed < 0f) return;
        _elapsed = -1f;
        Apply(1f);
    }

    private void Apply(float scale) => Node.LocalScale = new Vector3(scale, scale, 1f);
}
