namespace Orvanel.GameData;

/// <summary>A finished store purchase: the store row's id, the purchase token for the server, and the row itself.</summary>
public class InAppData
{
    public int ID;
    public string Receipt = "";
    public object? Store;
}
