using System.Numerics;
using System.Text.Json;

namespace Orvanel.Engine;

/// <summary>
/// Reads the engine's skeleton file, a JSON text resource named <c>&lt;id&gt;_ske</c> beside its atlas
/// <c>&lt;id&gt;_tex</c> (an ordinary sprite atlas, <see cref="SpriteAtlasReader"/>):
/// <code>
/// { "name": "figure_1000",
///   "armatures": [ {
///     "name": "Armature",
///     "bones": [ { "name": "root" },
///                { "name": "body", "parent": "root", "x": 0, "y": 40, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///     "slots": [ { "name": "body", "bone": "body", "image": "body", "x": 0, "y": 0, "rotation": 0,
///                  "scaleX": 1, "scaleY": 1, "width": 180, "height": 160 } ],
///     "animations": [ {
///       "name": "idel_1", "duration": 1.2,
///       "bones": [ { "bone": "body",
///                    "translate": [ { "time": 0, "x": 0, "y": 0, "curve": [0.42, 0, 0.58, 1] },
///                                   { "time": 0.6, "x": 0, "y": 8 }, { "time": 1.2, "x": 0, "y": 0 } ],
///                    "rotate": [ { "time": 0, "angle": 0, "curve": "stepped" } ],
///                    "scale": [ { "time": 0, "x": 1, "y": 1 } ] } ] } ] } ] }
/// </code>
/// Lengths are in skeleton units with y up; rotations in degrees, counter-clockwise. Every bone, slot and
/// animation needs a unique, non-empty name. A bone's <c>parent</c> names an earlier bone (omitted for a root); the
/// pose fields default to 0 and scale 1. Slots draw in list order, later ones on top; a slot shows the atlas
/// picture <c>image</c> centred on its offset pose, at <c>width</c> × <c>height</c> when given (both or neither),
/// else at the picture's pixel size times the load scale. An animation's timelines move bones away from their setup
/// pose: <c>translate</c> keys add to the setup translation, <c>rotate</c> keys add degrees to the setup rotation
/// (no wrap: 350 to 10 turns back 340 degrees), <c>scale</c> keys multiply the setup scale. Keys hold a time from 0
/// to the animation's <c>duration</c> in seconds, in non-decreasing order; a key's <c>curve</c> shapes the way to the
/// next key: <c>"linear"</c> (the default), <c>"stepped"</c>, or a cubic Bézier <c>[c1x, c1y, c2x, c2y]</c> from
/// (0, 0) to (1, 1) with control x values in 0..1. The load scale multiplies every length (translations, sizes),
/// never rotations or scale factors. Anything else is refused with an <see cref="InvalidDataException"/> naming
/// the armature, bone, slot or animation at fault.
/// </summary>
public static class SkeletonReader
{
    /// <summary>Reads a skeleton file; throws <see cref="InvalidDataException"/> when it is malformed.</summary>
    public static SkeletonData Read(string name, string json, float scale)
    {
        if (!(scale > 0f) || float.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale), "the load scale must be positive");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException ex) { throw new InvalidDataException($"skeleton '{name}' is not JSON: {ex.Message}", ex); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fault(name, "is not a JSON object");
            var list = Array(root, "armatures", $"skeleton '{name}'");
            if (list.GetArrayLength() == 0) throw Fault(name, "has no armature");
            var armatures = new List<ArmatureData>();
            foreach (var a in list.EnumerateArray())
            {
                var armature = ReadArmature(a, $"skeleton '{name}'", scale);
                if (armatures.Exists(x => x.Name == armature.Name)) throw Fault(name, $"has two armatures named '{armature.Name}'");
                armatures.Add(armature);
            }
            return new SkeletonData(name, [.. armatures], scale);
        }
    }

    private static ArmatureData ReadArmature(JsonElement e, string context, float scale)
    {
        var name = Name(e, context + " armature");
        context += $" armature '{name}'";
        var bones = new List<BoneData>();
        var bonesJson = Array(e, "bones", context);
        if (bonesJson.GetArrayLength() == 0) throw new InvalidDataException($"{context} has no bone");
        foreach (var b in bonesJson.EnumerateArray())
        {
            var boneName = Name(b, context + " bone");
            var where = $"{context} bone '{boneName}'";
            if (bones.Exists(x => x.Name == boneName)) throw new InvalidDataException($"{context} has two bones named '{boneName}'");
            int parent = -1;
            if (OptionalString(b, "parent", where) is { } parentName)
            {
                parent = bones.FindIndex(x => x.Name == parentName);
                if (parent < 0) throw new InvalidDataException($"{where}: parent '{parentName}' is not an earlier bone");
            }
            bones.Add(new BoneData(boneName, parent, Pose(b, where, scale)));
        }

        var slots = new List<SlotData>();
        foreach (var s in Array(e, "slots", context).EnumerateArray())
        {
            var slotName = Name(s, context + " slot");
            var where = $"{context} slot '{slotName}'";
            if (slots.Exists(x => x.Name == slotName)) throw new InvalidDataException($"{context} has two slots named '{slotName}'");
            var boneName = RequiredString(s, "bone", where);
            int bone = bones.FindIndex(x => x.Name == boneName);
            if (bone < 0) throw new InvalidDataException($"{where}: bone '{boneName}' does not exist");
            var image = RequiredString(s, "image", where);
            bool hasWidth = s.TryGetProperty("width", out _), hasHeight = s.TryGetProperty("height", out _);
            if (hasWidth != hasHeight) throw new InvalidDataException($"{where}: give both width and height, or neither");
            Vector2? size = null;
            if (hasWidth)
            {
                float w = Number(s, "width", 0f, where), h = Number(s, "height", 0f, where);
                if (w <= 0f || h <= 0f) throw new InvalidDataException($"{where}: width and height must be positive");
                size = new Vector2(w * scale, h * scale);
            }
            slots.Add(new SlotData(slotName, bone, image, Pose(s, where, scale), size));
        }

        var animations = new List<SkeletonAnimation>();
        if (e.TryGetProperty("animations", out _))
            foreach (var a in Array(e, "animations", context).EnumerateArray())
            {
                var animation = ReadAnimation(a, context, bones, scale);
                if (animations.Exists(x => x.Name == animation.Name)) throw new InvalidDataException($"{context} has two animations named '{animation.Name}'");
                animations.Add(animation);
            }
        return new ArmatureData(name, [.. bones], [.. slots], [.. animations]);
    }

    private static SkeletonAnimation ReadAnimation(JsonElement e, string context, List<BoneData> bones, float scale)
    {
        var name = Name(e, context + " animation");
        var where = $"{context} animation '{name}'";
        float duration = Number(e, "duration", float.NaN, where);
        if (float.IsNaN(duration) || duration < 0f) throw new InvalidDataException($"{where}: duration must be a number of seconds, 0 or more");
        var timelines = new List<BoneTimeline>();
        if (e.TryGetProperty("bones", out _))
            foreach (var t in Array(e, "bones", where).EnumerateArray())
            {
                var boneName = RequiredString(t, "bone", where + " timeline");
                int bone = bones.FindIndex(x => x.Name == boneName);
                var boneWhere = $"{where} bone '{boneName}'";
                if (bone < 0) throw new InvalidDataException($"{boneWhere} does not exist");
                foreach (var (property, key) in Properties)
                    if (t.TryGetProperty(key, out _))
                        timelines.Add(new BoneTimeline(bone, property, Keys(t, key, property, boneWhere, duration, scale)));
            }
        return new SkeletonAnimation(name, duration, [.. timelines]);
    }

    private static readonly (TimelineProperty Property, string Key)[] Properties =
    [
        (TimelineProperty.Translate, "translate"), (TimelineProperty.Rotate, "rotate"), (TimelineProperty.Scale, "scale"),
    ];

    private static TimelineKey[] Keys(JsonElement timeline, string key, TimelineProperty property, string context, float duration, float scale)
    {
        var where = $"{context} {key}";
        var list = Array(timeline, key, context);
        if (list.GetArrayLength() == 0) throw new InvalidDataException($"{where} has no key");
        var keys = new TimelineKey[list.GetArrayLength()];
        int i = 0;
        foreach (var k in list.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: key {i} is not an object");
            float time = Number(k, "time", float.NaN, where);
            if (float.IsNaN(time) || time < 0f || time > duration)
                throw new InvalidDataException($"{where}: key {i} has time {time}, outside 0 to the duration {duration}");
            if (i > 0 && time < keys[i - 1].Time) throw new InvalidDataException($"{where}: key {i} comes before the key ahead of it");
            float x, y;
            switch (property)
            {
                case TimelineProperty.Translate:
                    x = Number(k, "x", 0f, where) * scale;
                    y = Number(k, "y", 0f, where) * scale;
                    break;
                case TimelineProperty.Rotate:
                    x = Number(k, "angle", 0f, where);
                    y = 0f;
                    break;
                default:
                    x = Number(k, "x", 1f, where);
                    y = Number(k, "y", 1f, where);
                    break;
            }
            keys[i] = new TimelineKey(time, x, y, Curve(k, $"{where} key {i}"));
            i++;
        }
        return keys;
    }

    private static KeyCurve Curve(JsonElement key, string where)
    {
        if (!key.TryGetProperty("curve", out var c) || c.ValueKind == JsonValueKind.Null) return KeyCurve.Linear;
        if (c.ValueKind == JsonValueKind.String)
        {
            return c.GetString() switch
            {
                "linear" => KeyCurve.Linear,
                "stepped" => KeyCurve.Stepped,
                var other => throw new InvalidDataException($"{where}: curve '{other}' is not linear, stepped or four numbers"),
            };
        }
        if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() != 4)
            throw new InvalidDataException($"{where}: curve must be \"linear\", \"stepped\" or [c1x, c1y, c2x, c2y]");
        Span<float> p = stackalloc float[4];
        int i = 0;
        foreach (var v in c.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())) throw new InvalidDataException($"{where}: curve values must be numbers");
            p[i++] = v.GetSingle();
        }
        if (p[0] is < 0f or > 1f || p[2] is < 0f or > 1f) throw new InvalidDataException($"{where}: curve control x values must lie in 0..1");
        return KeyCurve.Bezier(p[0], p[1], p[2], p[3]);
    }

    private static BonePose Pose(JsonElement e, string where, float scale) => new(
        Number(e, "x", 0f, where) * scale,
        Number(e, "y", 0f, where) * scale,
        Number(e, "rotation", 0f, where),
        Number(e, "scaleX", 1f, where),
        Number(e, "scaleY", 1f, where));

    private static JsonElement Array(JsonElement e, string property, string context)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{context} is not a JSON object");
        if (!e.TryGetProperty(property, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{context} has no '{property}' list");
        return list;
    }

    private static string Name(JsonElement e, string context)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{context} is not a JSON object");
        var name = RequiredString(e, "name", context);
        return name;
    }

    private static string RequiredString(JsonElement e, string property, string context) =>
        OptionalString(e, property, context) is { Length: > 0 } s ? s : throw new InvalidDataException($"{context} has no '{property}'");

    private static string? OptionalString(JsonElement e, string property, string context)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{context} is not a JSON object");
        if (!e.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{context}: '{property}' must be text");
        return v.GetString();
    }

    private static float Number(JsonElement e, string property, float fallback, string context)
    {
        if (!e.TryGetProperty(property, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new InvalidDataException($"{context}: '{property}' must be a finite number");
        return f;
    }

    private static InvalidDataException Fault(string name, string what) => new($"skeleton '{name}' {what}");
}
