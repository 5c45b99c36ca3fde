namespace Orvanel.Content.Packaging;

/// <summary>What the version table says: the lowest client version that may play and the store pages (settings of the build).</summary>
public sealed record PatchRootOptions
{
    public int MajorVersion { get; init; } = 1;
    public string AndroidStoreUrl { get; init; } = "";
    public string IosStoreUrl { get; init; } = "";
}
