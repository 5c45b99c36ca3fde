namespace Orvanel.Engine;

/// <summary>Horizontal alignment of a text's lines inside its rectangle; lines are always centred vertically.</summary>
public enum TextAlign { Left, Center, Right }
