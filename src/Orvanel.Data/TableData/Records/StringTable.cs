namespace Orvanel.TableData;

/// <summary>One localised text: its key and the text in each of the nine languages.</summary>
public sealed class StringTable
{
    public string Alias = "";
    public string Description_kr = "";
    public string Description_en = "";
    public string Description_Ch = "";
    public string Description_Thai = "";
    public string Description_IDN = "";
    public string Description_ptbr = "";
    public string Description_Es = "";
    public string Description_Viet = "";
    public string Description_Hindi = "";
}
