namespace Orvanel.Engine;

/// <summary>The logical canvas every scene is laid out on: 720 × 1280, origin at the centre, y up.</summary>
public static class Canvas
{
    public const float Width = 720f;
    public const float Height = 1280f;

    public static readonly CanvasRect Bounds = new(-Width / 2, -Height / 2, Width / 2, Height / 2);
}
