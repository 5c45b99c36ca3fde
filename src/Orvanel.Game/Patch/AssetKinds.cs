using Orvanel.Engine;

namespace Orvanel.Game.Patch;

/// <summary>Which asset kind a file ending holds, and how its bytes become that kind.</summary>
public static class AssetKinds
{
    private static readonly string[] TextEndings = [".json", ".txt", ".ini", ".csv", ".xml", ".bytes", ".atlas"];
    private static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundEndings = [".wav"];

    /// <summary>Whether a file of that name holds an asset of kind <typeparamref name="T"/>.</summary>
    public static bool Holds<T>(string fileName) where T : class
    {
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(string)) return HasEnding(fileName, TextEndings);
        if (typeof(T) == typeof(Texture) || typeof(T) == typeof(Sprite)) return HasEnding(fileName, PictureEndings);
        if (typeof(T) == typeof(AudioClip)) return HasEnding(fileName, SoundEndings);
        return false;
    }

    /// <summary>The asset made from the bytes; throws <see cref="InvalidDataException"/> when they do not decode.</summary>
    public static T? Decode<T>(string name, byte[] bytes) where T : class
    {
        if (typeof(T) == typeof(TextAsset)) return new TextAsset(name, bytes) as T;
        if (typeof(T) == typeof(string)) return new TextAsset(name, bytes).Text as T;
        // The encoded bytes are kept (a fraction of the pixels' size), so the pixels can be dropped once uploaded.
        if (typeof(T) == typeof(Texture)) return PngDecoder.Decode(name, bytes, () => bytes) as T;
        if (typeof(T) == typeof(Sprite)) return Sprite.Whole(PngDecoder.Decode(name, bytes, () => bytes)) as T;
        if (typeof(T) == typeof(AudioClip)) return WavReader.Read(name, bytes) as T;
        return null;
    }

    private static bool HasEnding(string fileName, string[] endings)
    {
        foreach (var ending in endings)
            if (fileName.EndsWith(ending, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
