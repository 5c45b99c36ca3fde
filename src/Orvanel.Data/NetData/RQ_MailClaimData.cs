namespace Orvanel.NetData;

/// <summary>Claims the inbox row <see cref="ID"/>, or every row when it is 0.</summary>
public class RQ_MailClaimData
{
    public string UID = "";
    public long ID;
}
