namespace Orvanel.NetData;

/// <summary>One package of the roulette wheel.</summary>
public class RoulettePackageAnswer
{
    public int ID;
    public string ICON = "";
    public List<RewardItemAnswer> DATA = new();
}
