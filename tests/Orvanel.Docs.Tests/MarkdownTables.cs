using System.Text.RegularExpressions;

namespace Orvanel.Docs.Tests;

/// <summary>The few pieces of a Markdown document the checks read: sections, table rows and code spans.</summary>
public static partial class MarkdownTables
{
    /// <summary>The lines of the level-2 section titled <paramref name="title"/>, up to the next level-2 title.</summary>
    public static IReadOnlyList<string> Section(IReadOnlyList<string> lines, string title)
    {
        int start = -1;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i] == "## " + title) start = i + 1;
            else if (start >= 0 && lines[i].StartsWith("## ", StringComparison.Ordinal)) return lines.Skip(start).Take(i - start).ToList();
        }
        if (start < 0) throw new InvalidDataException($"the document has no section \"## {title}\"");
        return lines.Skip(start).ToList();
    }

    /// <summary>The body rows of every table in <paramref name="lines"/>, each as its cells (headers and rules left out).</summary>
    public static IEnumerable<string[]> Rows(IReadOnlyList<string> lines)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (!lines[i].StartsWith('|')) continue;
            bool header = i + 1 < lines.Count && lines[i + 1].StartsWith("|---", StringComparison.Ordinal);
            bool rule = lines[i].StartsWith("|---", StringComparison.Ordinal);
            if (header || rule) continue;
            yield return lines[i].Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
        }
    }

    /// <summary>The texts in backticks, in order.</summary>
    public static IEnumerable<string> CodeSpans(string text) => CodeSpan().Matches(text).Select(m => m.Groups[1].Value);

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex CodeSpan();
}
