using System.Text.Json;

namespace Orvanel.Engine;

/// <summary>
/// Reads and writes the engine's sprite atlas description, a JSON file named <c>&lt;name&gt;.atlas.json</c> beside
/// its picture:
/// <code>
/// { "texture": "ATL_COMMON.png",
///   "sprites": [ { "name": "btn_ok", "x": 0, "y": 0, "width": 64, "height": 32 }, ... ] }
/// </code>
/// <c>texture</c> is a file name in the same folder (no folders; optional, default <c>&lt;name&gt;.png</c>).
/// Rectangles are in pixels from the picture's top left and must lie inside it.
/// </summary>
public static class SpriteAtlasReader
{
    /// <summary>The picture file named by the description, or null when it names none.</summary>
    public static string? TextureFileName(ReadOnlySpan<byte> json)
    {
        using var doc = JsonDocument.Parse(json.ToArray());
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("an atlas description is a JSON object");
        if (!doc.RootElement.TryGetProperty("texture", out var t) || t.ValueKind == JsonValueKind.Null) return null;
        var file = t.GetString();
        if (string.IsNullOrEmpty(file) || file != Path.GetFileName(file) || file is "." or "..")
            throw new InvalidDataException($"atlas texture '{file}' must be a file name in the atlas's folder");
        return file;
    }

    /// <summary>Cuts <paramref name="texture"/> into the sprites the description lists.</summary>
    public static SpriteAtlas Read(string name, ReadOnlySpan<byte> json, Texture texture)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json.ToArray()); }
        catch (JsonException ex) { throw new InvalidDataException($"atlas '{name}' is not JSON: {ex.Message}", ex); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"atlas '{name}' has no sprite list");
            var sprites = new List<Sprite>(list.GetArrayLength());
            foreach (var e in list.EnumerateArray())
            {
                var spriteName = e.GetProperty("name").GetString() ?? throw new InvalidDataException($"atlas '{name}' has a sprite without a name");
                int x = e.GetProperty("x").GetInt32(), y = e.GetProperty("y").GetInt32();
                int w = e.GetProperty("width").GetInt32(), h = e.GetProperty("height").GetInt32();
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.Width || y + h > texture.Height)
                    throw new InvalidDataException($"sprite '{spriteName}' of atlas '{name}' lies outside its {texture.Width}x{texture.Height} picture");
                sprites.Add(new Sprite(spriteName, texture, x, y, w, h));
            }
            return new SpriteAtlas(name, texture, sprites);
        }
    }

    /// <summary>Writes the description of an atlas whose picture is saved as <paramref name="textureFileName"/>.</summary>
    public static byte[] Write(SpriteAtlas atlas, string textureFileName) =>
        Write(textureFileName, atlas.Sprites.Select(s => (s.Name, s.X, s.Y, s.Width, s.Height)));

    /// <summary>Writes the description of named rectangles (pixels from the picture's top left) of one picture.</summary>
    public static byte[] Write(string textureFileName, IEnumerable<(string Name, int X, int Y, int Width, int Height)> sprites)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("texture", textureFileName);
            json.WriteStartArray("sprites");
            foreach (var (name, x, y, width, height) in sprites)
            {
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteNumber("x", x);
                json.WriteNumber("y", y);
                json.WriteNumber("width", width);
                json.WriteNumber("height", height);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
