namespace Orvanel.NetData;

/// <summary>The odds of one draw kind (0 coin draw, 1 gem draw): its characters in order with their integer weights.</summary>
public class DrawKindOdds
{
    /// <summary>The draw kind, as <c>E_GACHA_TYPE</c>.</summary>
    public int KIND;
    /// <summary>The odds as one text, "character:weight" pairs joined by ";": what a draw's outcome is computed over.</summary>
    public string ODDS = "";
    public List<DrawChance> DATA = new();
}
