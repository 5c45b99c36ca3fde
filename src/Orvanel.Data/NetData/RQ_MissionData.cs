namespace Orvanel.NetData;

/// <summary>The round's mission counters, sent after the round's result.</summary>
public class RQ_MissionData
{
    public string UID = "";
    public GameMissionData LIST = new();
}
