namespace Orvanel.NetData;

/// <summary>A round start with the chosen boost items.</summary>
public class RQ_MenuItemData
{
    public string UID = "";
    public List<MenuItem> DATA = new();
}
