/*
 * Runs GeneratedFolder.Write on a temporary folder and checks what it leaves on disk, the counts
 * it returns and the inputs it refuses. xUnit creates a new instance for each test case, so each
 * starts with its own folder, which Dispose gives up afterwards.
 */
using Orvanel.Content.Generation;

namespace Orvanel.Content.Tests.Generation;

public sealed class GeneratedFolderTests : IDisposable
{
    private readonly TempFolder _folder = new("orvanel-folder-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_write_leaves_unchanged_files_alone_rewrites_changed_ones_and_removes_stale_ones()
    {
        GeneratedFolder.Write(_folder.Path, [new("A/same.png", [1, 2, 3]), new("A/changed.png", [4]), new("B/gone.wav", [5])]);
        var same = _folder.File("A", "same.png");
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With the file dated back to 2001, even a rewrite with identical bytes would show as a
        // newer time.
        File.SetLastWriteTimeUtc(same, old);

        var summary = GeneratedFolder.Write(_folder.Path, [new("A/same.png", [1, 2, 3]), new("A/changed.png", [4, 4])]);

        Assert.Equal(new GeneratedFolder.Summary(Written: 1, Unchanged: 1, Removed: 1), summary);
        Assert.Equal(old, File.GetLastWriteTimeUtc(same));
        Assert.Equal([4, 4], File.ReadAllBytes(_folder.File("A", "changed.png")));
        // gone.wav was the only file in B, so its emptied folder has to go too, although the
        // summary counts one removal.
        Assert.False(Directory.Exists(_folder.File("B")));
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
        Assert.Throws<InvalidOperationException>(() => GeneratedFolder.Write(_folder.Path, [new(path, [1])]));
        // The exception alone would not show that nothing had been written before it was thrown.
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "outside.png")));
    }

    [Fact]
    public void Two_files_of_the_same_path_are_refused()
    {
        Assert.Throws<InvalidOperationException>(() => GeneratedFolder.Write(_folder.Path, [new("A/x.png", [1]), new("A/x.png", [2])]));
    }
}
