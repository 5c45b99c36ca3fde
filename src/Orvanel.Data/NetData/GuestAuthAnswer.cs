namespace Orvanel.NetData;

/// <summary>Answer of "GUEST_AUTH": the new guest's id, which the client keeps and signs in with.</summary>
public class GuestAuthAnswer
{
    public string UID = "";
}
