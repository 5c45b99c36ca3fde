using Orvanel.Round.Simulation;

namespace Orvanel.Round.Tests.Simulation;

public class AppearIndexTests
{
    // appear list, kind looked up, position expected
    public static TheoryData<int[], int, int> Cases => new()
    {
        { [1000, 1001, 1003, 1006, 2002], 1000, 0 },
        { [1000, 1001, 1003, 1006, 2002], 2002, 4 },
        // Kinds between, below and above the listed ids, and the special kinds, are no character.
        { [1000, 1001, 1003, 1006, 2002], 1002, -1 },
        { [1000, 1001, 1003, 1006, 2002], 999, -1 },
        { [1000, 1001, 1003, 1006, 2002], 2003, -1 },
        { [1000, 1001, 1003, 1006, 2002], 7, -1 },
        { [1000, 1001, 1003, 1006, 2002], int.MinValue, -1 },
        // A repeated id answers with its first position.
        { [1003, 1000, 1003, 1001], 1003, 0 },
        // Ids too far apart for a table are still found.
        { [5, 1_000_000, 5, 3], 1_000_000, 1 },
        { [5, 1_000_000, 5, 3], 5, 0 },
        { [5, 1_000_000, 5, 3], 4, -1 },
        { [int.MinValue, int.MaxValue], int.MaxValue, 1 },
        { [], 1000, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kind_is_found_at_its_first_position_in_the_appear_list(int[] appear, int kind, int expected) =>
        Assert.Equal(expected, new AppearIndex(appear).Of(kind));
}
