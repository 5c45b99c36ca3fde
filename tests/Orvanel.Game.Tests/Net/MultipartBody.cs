/*
 * Turns a multipart/form-data body held in memory into a list of parts, so a test can check what
 * was uploaded. Parse takes the boundary from the content type, then walks from delimiter to
 * delimiter with IndexOf and uses Parameter to read each part's disposition header. A content type
 * that isn't multipart gives an empty list, while a malformed multipart body raises
 * FormatException.
 */
using System.Text;
using System.Text.RegularExpressions;

/// <summary>Reads a multipart/form-data body into its parts: name, file name, content type and bytes, in order.</summary>
public static partial class MultipartBody
{
    public sealed record Part(string Name, string? FileName, string? ContentType, byte[] Content);

    public static IReadOnlyList<Part> Parse(string contentType, byte[] body)
    {
        var boundaryMatch = BoundaryPattern().Match(contentType);
        if (!contentType.StartsWith("multipart/", StringComparison.Ordinal) || !boundaryMatch.Success) return [];
        var delimiter = Encoding.ASCII.GetBytes("--" + boundaryMatch.Groups[1].Value);
        var parts = new List<Part>();
        int at = IndexOf(body, delimiter, 0);
        while (at >= 0)
        {
            int start = at + delimiter.Length;
            // "--" right after a delimiter closes the body.
            if (start + 1 < body.Length && body[start] == '-' && body[start + 1] == '-') break;
            // The closing check has to come first: after the last delimiter the two bytes are "--"
            // instead of a line break.
            start += 2; // CRLF after the delimiter
            int next = IndexOf(body, delimiter, start);
            if (next < 0) throw new FormatException("a multipart body without its closing delimiter");
            int headerEnd = IndexOf(body, "\r\n\r\n"u8.ToArray(), start);
            // A blank line found beyond the next delimiter belongs to a later part, so this part
            // has no header block of its own.
            if (headerEnd < 0 || headerEnd > next) throw new FormatException("a multipart part without headers");
            var headers = Encoding.UTF8.GetString(body, start, headerEnd - start).Split("\r\n");
            int contentStart = headerEnd + 4;
            int contentEnd = next - 2; // the CRLF before the next delimiter
            var disposition = headers.FirstOrDefault(h => h.StartsWith("Content-Disposition:", StringComparison.OrdinalIgnoreCase)) ?? "";
            var type = headers.FirstOrDefault(h => h.StartsWith("Content-Type:", StringComparison.OrdinalIgnoreCase));
            parts.Add(new Part(
                Parameter(disposition, "name") ?? throw new FormatException("a multipart part without a name"),
                Parameter(disposition, "filename"),
                type?["Content-Type:".Length..].Trim(),
                body[contentStart..contentEnd]));
            // The delimiter that ended this part also opens the next one, so it is visited again
            // as a start.
            at = next;
        }
        return parts;
    }

    private static string? Parameter(string header, string name)
    {
        // Requiring the semicolon right before the name keeps a search for "name" from matching
        // inside "filename". Both alternatives fill the same group, so quoted and bare values read
        // alike; name="" gives an empty string, a missing parameter gives null.
        var match = Regex.Match(header, $@";\s*{name}=(""(?<v>[^""]*)""|(?<v>[^;\s]*))", RegexOptions.IgnoreCase);
        return match.Success ? match.Groups["v"].Value : null;
    }

    private static int IndexOf(byte[] haystack, byte[] needle, int from)
    {
        int found = haystack.AsSpan(from).IndexOf(needle);
        // The span search counts from the slice, so the offset is added back, except to -1, which
        // must stay negative to end the caller's loop.
        return found < 0 ? -1 : from + found;
    }

    [GeneratedRegex(@"boundary=""?([^"";]+)""?", RegexOptions.IgnoreCase)]
    private static partial Regex BoundaryPattern();
}
