/*
 * Numbers the draw kinds for DrawKindOdds.KIND: 0 coin, 1 gem, 2 select.
 */
namespace Orvanel.Define;

public enum E_GACHA_TYPE { ZENNY_TYPE = 0, GEM_TYPE = 1, SELECT_TYPE = 2 }
