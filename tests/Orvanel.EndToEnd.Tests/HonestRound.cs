using System.Text.Json;
using Orvanel.Round.Simulation;
using Orvanel.Server.Tests.Support;

/// <summary>
/// A round the test plays in the round's own simulation from the seed of its "START_GAME" answer, on the tables the
/// server beside the tests uses: the replay and the figures its "END_GAME" sends, which the server plays back.
/// </summary>
public static class HonestRound
{
    public static readonly string Tables = Path.Combine(AppContext.BaseDirectory, "GameTable");

    /// <summary>A level-1 player's round of the equipped character 1000 at levels 1 with <paramref name="boosts"/>.</summary>
    public static (string Replay, ReplayMaker.Played Round) From(string startAnswer, params int[] boosts)
    {
        var seed = (ulong)JsonDocument.Parse(startAnswer).RootElement.GetProperty("SEED").GetInt64();
        var played = ReplayMaker.Play(new RoundSetup(seed, 1000, 1, 1, boosts), Tables);
        return (Convert.ToBase64String(played.Replay), played);
    }
}
