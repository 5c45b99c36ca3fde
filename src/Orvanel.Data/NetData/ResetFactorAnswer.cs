/*
 * Carries the daily counters; the sign-in answer spells the last three PlayReward, DayReward and
 * DayCount.
 */
namespace Orvanel.NetData;

/// <summary>Answer of "GET_RESET_FACTOR": today's daily counters.</summary>
public class ResetFactorAnswer
{
    public int ROULETTE_ADS;
    public int COIN_ADS;
    public int CASH_ADS;
    public int SHINE_ADS;
    public int CHANCE_ADS;
    public int PLAY_REWARD;
    public int DAY_REWARD;
    public int DAY_COUNT;
}
