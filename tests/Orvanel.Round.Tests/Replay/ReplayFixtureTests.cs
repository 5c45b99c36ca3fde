using Orvanel.Round.Replay;
using Orvanel.Round.Tests.Support;

namespace Orvanel.Round.Tests.Replay;

/// <summary>
/// Replays of whole rounds, kept as files, with the figures their rounds had when they were recorded (the last two
/// saved from rounds the game played, the others from the simulation alone). A change to a
/// rule, a table or the generator that changes what a round comes to fails here, by name.
/// </summary>
public class ReplayFixtureTests
{
    [Theory]
    // name, seed, score, coins, blocks, stack, steps
    [InlineData("plain", 1001UL, 154033, 1245, 1651, 79, 4686)]
    [InlineData("boosts", 1002UL, 586523, 3350, 3989, 113, 5250)]
    [InlineData("paused-autopull", 1003UL, 106396, 975, 1284, 77, 5770)]
    // Rounds the automatic player played in the game, headless and in a window, saved with --save-replay.
    [InlineData("client-headless", 1310157522866100131UL, 51225, 659, 1053, 82, 4703)]
    [InlineData("client-window", 8572967353943046606UL, 60336, 558, 909, 77, 4637)]
    public void A_kept_replay_plays_back_to_its_figures(string name, ulong seed, int score, int coins, int blocks, int stack, int steps)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", name + ".ovrp"));
        var result = RoundReplay.Play(bytes, seed, ShippedRoundTables.Round);
        Assert.True(result.Ok, result.Reason);
        var o = result.Outcome!;
        Assert.Equal((score, coins, blocks, stack, steps), (o.Score, o.Coins, o.Blocks, o.Stack, o.Steps));
    }
}
