using Orvanel.Round.Chance;

namespace Orvanel.Round.Rules;

/// <summary>Which special bubble a tapped group leaves behind in its tapped cell, if any.</summary>
public static class SpecialBubbleMaker
{
    /// <summary>
    /// The kind the tapped cell turns into, or 0 for none: a star (row or column, drawn at random between the first
    /// two special kinds) from <paramref name="makeStar"/> blocks on, a rainbow (the fourth special kind) from
    /// <paramref name="makeRainbow"/> on. The star is drawn even when the group makes a rainbow, so the random source
    /// moves alike either way. A size of 0 or less (a factor the tables lack) makes no bubble of that kind rather than
    /// one from every group.
    /// </summary>
    public static int KindFor(int groupSize, bool tappedInGroup, int makeStar, int makeRainbow, RoundRandom random,
        IReadOnlyList<int> bubleList)
    {
        if (makeStar <= 0 || groupSize < makeStar || !tappedInGroup || bubleList.Count < 4) return 0;
        int kind = random.Next(bubleList[0], bubleList[1] + 1);
        if (makeRainbow > 0 && groupSize >= makeRainbow) kind = bubleList[3];
        return kind;
    }
}
