using System.Collections.Concurrent;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.Round.Tests.Support;
using Orvanel.TableData;

namespace Orvanel.LoadGen;

/// <summary>
/// The replays the clients send with "END_GAME": a round the automatic player's way plays from the seed "START_GAME"
/// answered, with the client's character at its levels and no boosts, recorded as the game records it. Each is made
/// once and kept; <see cref="Prepare"/> makes them before the timed runs when the seeds are known beforehand.
/// </summary>
public sealed class RoundReplays(GameTables tables, int characterId)
{
    private readonly RoundTables _tables = new(tables);
    private readonly ConcurrentDictionary<(long Seed, int Level, int SkillLevel), Played> _made = new();
    private long _madeLate;

    /// <summary>Replays made while clients waited for them (none when every seed was prepared).</summary>
    public long MadeLate => Interlocked.Read(ref _madeLate);

    /// <summary>Makes the replays of <paramref name="seeds"/> for a character at these levels, on every core.</summary>
    public void Prepare(IEnumerable<long> seeds, int level, int skillLevel) =>
        Parallel.ForEach(seeds, seed => _made.TryAdd((seed, level, skillLevel), Make(seed, level, skillLevel)));

    /// <summary>A played round: its replay in Base64, and the round itself, whose figures the client claims.</summary>
    public sealed record Played(string Replay, RoundSim Round)
    {
        /// <summary>The score, coins and stack count the round counted with these end-of-round bonuses, as the game claims them.</summary>
        public (double Score, int Coins, int Stack) Claim(float userBonus, float characterBonus)
        {
            var bonus = Round.Result(userBonus, characterBonus);
            return ((int)bonus.Total, bonus.Zenny, Round.StackCount);
        }
    }

    /// <summary>The round of <paramref name="seed"/> for the character at these levels.</summary>
    public Played For(long seed, int level, int skillLevel) => _made.GetOrAdd((seed, level, skillLevel), key =>
    {
        Interlocked.Increment(ref _madeLate);
        return Make(key.Seed, key.Level, key.SkillLevel);
    });

    private Played Make(long seed, int level, int skillLevel)
    {
        var sim = new RoundSim(new RoundSetup((ulong)seed, characterId, skillLevel, level, []), _tables);
        new GreedyRoundPlayer().Play(sim);
        if (!sim.Over)
        {
            throw new InvalidOperationException($"the round of seed {seed} did not end");
        }
        return new Played(Convert.ToBase64String(RoundReplay.Record(sim)), sim);
    }
}
