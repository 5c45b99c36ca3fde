namespace Orvanel.NetData;

/// <summary>Answer of "GET_ROULETTE" (plain JSON): the roulette packages in wheel order.</summary>
public class RouletteListAnswer
{
    public List<RoulettePackageAnswer> LIST = new();
}
