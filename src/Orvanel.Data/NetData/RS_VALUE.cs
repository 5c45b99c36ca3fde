namespace Orvanel.NetData;

/// <summary>A request without player: the guest sign-in and the character level table.</summary>
public class RS_VALUE
{
    public bool Sender = true;
}
