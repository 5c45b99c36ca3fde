namespace Orvanel.Engine;

/// <summary>How a key's value moves towards the next key's.</summary>
public enum CurveKind
{
    /// <summary>At an even rate.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>Along a cubic Bézier easing curve from (0, 0) to (1, 1) through two control points.</summary>
    Bezier,
}
