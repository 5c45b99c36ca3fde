namespace Orvanel.TableData;

/// <summary>A row of the store (StoreData): one thing to buy, draw or use as a boost.</summary>
public sealed class StoreTable
{
    public int ID;
    /// <summary>What the row gives: 101 gems, 102 coins, 103 energy, 1000 and above a character, 30x a boost.</summary>
    public int ItemID;
    /// <summary>The shop group number (E_SHOP_GROUP).</summary>
    public int GroupType;
    public string Icon = "";
    public int Value;
    public string Name = "";
    public string Description = "";
    /// <summary>The price currency: 1 real money through the store, 2 gems, 3 coins.</summary>
    public int Mony;
    public int Price;
    public string AOS = "";
    public string IOS = "";
}
