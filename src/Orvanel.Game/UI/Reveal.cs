using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI;

/// <summary>
/// Brings a part of a window in after the window itself: the node waits hidden, then grows from
/// <see cref="StartScale"/> a little past its size and settles, fading its pictures and texts in, on real time.
/// Presentation only: it takes no input and keeps nothing from a run when its window closes.
/// </summary>
public sealed class Reveal : Component
{
    public const float Seconds = 0.35f, StartScale = 0.4f;

    private readonly List<Graphic> _graphics = new();
    private readonly List<float> _alphas = new();
    private float _elapsed = -1f;

    /// <summary>Whether the node is hidden or coming in.</summary>
    public bool Playing => _elapsed >= 0f || _waiting;

    private bool _waiting;

    /// <summary>Hides the node until <see cref="Play"/>: its pictures and texts clear, the node small.</summary>
    public void Hide()
    {
        if (!Playing) Capture();
        _waiting = true;
        _elapsed = -1f;
        Apply(0f);
    }

    /// <summary>Starts bringing the node in (from hidden, also when <see cref="Hide"/> was not called).</summary>
    public void Play()
    {
        if (!Playing) Capture();
        _waiting = false;
        _elapsed = 0f;
        Apply(0f);
    }

    /// <summary>Shows the node as it is at the end of the run at once.</summary>
    public void Finish()
    {
        if (!Playing) return;
        _waiting = false;
        _elapsed = -1f;
        Apply(1f);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        Apply(t);
        if (t >= 1f) _elapsed = -1f;
    }

    protected override void OnDisable() => Finish();

    // The alphas the pictures and texts had before the run, which it fades up to.
    private void Capture()
    {
        _graphics.Clear();
        _alphas.Clear();
        var found = new List<Graphic>();
        Node.GetComponentsInChildren(found, includeInactive: true);
        foreach (var graphic in found)
        {
            _graphics.Add(graphic);
            _alphas.Add(graphic.Alpha);
        }
    }

    // t from 0 (hidden) to 1 (as before): a back ease-out on the scale, the fade done by the middle of the run.
    private void Apply(float t)
    {
        const float overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float scale = StartScale + (1f - StartScale) * eased;
        Node.LocalScale = new Vector3(scale, scale, 1f);
        float fade = Math.Clamp(t * 2f, 0f, 1f);
        for (int i = 0; i < _graphics.Count; i++) _graphics[i].Alpha = _alphas[i] * fade;
    }
}
