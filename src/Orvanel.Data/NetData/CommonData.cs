namespace Orvanel.NetData;

/// <summary>A request that names only the player.</summary>
public class CommonData
{
    public string UID = "";
}
