/*
 * Runs the content generators afresh, without the shared GeneratedContent output, to check that
 * their files are repeatable and do not collide. Each generator is a test case of its own, looked
 * up by name, which is why the names have to be distinct.
 */
using Orvanel.Content.Generation;

namespace Orvanel.Content.Tests.Generation;

public class GeneratorDeterminismTests
{
    public static TheoryData<string> GeneratorNames => new(ContentGenerators.All().Select(g => g.Name));

    [Theory]
    [MemberData(nameof(GeneratorNames))]
    public void A_generator_run_twice_makes_the_same_files_byte_for_byte(string name)
    {
        var first = ContentGenerators.All().Single(g => g.Name == name).Generate().ToList();
        var second = ContentGenerators.All().Single(g => g.Name == name).Generate().ToList();

        Assert.NotEmpty(first);
        // Order counts here, and the loop below relies on it to pair the files by index.
        Assert.Equal(first.Select(f => f.RelativePath), second.Select(f => f.RelativePath));
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i].Bytes.AsSpan().SequenceEqual(second[i].Bytes), $"{first[i].RelativePath} differs between two runs");
    }

    [Fact]
    public void Generators_have_distinct_names_and_no_two_make_the_same_file()
    {
        var generators = ContentGenerators.All();
        Assert.Equal(generators.Count, generators.Select(g => g.Name).Distinct().Count());
        var paths = generators.SelectMany(g => g.Generate().Select(f => f.RelativePath)).ToList();
        // Case is ignored because A/x.png and a/X.png are one file on some file systems.
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
