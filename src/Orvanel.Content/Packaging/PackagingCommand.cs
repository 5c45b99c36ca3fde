using System.Globalization;

namespace Orvanel.Content.Packaging;

/// <summary>
/// The command line of the packaging step: <c>package-patch-root RESOURCES TABLES OUT [MAJOR_VERSION [AOS_URL [IOS_URL]]]</c>.
/// The build runs it after the generators (Packaging.targets).
/// </summary>
public static class PackagingCommand
{
    public const string Verb = "package-patch-root";

    /// <summary>Runs the command when the arguments name it; false (nothing done) otherwise.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Verb) return false;
        if (args.Length < 4 || (args.Length > 4 && !int.TryParse(args[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine($"usage: {Verb} RESOURCES TABLES OUT [MAJOR_VERSION [AOS_URL [IOS_URL]]]");
            exitCode = 2;
            return true;
        }
        var options = new PatchRootOptions
        {
            MajorVersion = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 1,
            AndroidStoreUrl = args.Length > 5 ? args[5] : "",
            IosStoreUrl = args.Length > 6 ? args[6] : "",
        };
        try
        {
            var result = PatchRootBuilder.Build(args[1], args[2], args[3], options);
            Console.WriteLine($"patch root: set {result.PatchSet}, {result.Packages.Count} packages ({string.Join(", ", result.Packages.Select(p => $"{p.Name} v{p.Version}"))}) in {Path.GetFullPath(args[3])}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"{Verb}: {ex.Message}");
            exitCode = 1;
        }
        return true;
    }
}
