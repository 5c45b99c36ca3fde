using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>How one character's figure looks: its body colour (its bubbles' colour), ears, crest and mouth.</summary>
public sealed record FigureLook(SKColor Body, EarKind Ears, CrestKind Crest, MouthKind Mouth)
{
    /// <summary>A hat, crown or bow sits in front of the head; everything else grows from behind it.</summary>
    public bool CrestInFront => Crest is CrestKind.Hat or CrestKind.Crown or CrestKind.Bow;
}
