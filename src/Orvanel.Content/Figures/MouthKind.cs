namespace Orvanel.Content.Figures;

/// <summary>A figure's mouth.</summary>
public enum MouthKind
{
    Smile,
    Open,
    Cat,
}
