namespace Orvanel.NetData;

/// <summary>The redemption of a store receipt for one store row.</summary>
public class RQ_InAppItemBuyData
{
    public string UID = "";
    public int TABLE_ID;
    public string RECEIPT = "";
    public int AOS = 1;
}
