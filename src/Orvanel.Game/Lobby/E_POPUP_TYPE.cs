namespace Orvanel.Define;

/// <summary>The layouts of the shared pop-up.</summary>
public enum E_POPUP_TYPE
{
    E_NOTICE_TYPE = 0,
    E_AVATAR_SHOP_TYPE = 1,
    E_AVATAR_TYPE = 2,
    E_NOITEM_TYPE = 3,
    E_ITEM_TYPE = 4,
    E_REWARD_ITEM_TYPE = 5,
    E_ADS_ITEM_TYPE = 6,
}
