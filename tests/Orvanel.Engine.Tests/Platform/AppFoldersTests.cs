/*
 * Checks how AppFolders chooses its folders: from an XDG variable or the home folder, and from an
 * explicit root.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Platform;

public sealed class AppFoldersTests
{
    [Theory]
    [InlineData("XDG_DATA_HOME", ".local/share", "/xdg/data", "/xdg/data/orvanel")]
    [InlineData("XDG_DATA_HOME", ".local/share", "", "/home/p/.local/share/orvanel")]
    [InlineData("XDG_CACHE_HOME", ".cache", "relative/cache", "/home/p/.cache/orvanel")]
    [InlineData("XDG_CACHE_HOME", ".cache", "/tmp/c", "/tmp/c/orvanel")]
    public void XdgVariablesWinWhenAbsoluteAndTheHomeFolderIsTheFallback(string variable, string fallback, string value, string expected)
    {
        // Value and home are passed in, so the machine's real environment plays no part.
        // "relative/cache" is not absolute and counts like an empty value.
        Assert.Equal(expected, AppFolders.ResolveXdg(variable, fallback, value, "/home/p"));
    }

    [Fact]
    public void UseRootPutsDataAndCacheUnderOneFolderAndCreatesThem()
    {
        using var dir = new TempFolder();
        AppFolders.UseRoot(dir.Path);
        try
        {
            Assert.Equal(Path.Combine(dir.Path, "data"), AppFolders.DataFolder);
            Assert.Equal(Path.Combine(dir.Path, "cache"), AppFolders.CacheFolder);
            Assert.True(Directory.Exists(AppFolders.DataFolder));
            Assert.True(Directory.Exists(AppFolders.CacheFolder));
        }
        finally
        {
            // The override outlives this test unless cleared, so it is undone even when an
            // assertion fails.
            AppFolders.ClearOverride();
        }
    }
}
