using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// Makes a shown "ready" mark breathe: its node's scale swells and settles once every <see cref="Period"/> seconds of
/// real time, so a ready control stands out without blinking. It rests at scale 1 when hidden.
/// </summary>
public sealed class ReadyPulse : Component
{
    /// <summary>Seconds of one swell and settle.</summary>
    public float Period = 0.9f;

    /// <summary>How much larger the mark grows at the top of a swell.</summary>
    public float Swell = 0.14f;

    private double _since;

    /// <summary>The mark's scale now: 1 at rest, 1 + <see cref="Swell"/> at the top.</summary>
    public float CurrentScale { get; private set; } = 1f;

    protected override void OnEnable() => _since = Time.RealTime;

    protected override void OnDisable() => Rest();

    protected override void Update()
    {
        double phase = (Time.RealTime - _since) / Period * Math.Tau;
        CurrentScale = 1f + Swell * 0.5f * (1f - (float)Math.Cos(phase));
        Node.LocalScale = new Vector3(CurrentScale, CurrentScale, 1f);
    }

    private void Rest()
    {
        CurrentScale = 1f;
        Node.LocalScale = Vector3.One;
    }
}
