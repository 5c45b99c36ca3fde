/*
 * Turns an HTML page into plain paragraphs through ordered regex passes. FromHtml cuts out the
 * body, marks block ends as blank lines, strips tags, then decodes entities and rebuilds the text
 * paragraph by paragraph. The order matters, since each pass relies on the markup the earlier ones
 * left.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvanel.Game.Lobby;

/// <summary>The readable text of a terms page: headings and paragraphs as lines, tags, scripts and styles dropped.</summary>
public static partial class TermsPageText
{
    public static string FromHtml(string html)
    {
        var body = BodyPattern().Match(html) is { Success: true } match ? match.Groups[1].Value : html;
        // Removed with their contents before the tag pass, which would drop only the tags and
        // leave script code as readable text.
        body = HiddenPattern().Replace(body, "");
        body = BlockEndPattern().Replace(body, "\n\n");
        body = LineBreakPattern().Replace(body, "\n");
        body = TagPattern().Replace(body, "");
        // Decoded after the tags are gone, so an escaped "&lt;b&gt;" stays as visible text.
        body = WebUtility.HtmlDecode(body);
        var text = new StringBuilder();
        foreach (var paragraph in body.Split("\n\n"))
        {
            // A lone newline becomes a space here; two adjacent ones have already split the
            // paragraph.
            var line = SpacePattern().Replace(paragraph, " ").Trim();
            if (line.Length == 0) continue;
            if (text.Length > 0) text.Append("\n\n");
            text.Append(line);
        }
        return text.ToString();
    }

    [GeneratedRegex(@"<body[^>]*>(.*)</body>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BodyPattern();

    [GeneratedRegex(@"<(script|style|head)[^>]*>.*?</\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex HiddenPattern();

    [GeneratedRegex(@"</(p|h[1-6]|li|div|section)>", RegexOptions.IgnoreCase)]
    private static partial Regex BlockEndPattern();

    [GeneratedRegex(@"<br\s*/?>", RegexOptions.IgnoreCase)]
    private static partial Regex LineBreakPattern();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex TagPattern();

    [GeneratedRegex(@"\s+")]
    private static partial Regex SpacePattern();
}
