namespace Orvanel.NetData;

/// <summary>Answer of "BUY_INAPP": the new gem total.</summary>
public class InAppAnswer
{
    public int CASH;
}
