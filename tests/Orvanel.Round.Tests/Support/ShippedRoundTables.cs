using Orvanel.Round.Simulation;
using Orvanel.TableData;

namespace Orvanel.Round.Tests.Support;

/// <summary>The game tables the program ships, copied beside the tests under GameTable/.</summary>
public static class ShippedRoundTables
{
    /// <summary>A character of the shipped tables, with a skill that removes cells.</summary>
    public const int Character = 1000;

    private static readonly Lazy<GameTables> Loaded = new(() => GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable")));

    public static GameTables Tables => Loaded.Value;

    public static RoundTables Round { get; } = new(Loaded.Value);

    public static RoundSetup Setup(ulong seed, params int[] boosts) => new(seed, Character, 1, 1, boosts);
}
