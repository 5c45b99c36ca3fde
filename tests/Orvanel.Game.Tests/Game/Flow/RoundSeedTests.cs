/*
 * Checks how the seed in a round's start answer reaches the shared UserData, where taking it also
 * clears it.
 */
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Game.Tests.Game.Flow;

public class RoundSeedTests
{
    /// <summary>
    /// A negative seed keeps its 64 bits when read as unsigned: -2 becomes 2^64 - 2.
    /// </summary>
    [Theory]
    [InlineData("{\"COIN\":1,\"CASH\":2,\"SHINE\":3,\"RECHARGE\":0,\"SEED\":-2}", 18446744073709551614UL)]
    [InlineData("{\"COIN\":1,\"CASH\":2,\"SHINE\":3,\"RECHARGE\":0,\"SEED\":77}", 77UL)]
    public void The_start_answers_seed_is_the_rounds_seed_once(string answer, ulong expected)
    {
        RoundStart.ApplyStartAnswer(answer);
        Assert.Equal(expected, UserData.Instance.TakeRoundSeed());
        Assert.Null(UserData.Instance.RoundSeed);
    }

    [Fact]
    public void An_answer_without_a_seed_leaves_none_behind()
    {
        // Plants an old seed, so null proves the answer cleared it.
        UserData.Instance.RoundSeed = 5;
        RoundLauncher.ApplyStartAnswer("{\"COIN\":1}");
        Assert.Null(UserData.Instance.RoundSeed);
    }
}
