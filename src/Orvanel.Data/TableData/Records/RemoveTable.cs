namespace Orvanel.TableData;

/// <summary>A removal set as written in RemoveData: cell numbers, ";"-separated.</summary>
public sealed class RemoveTable
{
    public int ID;
    public string Type = "";
}
