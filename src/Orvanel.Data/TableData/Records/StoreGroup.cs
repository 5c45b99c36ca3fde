namespace Orvanel.TableData;

/// <summary>The store rows of one group number, in file order.</summary>
public sealed class StoreGroup
{
    public List<StoreTable> ShopList = new();
}
