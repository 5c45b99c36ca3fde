namespace Orvanel.Content.Figures;

/// <summary>The ears (or side fins) a figure wears.</summary>
public enum EarKind
{
    None,
    Cat,
    Round,
    Long,
    Floppy,
    Pointed,
    Fin,
}
