namespace Orvanel.NetData;

/// <summary>Answer of "CONNECT_AUTH": Base64 of the PEM text of the server's RSA public key.</summary>
public class PublicKeyAnswer
{
    public string P_KEY = "";
}
