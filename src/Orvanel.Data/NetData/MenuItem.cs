namespace Orvanel.NetData;

/// <summary>One chosen boost item, by its store row id.</summary>
public class MenuItem
{
    public int ID;
}
