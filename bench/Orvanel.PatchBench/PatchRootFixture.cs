using Orvanel.Content.Packaging;

namespace Orvanel.PatchBench;

/// <summary>A patch root of incompressible packages built by the real package builder.</summary>
public static class PatchRootFixture
{
    public static PatchRootResult Build(string work, BenchOptions options)
    {
        var resources = Path.Combine(work, "resources");
        var tables = Path.Combine(work, "tables");
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(tables, "Empty.json"), "{}");
        var random = new Random(7);
        for (int p = 0; p < options.Packages; p++)
        {
            var folder = Path.Combine(resources, $"Bulk{p:00}");
            Directory.CreateDirectory(folder);
            var bytes = new byte[options.MegabytesEach * 1024 * 1024];
            random.NextBytes(bytes);
            // Pictures are stored as they are, so the package is as large as its data.
            File.WriteAllBytes(Path.Combine(folder, "data.png"), bytes);
        }
        return PatchRootBuilder.Build(resources, tables, Path.Combine(work, "PatchRoot"));
    }
}
