namespace Orvanel.TableData;

/// <summary>A mission set as written in MissionData: five parallel ";"-separated lists, one part per step.</summary>
public sealed class MissionTable
{
    public int ID;
    public int Day;
    public string Type = "";
    public string Description = "";
    public string count = "";
    public string ItemID = "";
    public string ItemCount = "";
}
