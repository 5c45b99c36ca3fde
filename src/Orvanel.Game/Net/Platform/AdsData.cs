using Orvanel.Define;

namespace Orvanel.GameData;

/// <summary>A rewarded-video offer: what the video pays, the icon and item name to show, and the amount.</summary>
public class AdsData
{
    public E_ADS_TYPE Type;
    public string IconName = "";
    public string ItemName = "";
    public int Value;
}
