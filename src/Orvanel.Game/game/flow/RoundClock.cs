/// <summary>
/// The round timer's arithmetic: elapsed running time against the round length, the time bar's fill, the seconds
/// shown, and the two moments the HUD reacts to (the last ten seconds begin, the time is up). It counts only while
/// the round runs with no menu open and no presentation playing; the frame time it is given is game time, which
/// stands still while the window has no focus.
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

    /// <summary>Whether the clock counts: the round runs, no menu is open and no presentation plays.</summary>
    public static bool Counts(bool gameStart, bool gamePause, bool gameDirection) => gameStart && !gamePause && !gameDirection;

    /// <summary>Advances by one frame of game time and tells what the HUD must do this frame.</summary>
    public RoundClockEvent Advance(float deltaTime, bool gameStart, bool gamePause, bool gameDirection)
    {
        if (TimeUp || !Counts(gameStart, gamePause, gameDirection)) return RoundClockEvent.None;
        GameTime += deltaTime;
        if (GameTime >= GamePlayTime)
        {
            TimeUp = true;
            return RoundClockEvent.TimeUp;
        }
        if (!ClockEffectShown && ShownSeconds <= LastSeconds)
        {
            ClockEffectShown = true;
            return RoundClockEvent.LastSeconds;
        }
        return RoundClockEvent.None;
    }
}
