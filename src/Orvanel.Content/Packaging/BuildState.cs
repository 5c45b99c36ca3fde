using System.Text.Json;

namespace Orvanel.Content.Packaging;

/// <summary>The patch set number and each package's version and checksum at the last build, kept beside the patch root.</summary>
public sealed record BuildState(int PatchSet, Dictionary<string, BuildState.Entry> Packages)
{
    public sealed record Entry(int Version, string Md5);

    /// <summary>The state of a file; an empty state when there is none or it is not readable (versions start again at 1).</summary>
    public static BuildState Load(string path)
    {
        try
        {
            if (File.Exists(path) && JsonSerializer.Deserialize<BuildState>(File.ReadAllBytes(path)) is { Packages: not null } state) return state;
        }
        catch (JsonException)
        {
        }
        return new BuildState(0, new Dictionary<string, Entry>());
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(this, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }
}
