namespace Orvanel.NetData;

/// <summary>A finished rewarded video; <see cref="ADS_TYPE"/> 0 coins, 1 gems, 2 energy.</summary>
public class RQ_ADSData
{
    public string UID = "";
    public int ADS_TYPE;
}
