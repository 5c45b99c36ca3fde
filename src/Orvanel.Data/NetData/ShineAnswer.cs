namespace Orvanel.NetData;

/// <summary>Answer of "UPDATE_SHINE": energy now and the seconds to the next point.</summary>
public class ShineAnswer
{
    public int SHINE;
    public float RECHARGE;
}
