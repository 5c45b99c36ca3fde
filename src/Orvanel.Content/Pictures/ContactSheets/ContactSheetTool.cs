/*
 * Turns generated files back into pictures and saves them as proof sheets through
 * ContactSheet.Make. Write indexes the files by path, cuts each atlas into its sprites with
 * Sprites, and takes the bubble sheet from the block atlas's sprites. The backgrounds are decoded
 * directly and come last.
 */
using System.Text.Json;
using SkiaSharp;
using Orvanel.Content.Generation;
using Orvanel.TableData;

namespace Orvanel.Content.Pictures.ContactSheets;

/// <summary>
/// Writes proof sheets of the generated pictures into a folder: one per atlas and one of the character bubbles, each
/// in colour and in greyscale, plus one of the backgrounds.
/// </summary>
public static class ContactSheetTool
{
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<GeneratedFile> files)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        // Two files with the same relative path make this throw before any sheet is written.
        var byPath = files.ToDictionary(f => f.RelativePath, f => f.Bytes, StringComparer.Ordinal);
        // Writes the colour sheet and then its "_grey" twin, replacing files of the same name, and
        // records both paths in the list that Write returns. The backgrounds pass through here
        // too, so they also get a grey sheet.
        void Save(string name, IReadOnlyList<(string, SKImage)> pictures, int columns)
        {
            foreach (bool grey in new[] { false, true })
            {
                var path = Path.Combine(folder, name + (grey ? "_grey" : "") + ".png");
                File.WriteAllBytes(path, ContactSheet.Make(pictures, grey, columns));
                written.Add(path);
            }
        }

        foreach (var (path, bytes) in byPath.Where(f => f.Key.EndsWith(".atlas.json", StringComparison.Ordinal)))
        {
            var sprites = Sprites(path, bytes, byPath);
            // The folder separators become underscores so that the sheets lie side by side in one
            // folder: "a/b.atlas.json" gives "a_b.png".
            Save(path[..^".atlas.json".Length].Replace('/', '_'), sprites, 10);
            if (path == ContentManifest.BlockSheet + ".atlas.json")
            {
                // The bubbles as the board shows them: one still picture per character, labelled with the character.
                var still = sprites.ToDictionary(s => s.Label, s => s.Picture);
                // The still picture's name is the bare set number, so that is the lookup key; a
                // mapped set without such a sprite throws. Characters sharing a set each get a
                // cell with the same picture.
                var bubbles = FixedBlockSets.Pairs.Where(p => p.CharacterID != 0).OrderBy(p => p.CharacterID)
                    .Select(p => ($"{p.CharacterID} (set {p.BlockSet})", still[p.BlockSet.ToString(System.Globalization.CultureInfo.InvariantCulture)])).ToList();
                Save("bubbles", bubbles, 8);
            }
        }
        // The added slash keeps out folders whose names merely begin the same way. Ordinal order
        // puts "10" before "2".
        var backgrounds = byPath.Where(f => f.Key.StartsWith(ContentManifest.BackgroundFolder + "/", StringComparison.Ordinal))
            .OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => (Path.GetFileNameWithoutExtension(f.Key), SKImage.FromEncodedData(f.Value))).ToList();
        Save("backgrounds", backgrounds, 8);
        return written;
    }

    private static List<(string Label, SKImage Picture)> Sprites(string atlasPath, byte[] json, IReadOnlyDictionary<string, byte[]> files)
    {
        using var doc = JsonDocument.Parse(json);
        // The atlas names its texture relative to its own folder, so that folder, slash included,
        // is put in front to find the PNG among the files.
        var folder = atlasPath.Contains('/') ? atlasPath[..(atlasPath.LastIndexOf('/') + 1)] : "";
        using var atlas = SKBitmap.Decode(files[folder + doc.RootElement.GetProperty("texture").GetString()]);
        var list = new List<(string, SKImage)>();
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var rect = SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32());
            var part = new SKBitmap(rect.Width, rect.Height);
            atlas.ExtractSubset(part, rect);
            list.Add((s.GetProperty("name").GetString()!, SKImage.FromBitmap(part)));
        }
        return list;
    }
}
