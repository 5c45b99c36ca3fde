using SkiaSharp;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>How one character bubble looks: its body colour and its silhouette mark.</summary>
public readonly record struct BubbleLook(SKColor Body, BubbleMark Mark);
