using System.Text.RegularExpressions;

namespace Orvanel.Docs.Tests;

/// <summary>Whether a C# file declares a member of a given name: a method, property, field or local function.</summary>
public static class SourceDeclarations
{
    // A word before the name that makes the line a statement, not a declaration ("return Go(...)").
    private static readonly HashSet<string> StatementWords = ["return", "new", "await", "throw", "yield", "else", "case", "in", "is", "as", "not", "and", "or"];

    public static bool Declares(string file, string member)
    {
        // At least one word before the name (its type, a tuple type or a modifier); the last tells it from a statement.
        var pattern = new Regex(
            @"(?m)^[ \t]*(?:\[[^\]]*\][ \t]*)*(?:(?<before>\([^()]*\)\??|[\w<>\[\],.?]+)[ \t]+)+?(?:[\w.]+\.)?" + Regex.Escape(member) +
            @"[ \t]*(?:<[^>()]*>)?[ \t]*(?:\(|=>|\{|;|=[^=>])");
        // "Dictionary<string, int>": a type's own spaces would read as two words.
        string text = File.ReadAllText(file).Replace(", ", ",", StringComparison.Ordinal);
        foreach (Match match in pattern.Matches(text))
        {
            if (!StatementWords.Contains(match.Groups["before"].Value)) return true;
        }
        return false;
    }

    /// <summary>The source files of type <paramref name="type"/>: <c>Type.cs</c> and its partial files <c>Type.*.cs</c>.</summary>
    public static IEnumerable<string> FilesOfType(string type) =>
        Directory.EnumerateFiles(Repository.PathOf("src"), "*.cs", SearchOption.AllDirectories)
            .Where(f =>
            {
                string name = Path.GetFileName(f);
                return name == type + ".cs" || name.StartsWith(type + ".", StringComparison.Ordinal);
            });
}
