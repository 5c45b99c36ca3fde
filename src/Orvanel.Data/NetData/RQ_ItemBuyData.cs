namespace Orvanel.NetData;

/// <summary>A purchase of one store row with gems or coins.</summary>
public class RQ_ItemBuyData
{
    public string UID = "";
    public int TABLE_ID;
}
