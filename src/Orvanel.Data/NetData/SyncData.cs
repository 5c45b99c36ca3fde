namespace Orvanel.NetData;

/// <summary>Links a platform account id to the player.</summary>
public class SyncData
{
    public string UID = "";
    public string SYNCID = "";
}
