using System.Globalization;
using Orvanel.NetData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The mission counters of a player's last verified round: "END_GAME" keeps the ones its playback filled, and the
/// counters "SET_MISSION" sends after that round count no higher than them.
/// </summary>
public static class VerifiedMissions
{
    /// <summary>What is kept for a round that earned nothing: no counter, so no step can be reached with it.</summary>
    public const string None = "";

    /// <summary>The playback's counters as the player row keeps them: fevers of step 1, 2 and 3, combo, skill uses, blocks.</summary>
    public static string Keep(GameMissionData played) => string.Join(';',
        new[] { played.OneFever, played.TwoFever, played.ThreeFever, played.Combo, played.SkillUse, played.Block }
            .Select(value => value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The claimed counters, each no higher than the kept round's (all 0 when none is kept or it cannot be read), the
    /// score no higher than <paramref name="score"/> and the rank no higher than <paramref name="rank"/>.
    /// </summary>
    public static GameMissionData Capped(GameMissionData claimed, string kept, double score, int rank)
    {
        var played = Read(kept);
        return new GameMissionData
        {
            OneFever = Math.Min(claimed.OneFever, played[0]),
            TwoFever = Math.Min(claimed.TwoFever, played[1]),
            ThreeFever = Math.Min(claimed.ThreeFever, played[2]),
            Combo = Math.Min(claimed.Combo, played[3]),
            SkillUse = Math.Min(claimed.SkillUse, played[4]),
            Block = Math.Min(claimed.Block, played[5]),
            Rank = Math.Min(claimed.Rank, rank),
            Score = Math.Min(claimed.Score, score),
        };
    }

    private static int[] Read(string kept)
    {
        var values = new int[6];
        var parts = kept.Split(';');
        if (parts.Length != values.Length)
        {
            return values;
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                return new int[values.Length];
            }
        }
        return values;
    }
}
