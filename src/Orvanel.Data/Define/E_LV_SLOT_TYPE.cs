namespace Orvanel.Define;

/// <summary>Lines of the player level-up screen.</summary>
public enum E_LV_SLOT_TYPE { E_CASH = 0, E_SHINE = 1, E_BONUS = 2 }
