namespace Orvanel.Round.Simulation;

/// <summary>
/// What a round starts from, and all a replay needs besides its inputs: the seed, the selected character with its
/// levels, the boost items chosen and the board's size.
/// </summary>
public sealed record RoundSetup(ulong Seed, int CharacterId, int SkillLevel, int CharacterLevel, IReadOnlyList<int> Boosts)
{
    public const int DefaultLines = 7, DefaultRows = 8;

    public int Lines { get; init; } = DefaultLines;
    public int Rows { get; init; } = DefaultRows;
}
