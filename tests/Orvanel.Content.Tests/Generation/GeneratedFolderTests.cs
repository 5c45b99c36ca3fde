/*
 * Exercises GeneratedFolder.Write against real files on disk. xUnit builds a new instance for each
 * test case, so each one gets its own folder name under the temp path, and Dispose deletes that
 * folder afterwards. One test compares a second write with the first; the others expect bad or
 * repeated paths to be refused.
 */
using Orvanel.Content.Generation;

namespace Orvanel.Content.Tests.Generation;

public sealed class GeneratedFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvanel-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused write may leave no folder behind, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_second_write_leaves_unchanged_files_alone_rewrites_changed_ones_and_removes_stale_ones()
    {
        GeneratedFolder.Write(_folder, [new("A/same.png", [1, 2, 3]), new("A/changed.png", [4]), new("B/gone.wav", [5])]);
        var same = Path.Combine(_folder, "A", "same.png");
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With a date far in the past, a rewrite would show, as it would stamp the file with the
        // current time.
        File.SetLastWriteTimeUtc(same, old);

        var summary = GeneratedFolder.Write(_folder, [new("A/same.png", [1, 2, 3]), new("A/changed.png", [4, 4])]);

        Assert.Equal(new GeneratedFolder.Summary(Written: 1, Unchanged: 1, Removed: 1), summary);
        Assert.Equal(old, File.GetLastWriteTimeUtc(same));
        Assert.Equal([4, 4], File.ReadAllBytes(Path.Combine(_folder, "A", "changed.png")));
        // gone.wav was the only file in B, so the emptied folder has to go too.
        Assert.False(Directory.Exists(Path.Combine(_folder, "B")));
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/etc/outside.png")]
    [InlineData("A/../../outside.png")]
    [InlineData("A//b.png")]
    [InlineData("A\\b.png")]
    [InlineData("")]
    public void A_path_that_is_not_plainly_inside_the_folder_is_refused(string path)
    {
        Assert.Throws<InvalidOperationException>(() => GeneratedFolder.Write(_folder, [new(path, [1])]));
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "outside.png")));
    }

    [Fact]
    public void Two_files_of_the_same_path_are_refused()
    {
        Assert.Throws<InvalidOperationException>(() => GeneratedFolder.Write(_folder, [new("A/x.png", [1]), new("A/x.png", [2])]));
    }
}
