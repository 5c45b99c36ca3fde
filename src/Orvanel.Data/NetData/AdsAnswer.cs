namespace Orvanel.NetData;

/// <summary>Answer of "UPDATE_ADS": the new total of the currency the video paid.</summary>
public class AdsAnswer
{
    public int VALUE;
}
