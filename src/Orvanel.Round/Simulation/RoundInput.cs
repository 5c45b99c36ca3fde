namespace Orvanel.Round.Simulation;

/// <summary>The inputs that change a round, as a replay records them. A tap carries its cell.</summary>
public enum RoundInputKind : byte
{
    Tap,
    Skill,
    Lever,
    Pause,
    Resume,
    FocusLost,
    FocusBack,
}

/// <summary>One input the round took, at the step it took it (before that step ran).</summary>
public readonly record struct RoundInput(int Step, RoundInputKind Kind, int Cell = 0);
