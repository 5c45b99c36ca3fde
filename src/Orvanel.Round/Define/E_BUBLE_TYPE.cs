namespace Orvanel.Define;

/// <summary>Special bubble kinds, plus the fever layout code that asks for a random character.</summary>
public enum E_BUBLE_TYPE
{
    /// <summary>Fever layout code only: a random character other than the first of the appear list.</summary>
    RANDOM_BUBLE = 6,
    STAR_ROW = 7,
    STAR_CELL = 8,
    BLOCK_LOCK = 9,
    RAINBOW_BUBLE = 10,
}
