namespace Orvanel.NetData;

/// <summary>Answer of "Get_RANK" (plain JSON): board rows, whole days to the season's end, hours left when under a day, players ranked.</summary>
public class RankListAnswer
{
    public List<RankRowAnswer> DATA = new();
    public int DAY;
    public int TIME;
    public int COUNT;
}
