namespace Orvanel.Define;

/// <summary>Boost item ids of the ready screen.</summary>
public enum MENU_ITEM_TYPE { TIME_UP = 302, BLOCK_DROP = 303, FEVER_GAUGE_UP = 304 }
