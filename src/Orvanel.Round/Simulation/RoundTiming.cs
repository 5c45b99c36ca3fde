namespace Orvanel.Round.Simulation;

/// <summary>
/// The round's clock in fixed steps of 1/60 s, and every wait of its flow counted in steps: the signs, the
/// presentations that hold the timers, the board's rebuilds, the reel. A window runs as many steps as real time has
/// passed; a playback runs them as fast as it can; both see the same round.
/// </summary>
public static class RoundTiming
{
    public const int StepsPerSecond = 60;

    /// <summary>Whole steps of a duration in seconds, to the nearest step.</summary>
    public static int Steps(double seconds) => (int)Math.Round(seconds * StepsPerSecond, MidpointRounding.AwayFromZero);

    /// <summary>The pause before each sign of the round's flow.</summary>
    public static readonly int SignDelay = Steps(0.3);
    public static readonly int ReadySign = Steps(0.9), GoSign = Steps(0.7), FeverSign = Steps(0.9), TimeOverSign = Steps(1.2);
    /// <summary>The last bonus's title before its lever can be pulled.</summary>
    public static readonly int LastBonusTitle = Steps(0.9);
    /// <summary>From the round's start to the first board: the board's wait and its rebuild's own.</summary>
    public static readonly int FirstBoard = Steps(0.3) + Steps(0.1);
    /// <summary>A star's sweep, a rainbow's flight, the skill's presentation, the fever's result.</summary>
    public static readonly int Star = Steps(0.2), Rainbow = Steps(0.4), Skill = Steps(1.5), FeverResult = Steps(1.5);
    /// <summary>The normal board's return after a fever.</summary>
    public static readonly int FeverEndRebuild = Steps(0.3);
    /// <summary>A rebuild "in the next frame": a fever board after a tap or at the fever's start.</summary>
    public const int NextStep = 1;
    /// <summary>The reel's spin, and its stop before the last pop.</summary>
    public static readonly int Reel = Steps(3.0), ReelStop = Steps(0.3);
    /// <summary>The lever pulls itself when nobody has pulled it this long after it became ready.</summary>
    public static readonly int AutoPull = Steps(5.0);
    public static readonly int ComboWindow = Steps(3.0), HintDelay = Steps(5.0);
    /// <summary>The last seconds in which the clock shows its effect.</summary>
    public const int LastSeconds = 10;

    /// <summary>The steps before the round runs: the ready and go signs with their pauses.</summary>
    public static int BeforeStart => SignDelay + ReadySign + SignDelay + GoSign + SignDelay;

    /// <summary>
    /// The longest the last bonus can take: the time-over sign, its title, the lever left to pull itself, the reel,
    /// the rainbow on the chosen character, the skill, and every cell of the board a special bubble that goes off.
    /// </summary>
    public static int LastBonusLongest(int cells) =>
        TimeOverSign + SignDelay + LastBonusTitle + AutoPull + Reel + ReelStop + Rainbow + Skill + cells * Rainbow;
}
