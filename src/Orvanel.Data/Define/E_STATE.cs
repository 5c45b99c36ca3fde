namespace Orvanel.Define;

/// <summary>The lobby's screens.</summary>
public enum E_STATE { TITLE_STATE = 0, LOBBY_STATE = 1, SHOP_STATE = 2, CHAR_SHOP_STATE = 3, READY_STATE = 4 }
