namespace Orvanel.Define;

/// <summary>Group numbers of the store table. The first row of the three gacha groups holds that draw's price.</summary>
public enum E_SHOP_GROUP
{
    E_CASH_GROUP = 1,
    E_COIN_GROUP = 2,
    E_SHINE_GROUP = 3,
    E_CHAR_GROUP = 4,
    E_READY_GROUP = 5,
    E_CHANCE_GROUP = 6,
    E_JENNY_GACHA_GROUP = 7,
    E_GEM_GACHA_GROUP = 8,
    E_SELECT_GACHA_GROUP = 9,
}
