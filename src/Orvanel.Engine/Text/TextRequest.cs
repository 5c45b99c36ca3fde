namespace Orvanel.Engine;

/// <summary>What to shape: the string, font, size in canvas units, wrap width (0 for none) and alignment.</summary>
public readonly record struct TextRequest(string Text, Font Font, float FontSize, float WrapWidth, TextAlign Align);
