/*
 * Turns a FigureRig into indented UTF-8 JSON in one forward pass: bones, then slots, then
 * animations. Write owns the buffer and the JSON writer, and passes that writer to WriteAnimation
 * for each animation, so every start call must be matched by its end call before control returns.
 * Lists keep the rig's own order and nothing is checked here, so a parent bone must already stand
 * before its children in the rig.
 */
using System.Text.Json;

namespace Orvanel.Content.Figures;

/// <summary>
/// Writes a figure's skeleton file in the engine's skeleton format (one armature named "Armature"; lengths in
/// authored pixels, which the game loads at a hundredth). The output depends only on the rig, byte for byte.
/// </summary>
public static class FigureSkeletonWriter
{
    public const string ArmatureName = "Armature";

    public static byte[] Write(string name, FigureRig rig)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes what
        // it still holds, and an earlier ToArray would return cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartArray("armatures");
            json.WriteStartObject();
            json.WriteString("name", ArmatureName);
            json.WriteStartArray("bones");
            foreach (var b in rig.Bones)
            {
                json.WriteStartObject();
                json.WriteString("name", b.Name);
                // A root bone gets no "parent" property at all, rather than one holding null.
                if (b.Parent != null) json.WriteString("parent", b.Parent);
                Number(json, "x", b.X);
                Number(json, "y", b.Y);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("slots");
            foreach (var s in rig.Slots)
            {
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                json.WriteString("bone", s.Bone);
                json.WriteString("image", s.Image);
                Number(json, "x", s.X);
                Number(json, "y", s.Y);
                Number(json, "rotation", s.Rotation);
                // The flip is carried by the sign of the scale alone; width and height are written
                // as the slot gives them, and an unmirrored slot has no "scaleX".
                if (s.Mirrored) Number(json, "scaleX", -1f);
                Number(json, "width", s.Width);
                Number(json, "height", s.Height);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("animations");
            foreach (var a in rig.Animations) WriteAnimation(json, a);
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteAnimation(Utf8JsonWriter json, RigAnimation animation)
    {
        json.WriteStartObject();
        json.WriteString("name", animation.Name);
        Number(json, "duration", animation.Duration);
        json.WriteStartArray("bones");
        // One entry per bone, its properties in the order they first appear.
        var bones = new List<string>();
        foreach (var t in animation.Timelines)
            if (!bones.Contains(t.Bone)) bones.Add(t.Bone);
        // Timelines hip/rotate, arm/rotate, hip/translate give two entries: hip with rotate and
        // translate, then arm with rotate. The whole list is scanned again for each bone, so one
        // bone's timelines need not be adjacent.
        foreach (var bone in bones)
        {
            json.WriteStartObject();
            json.WriteString("bone", bone);
            foreach (var t in animation.Timelines)
            {
                if (t.Bone != bone) continue;
                // The property becomes a JSON name, and the writer does not reject repeated names,
                // so a bone needs at most one timeline per property.
                json.WriteStartArray(t.Property);
                foreach (var k in t.Keys)
                {
                    json.WriteStartObject();
                    Number(json, "time", k.Time);
                    // A rotation key holds its angle in X, and its Y is not written.
                    if (t.Property == "rotate") Number(json, "angle", k.X);
                    else
                    {
                        Number(json, "x", k.X);
                        Number(json, "y", k.Y);
                    }
                    if (k.Curve != null)
                    {
                        json.WriteStartArray("curve");
                        // Curve values keep four decimals, one more than Number gives: 0.33333 is
                        // written as 0.3333.
                        foreach (var c in k.Curve) json.WriteNumberValue(MathF.Round(c, 4));
                        json.WriteEndArray();
                    }
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Numbers rounded to a thousandth, so the text does not depend on float noise.</summary>
    private static void Number(Utf8JsonWriter json, string name, float value) => json.WriteNumber(name, MathF.Round(value, 3));
}
