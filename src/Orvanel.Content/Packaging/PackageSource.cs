namespace Orvanel.Content.Packaging;

/// <summary>One package to build: its name (the content tree's top folder) and the folder its assets come from.</summary>
public sealed record PackageSource(string Name, string Folder)
{
    /// <summary>Every file below the folder as (asset path "Name/relative/path", file path), hidden files left out.</summary>
    public IEnumerable<(string AssetPath, string FilePath)> Assets()
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Folder, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part.StartsWith('.'))) continue;
            yield return (Name + "/" + relative, file);
        }
    }
}
