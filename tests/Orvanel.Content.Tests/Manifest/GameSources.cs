/*
 * Lets tests search the game's source text for the names it uses. Captures runs a pattern over the
 * texts, which are loaded from disk once on first use and then shared. A pattern needs a capture
 * group, because the value of group 1 is what comes back.
 */
using System.Text.RegularExpressions;

namespace Orvanel.Content.Tests.Manifest;

/// <summary>The game's C# sources, read from the repository the tests were built from.</summary>
internal static class GameSources
{
    /// <summary>
    /// The obj folders are left out, as they hold C# files written by the build.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<string>> Texts = new(() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Orvanel.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(File.ReadAllText).ToList());

    public static IReadOnlyList<string> All => Texts.Value;

    /// <summary>Every first capture of a pattern over all game sources.</summary>
    public static List<string> Captures(string pattern) =>
        All.SelectMany(text => Regex.Matches(text, pattern).Select(m => m.Groups[1].Value)).Distinct().ToList();

    public static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvanel.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository holding Orvanel.sln is not above " + AppContext.BaseDirectory);
    }
}
