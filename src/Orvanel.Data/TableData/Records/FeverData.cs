namespace Orvanel.TableData;

/// <summary>One fever board layout: a layout code per cell in view id order.</summary>
public sealed class FeverData
{
    public List<int> DataList = new();
}
