namespace Orvanel.Define;

/// <summary>What a rewarded video pays.</summary>
public enum E_ADS_TYPE { E_CASH = 0, E_SHINE = 1, E_COIN = 2, E_EVENT = 3 }
