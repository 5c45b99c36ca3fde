using Orvanel.Define;

namespace Orvanel.Round.Simulation;

/// <summary>The signs and screens of a round's flow, in the order a round shows them.</summary>
public enum RoundSign
{
    Ready,
    Go,
    /// <summary>The go sign goes and the round runs.</summary>
    Started,
    Fever,
    /// <summary>The fever sign goes; the fever board follows.</summary>
    FeverHidden,
    LastSeconds,
    TimeOver,
    /// <summary>The time-over sign goes and the last bonus's screen shows.</summary>
    LastBonusScreen,
    /// <summary>The last bonus's title has played: the lever can be pulled.</summary>
    LeverReady,
    /// <summary>The reel has stopped; its screen goes.</summary>
    ReelStopped,
    /// <summary>The last bonus is over: the round's board part is done.</summary>
    RoundOver,
}

/// <summary>The presentations that hold the round's timers while they play.</summary>
public enum RoundPresentation
{
    Star,
    Rainbow,
    Skill,
    FeverResult,
}

/// <summary>Which of the round's figures changed.</summary>
[Flags]
public enum RoundFigures
{
    None = 0,
    Score = 1,
    Coins = 2,
    Combo = 4,
    FeverGauge = 8,
    FeverTime = 16,
    SkillGauge = 32,
    Clock = 64,
}

/// <summary>
/// What a round tells whoever presents it. The simulation calls these as its state changes, within a step; every
/// method does nothing unless the presenter gives it a body, so a playback without a window presents nothing.
/// </summary>
public interface IRoundView
{
    /// <summary>A sign or screen of the round's flow.</summary>
    void Sign(RoundSign sign) { }

    /// <summary>Every cell has a new block (the round's first board, a fever layout, the board back after a fever); all fall together.</summary>
    void BoardLaidOut() { }

    /// <summary>Every block is hidden until the next layout.</summary>
    void BoardHidden() { }

    /// <summary>
    /// The block of cell <paramref name="view"/> (kind <paramref name="oldKind"/>) pops: the blocks above it in its line
    /// move down one row and a block of <paramref name="newKind"/> drops in at the top row.
    /// </summary>
    void CellRemoved(int view, int oldKind, int newKind) { }

    /// <summary>The tapped cell of a big group becomes a special bubble.</summary>
    void BubbleMade(int view, int kind) { }

    /// <summary>A star's sweep shows along the row or line of the bubble at <paramref name="view"/>.</summary>
    void Sweep(E_BUBLE_TYPE type, int view) { }

    /// <summary>A presentation begins: a star at <paramref name="view"/>, a rainbow (−1 in the last bonus), the skill (−1).</summary>
    void PresentationStarted(RoundPresentation presentation, int view) { }

    void PresentationEnded(RoundPresentation presentation) { }

    /// <summary>A pop added <paramref name="points"/>; shown at cell <paramref name="view"/> (−1: the board's origin).</summary>
    void Popped(int view, int points) { }

    /// <summary>A tap on a lone block.</summary>
    void Missed() { }

    /// <summary>Fever mode begins (the fever board is laid out next) or ends.</summary>
    void FeverMode(bool on) { }

    /// <summary>The fever's result: its points and its multiplier, shown while the timers wait.</summary>
    void FeverResult(double points, int multiplier) { }

    /// <summary>The hint marker shows over cell <paramref name="view"/> (where it was, −1, when the board has no group), or hides.</summary>
    void Hint(bool shown, int view) { }

    /// <summary>The reel starts spinning and will stop on slot <paramref name="slot"/>.</summary>
    void ReelStarted(int slot) { }

    void Sound(string name) { }

    /// <summary>Background music by name; null stops it.</summary>
    void Music(string? name) { }

    /// <summary>Some of the round's figures changed (read them from the simulation).</summary>
    void Changed(RoundFigures figures) { }
}

/// <summary>The presenter of a round nobody watches.</summary>
public sealed class NoRoundView : IRoundView
{
    public static readonly NoRoundView Instance = new();
}
