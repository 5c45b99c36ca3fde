namespace Orvanel.Content.Figures;

/// <summary>What a figure wears on top of its head.</summary>
public enum CrestKind
{
    None,
    Sprout,
    Flame,
    Drop,
    Antenna,
    Bow,
    Star,
    Flower,
    Horn,
    Hat,
    Tuft,
    Crown,
}
