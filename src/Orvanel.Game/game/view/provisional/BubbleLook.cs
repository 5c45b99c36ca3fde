using SkiaSharp;

/// <summary>How one provisional character bubble looks: its body colour and its silhouette mark.</summary>
public readonly record struct BubbleLook(SKColor Body, BubbleMark Mark);
