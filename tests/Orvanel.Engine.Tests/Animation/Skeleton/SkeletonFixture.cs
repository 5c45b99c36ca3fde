using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

/// <summary>
/// A small armature for the runtime's tests: a root, a "body" 100 units up, an "arm" 50 units to the body's right,
/// two slots (body below, arm on top) and three animations. Lengths are authored at 100× and loaded at 0.01, so the
/// body stands at y 1 and the arm at x 0.5 of the body.
/// </summary>
public static class SkeletonFixture
{
    public const string Json = """
    { "name": "tester",
      "armatures": [ {
        "name": "Armature",
        "bones": [
          { "name": "root" },
          { "name": "body", "parent": "root", "y": 100 },
          { "name": "arm", "parent": "body", "x": 50 } ],
        "slots": [
          { "name": "body", "bone": "body", "image": "body", "width": 200, "height": 100 },
          { "name": "arm", "bone": "arm", "image": "arm" } ],
        "animations": [
          { "name": "slide", "duration": 2,
            "bones": [ { "bone": "body", "translate": [ { "time": 0, "x": 0 }, { "time": 1, "x": 1000 }, { "time": 2, "x": 0 } ] } ] },
          { "name": "turn", "duration": 1,
            "bones": [ { "bone": "body", "rotate": [ { "time": 0, "angle": 0, "curve": "stepped" }, { "time": 1, "angle": 90 } ] } ] },
          { "name": "grow", "duration": 1,
            "bones": [ { "bone": "arm", "scale": [ { "time": 0, "x": 1, "y": 1, "curve": [0.42, 0, 0.58, 1] }, { "time": 1, "x": 3, "y": 2 } ] } ] } ] } ] }
    """;

    public const float Scale = 0.01f;

    public static SkeletonData Read() => SkeletonReader.Read("tester", Json, Scale);

    /// <summary>An atlas with "body" (8 × 4 px) and "arm" (4 × 2 px) on a 16 × 8 picture.</summary>
    public static SpriteAtlas Atlas()
    {
        var texture = new Texture("tester_tex", 16, 8, new byte[16 * 8 * 4]);
        return new SpriteAtlas("tester_tex", texture, [new Sprite("body", texture, 0, 0, 8, 4), new Sprite("arm", texture, 8, 0, 4, 2)]);
    }

    public static Vector2 Origin(in System.Numerics.Matrix3x2 m) => Vector2.Transform(Vector2.Zero, m);
}
