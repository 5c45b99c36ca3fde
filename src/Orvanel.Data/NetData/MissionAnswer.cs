namespace Orvanel.NetData;

/// <summary>Answer of "GET_MISSION": today's mission, one flag per step (1 done), and whether the daily counters were reset since the last fetch.</summary>
public class MissionAnswer
{
    public int ID;
    public List<int> DATA = new();
    public bool NEWVALUE;
}
