namespace Orvanel.TableData;

/// <summary>A mission set with its steps in order.</summary>
public sealed class GameMissionTable
{
    public int ID;
    public int Day;
    public List<MissionData> MissionList = new();
}
