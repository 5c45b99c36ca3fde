using System.Diagnostics;
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.ContactSheets;

// Runs every content generator into the built-in resource folder given as the only argument. The build calls this
// when one of the generators' inputs changed; it can also be run by hand. "--contact-sheets DIR" instead writes proof
// sheets of the pictures for people to judge.
// "package-patch-root ..." builds the patch root from the generated resources and the tables instead, and
// "app-icon DIR" writes the program's icon files.
if (Orvanel.Content.Packaging.PackagingCommand.TryRun(args, out int packagingExit)) return packagingExit;
if (Orvanel.Content.Pictures.AppIcon.AppIconCommand.TryRun(args, out int iconExit)) return iconExit;

bool contactSheets = args.Length == 2 && args[0] == "--contact-sheets";
if (!contactSheets && (args.Length != 1 || args[0].StartsWith('-')))
{
    Console.Error.WriteLine("usage: Orvanel.Content <output folder> | --contact-sheets <folder>");
    return 2;
}

var total = Stopwatch.StartNew();
var files = new List<GeneratedFile>();
foreach (var generator in ContentGenerators.All())
{
    var watch = Stopwatch.StartNew();
    List<GeneratedFile> made;
    try
    {
        made = generator.Generate().ToList();
    }
    catch (Exception ex)
    {
        Console.Error.WriteLine($"content: generator '{generator.Name}' failed: {ex.Message}");
        return 1;
    }
    files.AddRange(made);
    Console.WriteLine($"content: {generator.Name} files={made.Count} bytes={made.Sum(f => (long)f.Bytes.Length)} ms={watch.ElapsedMilliseconds}");
}

if (contactSheets)
{
    foreach (var sheet in ContactSheetTool.Write(args[1], files)) Console.WriteLine($"content: contact sheet {sheet}");
    return 0;
}

try
{
    var summary = GeneratedFolder.Write(args[0], files);
    Console.WriteLine($"content: wrote={summary.Written} unchanged={summary.Unchanged} removed={summary.Removed} ms={total.ElapsedMilliseconds} into {Path.GetFullPath(args[0])}");
    return 0;
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"content: could not write into '{args[0]}': {ex.Message}");
    return 1;
}
