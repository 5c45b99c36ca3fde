namespace Orvanel.Define;

/// <summary>Item ids used in every price and reward; 1000 and above are characters.</summary>
public static class ItemIds
{
    public const int Gems = 101;
    public const int Coins = 102;
    public const int Energy = 103;
    public const int FirstCharacter = 1000;
}
