using System.Diagnostics;
using Orvanel.Content.Generation;

// Runs every content generator into the built-in resource folder given as the only argument. The build calls this
// when one of the generators' inputs changed; it can also be run by hand.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Orvanel.Content <output folder>");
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
