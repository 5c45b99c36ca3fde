/*
 * Checks what KeyValueStore does when reading its file throws, as opposed to the file holding bad
 * data. The tests pass FlakyDisk.Read to the store in place of the normal read and let it fail
 * briefly, permanently, or until told otherwise. A short failure is retried while opening; a
 * lasting one leaves the store usable in memory but blocks saving until the file has been read and
 * merged.
 */
using System.Text;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Storage;

/// <summary>A store file the system refuses to read is not damaged: it is read again, and never saved over unread.</summary>
public sealed class KeyValueStoreReadErrorTests
{
    /// <summary>
    /// Each key has a part in the merge test: "a" is overwritten, "keep" and "n" stay untouched,
    /// and "gone" is deleted.
    /// </summary>
    private static readonly byte[] Stored = Encoding.UTF8.GetBytes("""{"format":1,"strings":{"a":"old","keep":"kept","gone":"x"},"ints":{"n":7}}""");

    /// <summary>A disk whose first <paramref name="failures"/> reads fail the way a busy or failing disk does.</summary>
    private sealed class FlakyDisk(int failures)
    {
        public int Reads { get; private set; }

        /// <summary>
        /// Can be changed while a store holds the reader: setting it to 0 makes the next read
        /// succeed, whatever Reads has reached.
        /// </summary>
        public int Failures { get; set; } = failures;

        public byte[] Read(string path)
        {
            // Reads counts failed attempts too. With failures 2, the attempts numbered 0 and 1
            // throw and the third returns the bytes.
            if (Reads++ < Failures) throw new IOException("Input/output error");
            return File.ReadAllBytes(path);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_read_that_fails_for_a_moment_is_tried_again_and_loads_everything(int failures)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, Stored);
        using var log = new LogCapture();

        var store = new KeyValueStore(path, new FlakyDisk(failures).Read);

        Assert.Equal(("old", "kept", 7), (store.GetString("a"), store.GetString("keep"), store.GetInt("n")));
        Assert.False(store.IsFileUnread);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        // A copy is set aside for damaged content only, so a passing read error must not create
        // one.
        Assert.False(File.Exists(store.CorruptCopyPath));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, Stored);
        using var log = new LogCapture();

        var store = new KeyValueStore(path, new FlakyDisk(int.MaxValue).Read);
        store.SetString("b", "new");
        bool saved = store.Save();

        // Saving now would replace "a", "keep" and the rest with "b" alone, so Save refuses and
        // the change stays pending in memory.
        Assert.False(saved);
        Assert.True(store.IsFileUnread);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(Stored, File.ReadAllBytes(path));
        Assert.False(File.Exists(store.CorruptCopyPath));
        Assert.Equal(1, log.Count(LogLevel.Error, "read again before the next save"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Not saved"));
    }

    [Fact]
    public void Once_the_file_reads_again_a_save_keeps_its_values_under_the_changes_made_meanwhile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, Stored);
        var disk = new FlakyDisk(int.MaxValue);
        using var log = new LogCapture();
        var store = new KeyValueStore(path, disk.Read);
        store.SetString("a", "mine");
        store.SetString("b", "new");
        store.DeleteKey("gone");

        disk.Failures = 0;
        // This save first has to read the file that opening could not, then lay the pending sets
        // and the delete over its values.
        Assert.True(store.Save());

        var reopened = new KeyValueStore(path);
        Assert.Equal(("mine", "kept", "new", 7), (reopened.GetString("a"), reopened.GetString("keep"), reopened.GetString("b"), reopened.GetInt("n")));
        // The delete was made before the store had seen the key, so it must be remembered and not
        // treated as a no-op.
        Assert.False(reopened.HasKey("gone"));
        Assert.False(store.IsFileUnread);
        Assert.False(File.Exists(store.CorruptCopyPath));
    }
}
