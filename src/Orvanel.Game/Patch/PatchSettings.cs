using Orvanel.Game.Net.Transport;

namespace Orvanel.Game.Patch;

/// <summary>
/// Where the patch server is: its patch root, an address ending in "/" under which the platform folder "Android"
/// lies. Set by the host; otherwise "Orvanel__PatchRootUrl" from the environment, else the game server's
/// "patch/" folder (the game server serves its patch root there).
/// </summary>
public static class PatchSettings
{
    public const string EnvironmentVariable = "Orvanel__PatchRootUrl";
    public const string PlatformFolder = "Android";
    public const string ServerPatchFolder = "patch/";

    private static string? _patchRootUrl;

    public static string PatchRootUrl
    {
        get
        {
            var chosen = _patchRootUrl ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (string.IsNullOrEmpty(chosen))
                chosen = NetSettings.Current.ServerUrl.Length == 0 ? "" : NetSettings.WithTrailingSlash(NetSettings.Current.ServerUrl) + ServerPatchFolder;
            return NetSettings.WithTrailingSlash(chosen);
        }
        set => _patchRootUrl = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>The version table's address: patch root + "Android/VersionTable/VersionTable.json".</summary>
    public static string VersionTableUrl => PatchRootUrl + PlatformFolder + "/VersionTable/VersionTable.json";
}
