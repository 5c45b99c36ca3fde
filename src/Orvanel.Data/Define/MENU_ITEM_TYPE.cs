namespace Orvanel.Define;

/// <summary>Boost item ids of the ready screen (store rows of shop group 5).</summary>
public enum MENU_ITEM_TYPE { SCORE_UP = 300, COIN_UP = 301, TIME_UP = 302, BLOCK_DROP = 303, FEVER_GAUGE_UP = 304 }
