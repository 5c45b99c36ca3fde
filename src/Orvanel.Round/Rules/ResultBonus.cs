namespace Orvanel.Round.Rules;

/// <summary>
/// The end-of-round bonuses on the round's score and coins: the level bonus, the score boost item, the character
/// level bonus and the skill's score bonus in points, the skill's and the coin item's extra coins, and the total.
/// </summary>
public readonly record struct ResultBonus(
    float U_Bonus, double U_Score,
    float I_Bonus, double I_Score,
    float C_Bonus, double C_Score,
    float S_Bonus, double S_Score,
    int SkillCoins, int ItemCoins,
    double Total, int Zenny)
{
    /// <param name="score">The round's points.</param>
    /// <param name="zenny">The round's coins.</param>
    /// <param name="userBonus">The player's level bonus in percent.</param>
    /// <param name="scoreItem">The score boost item's value when it was chosen, else null.</param>
    /// <param name="coinItem">The coin boost item's value when it was chosen, else null.</param>
    /// <param name="charBonus">The character level's bonus in percent.</param>
    public static ResultBonus Calc(double score, int zenny, float userBonus, int? scoreItem, int? coinItem,
        float charBonus, PassiveSkill passive)
    {
        const float p = PassiveSkill.Percent;
        float iBonus = scoreItem ?? 0;
        double iScore = scoreItem.HasValue ? iBonus * p * score : 0d;
        float sBonus = passive.ScoreBonusPercent;
        double sScore = sBonus * p * score;
        double cScore = charBonus * score * p;
        int skillCoins = passive.CoinBonusOf(zenny);
        int itemCoins = coinItem.HasValue ? (int)(coinItem.Value * p * zenny) : 0;
        double uScore = userBonus * score * p;
        double total = uScore + (iScore + score) + sScore + cScore;
        return new ResultBonus(userBonus, uScore, iBonus, iScore, charBonus, cScore, sBonus, sScore,
            skillCoins, itemCoins, total, zenny + skillCoins + itemCoins);
    }
}
