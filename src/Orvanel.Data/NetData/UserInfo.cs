namespace Orvanel.NetData;

/// <summary>The sign-in request that loads the player's state.</summary>
public class UserInfo
{
    public string UID = "";
    public string NickName = "";
    public string Photo = "-1";
    public int Country;
}
