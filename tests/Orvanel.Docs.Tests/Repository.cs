namespace Orvanel.Docs.Tests;

/// <summary>The checked-out tree the tests run in: found by walking up from the test program to the solution file.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public static bool FileOrFolderExists(string relative) => File.Exists(PathOf(relative)) || Directory.Exists(PathOf(relative));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvanel.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Orvanel.sln was not found above " + AppContext.BaseDirectory);
    }
}
