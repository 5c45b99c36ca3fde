using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// A sign's animation: when shown it pops in (grows past its size and settles), holds, and reports its end once.
/// It runs on game time, so it stands still while the window has no focus.
/// </summary>
public sealed class SignAnimation : Component
{
    /// <summary>Seconds from showing to the end report.</summary>
    public float Duration = 0.9f;

    /// <summary>Seconds of the pop-in.</summary>
    public float PopTime = 0.3f;

    /// <summary>Told once per showing, when the animation ends.</summary>
    public event Action<Node>? EndAniEvent;

    private float _time;
    private bool _reported;

    protected override void OnEnable() => Restart();

    /// <summary>Plays again from the beginning.</summary>
    public void Restart()
    {
        _time = 0f;
        _reported = false;
        Node.LocalScale = new Vector3(0.2f, 0.2f, 1f);
    }

    protected override void Update()
    {
        if (_reported) return;
        _time += Time.DeltaTime;
        float t = Math.Clamp(_time / PopTime, 0f, 1f);
        // Overshoots to 1.15 at two thirds of the pop and settles on 1.
        float s = t < 0.66f ? 0.2f + 0.95f * (t / 0.66f) : 1.15f - 0.15f * ((t - 0.66f) / 0.34f);
        Node.LocalScale = new Vector3(s, s, 1f);
        if (_time < Duration) return;
        _reported = true;
        Node.LocalScale = Vector3.One;
        EndAniEvent?.Invoke(Node);
    }
}
