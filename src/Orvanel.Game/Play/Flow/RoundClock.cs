namespace Orvanel.Game.Play.Flow;

/// <summary>
/// The round timer as the HUD shows it: the round's length, the share of it gone (<see cref="Show"/>, from the round's
/// own clock in steps), the elapsed time and the time bar's fill.
/// </summary>
public sealed class RoundClock
{
    /// <summary>Seconds shown from which the clock effect and its ticking sound run.</summary>
    public const int LastSeconds = 10;

    /// <summary>The time bar's fill at the start and its growth over the whole round.</summary>
    public const float FillStart = 0.4f;
    public const float FillSpan = 0.43f;

    /// <summary>Round length in seconds.</summary>
    public float GamePlayTime { get; private set; } = 60f;

    /// <summary>Running time counted so far.</summary>
    public float GameTime { get; private set; }

    /// <summary>True once the last ten seconds have been announced.</summary>
    public bool ClockEffectShown { get; private set; }

    /// <summary>True once the time has run out.</summary>
    public bool TimeUp { get; private set; }

    /// <summary>Starts a round of <paramref name="length"/> seconds.</summary>
    /// <summary>The clock at <paramref name="share"/> of the round gone, as the round's steps count it.</summary>
    public void Show(float share)
    {
        GameTime = Math.Clamp(share, 0f, 1f) * GamePlayTime;
        TimeUp = share >= 1f;
    }

    public void Reset(float length)
    {
        GamePlayTime = length;
        GameTime = 0f;
        ClockEffectShown = false;
        TimeUp = false;
    }

    /// <summary>The time bar's fill: from 0.4 at the start to 0.83 when the time is up.</summary>
    public float Fill => Math.Min(GameTime, GamePlayTime) / GamePlayTime * FillSpan + FillStart;

    /// <summary>The whole seconds left as the time text shows them: 0 once the time is up.</summary>
    public int ShownSeconds => TimeUp ? 0 : (int)(GamePlayTime - GameTime) + 1;

}
