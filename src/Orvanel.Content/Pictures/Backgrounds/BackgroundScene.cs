using SkiaSharp;

namespace Orvanel.Content.Pictures.Backgrounds;

/// <summary>How one background is made: a sky of three colours from top to bottom, then its scenery.</summary>
public sealed record BackgroundScene(SKColor Top, SKColor Middle, SKColor Bottom, BackgroundScenery Scenery, int Seed);
