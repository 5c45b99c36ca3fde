namespace Orvanel.TableData;

/// <summary>A reward package: of the roulette event or of the play-count reward.</summary>
public sealed class RouletteTable
{
    public int ID;
    public string ICon = "";
    /// <summary>Kept for the record's shape; no builder fills it.</summary>
    public string Name = "";
    public List<RoulettData> ItemList = new();
}
