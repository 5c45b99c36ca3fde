namespace Orvanel.NetData;

/// <summary>One owned character in the answer of "GET_INVEN" (an array of these).</summary>
public class InventoryItemAnswer
{
    public int ITEM_ID;
    public int ITEM_LV;
    public float ITEM_EXP;
    public int ITEM_SKILL_LV;
    public float ITEM_SKILL_EXP;
}
