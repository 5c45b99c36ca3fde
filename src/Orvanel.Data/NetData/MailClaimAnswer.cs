namespace Orvanel.NetData;

/// <summary>
/// Answer of "MAIL_CLAIM": the new totals of coins, gems and energy, the ids of the rows paid, and what they paid
/// together (for the reward pop-up).
/// </summary>
public class MailClaimAnswer
{
    public int COIN;
    public int CASH;
    public int SHINE;
    public List<long> IDS = new();
    public int ADD_COIN;
    public int ADD_CASH;
    public int ADD_SHINE;
}
