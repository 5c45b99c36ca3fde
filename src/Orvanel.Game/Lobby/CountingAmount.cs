using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// A currency counter of the lobby's bar: set at once, or counting up to a larger amount over
/// <see cref="CountSeconds"/> of real time, so that a reward visibly lands in it.
/// </summary>
public sealed class CountingAmount : Component
{
    public const float CountSeconds = 0.8f;

    public Text? Label;

    /// <summary>The amount the counter shows (while counting, the one it is counting to is <see cref="Target"/>).</summary>
    public int Shown { get; private set; }
    public int Target { get; private set; }
    public bool Counting => _elapsed >= 0f;

    private int _from;
    private float _elapsed = -1f;

    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public void Set(int value)
    {
        _elapsed = -1f;
        Target = value;
        Write(value);
    }

    /// <summary>Counts up to a larger amount; any other amount is shown at once.</summary>
    public void CountTo(int value)
    {
        if (value <= Shown)
        {
            Set(value);
            return;
        }
        _from = Shown;
        Target = value;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_elapsed / CountSeconds, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        Write(t >= 1f ? Target : _from + (int)((Target - _from) * eased));
        if (t >= 1f) _elapsed = -1f;
    }

    // A counter closed while counting shows where it was going.
    protected override void OnDisable()
    {
        if (_elapsed >= 0f) Set(Target);
    }

    private bool _written;

    private void Write(int value)
    {
        if (value == Shown && _written) return;
        _written = true;
        Shown = value;
        LobbyText.Set(Label, LobbyText.Amount(value));
    }
}
