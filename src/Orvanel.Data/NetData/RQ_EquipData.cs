namespace Orvanel.NetData;

/// <summary>A request about one character: equip, level up, or the select draw.</summary>
public class RQ_EquipData
{
    public string UID = "";
    public int SELECT_ID;
}
