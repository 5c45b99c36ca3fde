using Orvanel.Define;

namespace Orvanel.GameData;

/// <summary>One reward line of the player's level-up window: what it is and how much.</summary>
public sealed record LvSlotData(E_LV_SLOT_TYPE Type, float Value);
