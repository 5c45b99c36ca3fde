using Orvanel.Content.Generation;

namespace Orvanel.Content.Tests.Generation;

/// <summary>One run of every generator, made once for the tests that read the output, and written into a folder.</summary>
internal static class GeneratedContent
{
    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Files = new(() =>
        ContentGenerators.All().SelectMany(g => g.Generate()).ToDictionary(f => f.RelativePath, f => f.Bytes, StringComparer.Ordinal));

    private static readonly Lazy<string> WrittenFolder = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvanel-content-tests-" + Environment.ProcessId);
        GeneratedFolder.Write(folder, Files.Value.Select(f => new GeneratedFile(f.Key, f.Value)));
        return folder;
    });

    /// <summary>Every generated file by its path relative to the resource folder.</summary>
    public static IReadOnlyDictionary<string, byte[]> All => Files.Value;

    /// <summary>A folder holding the generated files, laid out as the built-in resource folder.</summary>
    public static string Folder => WrittenFolder.Value;
}
