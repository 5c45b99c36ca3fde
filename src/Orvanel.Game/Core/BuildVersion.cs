using System.Reflection;

namespace Orvanel.Game.Core;

/// <summary>
/// The version this build was made as: the repository's VERSION line for a developer's build, the release's own
/// version for a release (tools/release.sh). The client's version in the patch server's check is its major number.
/// </summary>
public static class BuildVersion
{
    private static readonly Assembly Own = typeof(BuildVersion).Assembly;

    /// <summary>The major number, compared with the version table's MAJOR_VERSION.</summary>
    public static int Major { get; } = Own.GetName().Version?.Major ?? 1;

    /// <summary>The whole version as released, with the commit it was built from (for example "1.0.37+3f2a9c1").</summary>
    public static string Informational { get; } =
        Own.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Own.GetName().Version?.ToString() ?? "";
}
