namespace Orvanel.NetData;

/// <summary>Answer of "C_CONNECT_AUTH": the session token for encrypted requests.</summary>
public class TokenAnswer
{
    public string TOKEN = "";
}
