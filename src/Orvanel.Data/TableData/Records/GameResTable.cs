namespace Orvanel.TableData;

/// <summary>The entries of one resource group, in file order.</summary>
public sealed class GameResTable
{
    public List<ResData> DataList = new();
}
