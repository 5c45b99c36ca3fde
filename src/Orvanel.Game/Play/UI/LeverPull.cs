using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The last bonus's lever being pulled: its node turns about its base from the upright rest down to the pulled
/// position and springs back, on game time.
/// </summary>
public sealed class LeverPull : Component
{
    /// <summary>The lever's lean at rest and how far a pull swings it, in degrees (negative: clockwise).</summary>
    public const float RestAngle = -20f, PulledAngle = -150f;

    public float DownSeconds = 0.35f, BackSeconds = 0.45f;

    private float _time = float.PositiveInfinity;

    /// <summary>The lever's angle now.</summary>
    public float Angle { get; private set; } = RestAngle;

    /// <summary>Starts a pull from the rest position.</summary>
    public void Restart()
    {
        _time = 0f;
        Apply(RestAngle);
    }

    protected override void Start() => Apply(Angle);

    protected override void Update()
    {
        if (float.IsPositiveInfinity(_time)) return;
        _time += Time.DeltaTime;
        float angle;
        if (_time < DownSeconds) angle = RestAngle + (PulledAngle - RestAngle) * Ease(_time / DownSeconds);
        else if (_time < DownSeconds + BackSeconds) angle = PulledAngle + (RestAngle - PulledAngle) * Ease((_time - DownSeconds) / BackSeconds);
        else
        {
            angle = RestAngle;
            _time = float.PositiveInfinity;
        }
        Apply(angle);
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    private void Apply(float angle)
    {
        Angle = angle;
        Node.LocalRotation = Node.FromEuler(new Vector3(0f, 0f, angle));
    }
}
