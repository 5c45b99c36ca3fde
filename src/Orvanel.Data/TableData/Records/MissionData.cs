namespace Orvanel.TableData;

/// <summary>One step of a mission set: what to do, how often, and its reward.</summary>
public sealed class MissionData
{
    public int Type;
    /// <summary>Text key of the step's description, a format taking <see cref="Count"/> as {0}.</summary>
    public string Description = "";
    public int Count;
    public int ItemID;
    public int ItemCount;
}
