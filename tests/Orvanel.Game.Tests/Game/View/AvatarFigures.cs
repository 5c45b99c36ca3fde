using Orvanel.Engine;

namespace Orvanel.Game.Tests.Game.View;

/// <summary>
/// Small figures registered as built-in resources "Avatar/&lt;id&gt;_ske" and "Avatar/&lt;id&gt;_tex": one bone and one
/// slot, and the three animations the avatar plays ("grow" lasts half a second, the idles one second each).
/// </summary>
public static class AvatarFigures
{
    public const string Skeleton = """
    { "armatures": [ { "name": "Armature",
        "bones": [ { "name": "root" } ],
        "slots": [ { "name": "body", "bone": "root", "image": "body", "width": 100, "height": 100 } ],
        "animations": [
          { "name": "idel_1", "duration": 1, "bones": [ { "bone": "root", "translate": [ { "time": 0 }, { "time": 1, "y": 100 } ] } ] },
          { "name": "idel_2", "duration": 1, "bones": [ { "bone": "root", "rotate": [ { "time": 0 }, { "time": 1, "angle": 90 } ] } ] },
          { "name": "grow", "duration": 0.5, "bones": [ { "bone": "root", "scale": [ { "time": 0 }, { "time": 0.5, "x": 2, "y": 2 } ] } ] } ] } ] }
    """;

    public static SpriteAtlas Atlas(string id)
    {
        var texture = new Texture(id + "_tex", 4, 4, new byte[64]);
        return new SpriteAtlas(id + "_tex", texture, [new Sprite("body", texture, 0, 0, 4, 4)]);
    }

    public static void Register(params string[] ids)
    {
        foreach (var id in ids)
        {
            Engine.Resources.Register("Avatar/" + id + "_ske", Skeleton);
            Engine.Resources.Register("Avatar/" + id + "_tex", Atlas(id));
        }
    }
}
