using System.Text.RegularExpressions;

namespace Orvanel.Docs.Tests;

/// <summary>
/// The map in docs/ARCHITECTURE.md against the tree: the paths it names exist, the names in the map's tables are
/// folders or files of their projects, and each step of the flow tables names methods that its files declare. A
/// file moved or a method renamed without its map fails here, with the rows to correct.
/// </summary>
public sealed partial class ArchitectureMapTests
{
    private const string Architecture = "docs/ARCHITECTURE.md";

    private static readonly string[] Roots = ["src/", "tests/", "bench/", "tools/", "deploy/", "docs/"];

    public static TheoryData<string> Documents() =>
    [
        Architecture,
        "README.md",
        "src/Orvanel.Server/docs/RULES.md",
        "src/Orvanel.Server/docs/OPERATIONS.md",
        "src/Orvanel.Content/README.md",
    ];

    private static IReadOnlyList<string> Lines(string document) => File.ReadAllLines(Repository.PathOf(document));

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_path_a_document_names_exists(string document)
    {
        // A document inside a project may name paths from its project's folder (docs/OPERATIONS.md beside RULES.md).
        string home = Path.GetDirectoryName(Path.GetDirectoryName(document)) ?? "";
        var missing = Lines(document)
            .SelectMany(MarkdownTables.CodeSpans)
            .Where(span => Roots.Any(r => span.StartsWith(r, StringComparison.Ordinal)))
            .Where(span => !span.Contains(' ') && !span.Contains('<') && !span.Contains('*') && !span.Contains('…'))
            .Where(span => !span.Contains("/obj/") && !span.Contains("/bin/"))
            .Select(span => Regex.Replace(span, @"\[.*$", "").TrimEnd('/'))
            .Where(path => !new[] { path, path + ".cs", Path.Combine(home, path) }.Any(Repository.FileOrFolderExists))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, $"{document} names paths that do not exist: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_name_in_the_map_is_a_folder_or_file_of_its_project()
    {
        var missing = new List<string>();
        foreach (var cells in MarkdownTables.Rows(MarkdownTables.Section(Lines(Architecture), "The map")))
        {
            foreach (var cell in cells)
            {
                // A name after a path is read from that path's folder, its parent or its project's folder.
                string? path = null;
                foreach (var span in MarkdownTables.CodeSpans(cell))
                {
                    if (Roots.Any(r => span.StartsWith(r, StringComparison.Ordinal)))
                    {
                        path = span.TrimEnd('/');
                        continue;
                    }
                    if (path == null || !FolderOrTypeName().IsMatch(span)) continue;
                    if (!NameIsUnder(span, path)) missing.Add($"{span} (after {path})");
                }
            }
        }
        Assert.True(missing.Count == 0, "The map names what its projects do not hold: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_flow_step_names_methods_its_files_declare()
    {
        var rows = MarkdownTables.Rows(MarkdownTables.Section(Lines(Architecture), "Four flows, step by step")).ToList();
        Assert.NotEmpty(rows);
        var faults = new List<string>();
        foreach (var cells in rows)
        {
            Assert.True(cells.Length == 3, "a flow row has three cells (step, files, methods): " + string.Join(" | ", cells));
            var files = MarkdownTables.CodeSpans(cells[1]).ToList();
            foreach (var file in files.Where(f => !File.Exists(Repository.PathOf(f)))) faults.Add($"{cells[0]}: no file {file}");
            var present = files.Where(f => File.Exists(Repository.PathOf(f))).Select(Repository.PathOf).ToList();
            // A bare name after "Type.Member" is another member of that type ("RoundSim.Tap → Record").
            string? type = null;
            foreach (var method in MarkdownTables.CodeSpans(cells[2]).Where(m => MemberName().IsMatch(m)))
            {
                var parts = method.Split('.');
                if (parts.Length > 1) type = parts[^2];
                if (!IsDeclared(type, parts[^1], present)) faults.Add($"{cells[0]}: {method} is declared neither in the row's files nor in its type's files");
            }
        }
        Assert.True(faults.Count == 0, "Flow tables out of step with the code:\n" + string.Join("\n", faults));
    }

    // A member is looked for in the row's files, then in its type's own files.
    private static bool IsDeclared(string? type, string member, IReadOnlyList<string> rowFiles) =>
        rowFiles.Any(f => SourceDeclarations.Declares(f, member)) ||
        (type != null && SourceDeclarations.FilesOfType(type).Any(f => SourceDeclarations.Declares(f, member)));

    private static bool NameIsUnder(string name, string path)
    {
        var segments = path.Split('/');
        string project = string.Join('/', segments.Take(Math.Min(2, segments.Length)));
        string parent = string.Join('/', segments.Take(Math.Max(1, segments.Length - 1)));
        foreach (var folder in new[] { path, parent, project }.Distinct())
        {
            if (Directory.Exists(Repository.PathOf(folder + "/" + name))) return true;
        }
        var projectDir = Repository.PathOf(project);
        return Directory.Exists(projectDir) && !name.Contains('/') &&
               Directory.EnumerateFiles(projectDir, name + ".cs", SearchOption.AllDirectories).Any();
    }

    [GeneratedRegex(@"^[A-Z]\w*(/[A-Z]\w*)*$")]
    private static partial Regex FolderOrTypeName();

    [GeneratedRegex(@"^[A-Za-z_]\w*(\.[A-Za-z_]\w*)*$")]
    private static partial Regex MemberName();
}
