using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A local transform of a bone or a slot: a translation, a rotation in degrees (counter-clockwise, y up) and a
/// scale, applied in the order scale, rotate, translate like a node's own transform.
/// </summary>
public struct BonePose
{
    public float X, Y, Rotation, ScaleX, ScaleY;

    public BonePose(float x, float y, float rotation, float scaleX, float scaleY)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>No translation or rotation, scale 1.</summary>
    public static BonePose Identity => new(0f, 0f, 0f, 1f, 1f);

    /// <summary>The transform into the parent's space.</summary>
    public readonly Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(ScaleX, ScaleY)
        * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(X, Y);
}
