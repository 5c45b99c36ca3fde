namespace Orvanel.Define;

/// <summary>Currency kinds of prices and shortage messages: gems, coins, energy.</summary>
public enum E_FACTOR_TYPE { CASH = 1, ZENY = 2, SHINE = 3 }
