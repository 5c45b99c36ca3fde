namespace Orvanel.Server.Rules;

/// <summary>Why a round's replay earned it nothing; <see cref="ReplayRefusals.Name"/> is the log's and the meter's word for it.</summary>
public enum ReplayRefusal
{
    /// <summary>The round end carried no replay.</summary>
    Missing,
    /// <summary>Not Base64, not a replay of a format version this server reads, cut short, or inputs that no round could take.</summary>
    Malformed,
    /// <summary>Played from another seed than the one issued with the round's start.</summary>
    OtherSeed,
    /// <summary>Played with other game tables than the server's.</summary>
    OtherTables,
    /// <summary>Played with another character, character or skill level, or other boosts than the round that was started.</summary>
    OtherRound,
    /// <summary>Longer than the longest real round, or its pauses longer than their cap.</summary>
    TooLong,
}

public static class ReplayRefusals
{
    /// <summary>A closed set of names, for the log line and the meter's tag.</summary>
    public static string Name(this ReplayRefusal refusal) => refusal switch
    {
        ReplayRefusal.Missing => "missing",
        ReplayRefusal.Malformed => "malformed",
        ReplayRefusal.OtherSeed => "other_seed",
        ReplayRefusal.OtherTables => "other_tables",
        ReplayRefusal.OtherRound => "other_round",
        _ => "too_long",
    };
}
