/*
 * Checks that KeyValueStore brings its values back after a save and survives crashes, failed
 * writes, parallel saves and damaged files. Most tests save through one store and open a second on
 * the same path, so what they compare comes from disk and not from memory. Saving goes through a
 * temporary file beside the target, while damaged content is set aside in a corrupt copy and may
 * be replaced from a good copy. The last test covers LocalStore, the static store tied to the
 * application's data folder and loop.
 */
using System.Text;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Storage;

public sealed class KeyValueStoreTests
{
    /// <summary>
    /// Covers text that an encoder could alter: quotes, backslashes, mixed line ends, several
    /// scripts, a NUL and the noncharacter U+FFFF.
    /// </summary>
    public static TheoryData<string> ArbitraryStrings => new()
    {
        "",
        "plain",
        "AAEAAAD/////AQAAAAAAAAAMAgAAAA==",
        "line one\nline two\r\n\t\"quoted\" \\ back",
        "한국어 中文 ไทย हिन्दी Tiếng Việt",
        "\u0000 nul and \uFFFF edge",
    };

    [Theory]
    [MemberData(nameof(ArbitraryStrings))]
    public void StringsSurviveSaveAndReopenExactly(string value)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetString("k", value);
        Assert.True(store.Save());

        var reopened = new KeyValueStore(path);

        // The default "missing" tells a lost key from a stored empty string.
        Assert.Equal(value, reopened.GetString("k", "missing"));
    }

    [Fact]
    public void IntegersStringsDefaultsAndDeletesAreKeptApart()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetInt("CP_gametable_VERION", 7);
        store.SetInt("min", int.MinValue);
        store.SetString("name", "x");
        store.SetString("switch", "text");
        // A key holds one kind of value at a time: setting the integer drops the string, so
        // GetString below returns its fallback.
        store.SetInt("switch", 3);
        store.SetString("gone", "y");
        store.DeleteKey("gone");
        store.Save();

        var s = new KeyValueStore(path);

        Assert.Equal(7, s.GetInt("CP_gametable_VERION"));
        Assert.Equal(int.MinValue, s.GetInt("min"));
        Assert.Equal(3, s.GetInt("switch"));
        Assert.Equal("fallback", s.GetString("switch", "fallback"));
        // Asking for the wrong kind gives the default and does not convert or throw.
        Assert.Equal(-1, s.GetInt("name", -1));
        Assert.False(s.HasKey("gone"));
        Assert.True(s.HasKey("name"));
        Assert.Equal("", s.GetString("absent"));
    }

    [Fact]
    public void SavingLeavesNoTemporaryFileAndReplacesTheOldContents()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetString("a", "1");
        store.Save();
        store.SetString("a", "2");
        store.Save();

        // Lists the whole folder, so a leftover temporary file of whatever name would show.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Equal("2", new KeyValueStore(path).GetString("a"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void ATemporaryFileLeftByACrashIsIgnoredAndTheLastSavedStoreIsRead()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetString("a", "saved");
        store.Save();
        // A crash between writing the temporary file and the rename leaves a half-written temporary file.
        File.WriteAllText(path + ".tmp", "{\"strings\":{\"a\":\"half");

        var reopened = new KeyValueStore(path);
        Assert.Equal("saved", reopened.GetString("a"));

        reopened.SetString("a", "next");
        // The stale temporary file must not block the next save, which needs the same path.
        Assert.True(reopened.Save());
        Assert.Equal("next", new KeyValueStore(path).GetString("a"));
    }

    [Fact]
    public void ASaveThatCannotWriteReportsFailureAndKeepsTheOldFileAndTheValues()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetString("a", "old");
        store.Save();
        // A folder where the temporary file must go makes the write fail the way a full or read-only disk would.
        Directory.CreateDirectory(path + ".tmp");
        using var log = new LogCapture();

        store.SetString("a", "new");
        bool saved = store.Save();

        Assert.False(saved);
        // After a failed save the change stays in memory and marked as unsaved, so a later Save
        // can still write it.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("new", store.GetString("a"));
        // The old file is intact because the failure comes before the target is replaced.
        Assert.Equal("old", new KeyValueStore(path).GetString("a"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Could not save"));
    }

    [Fact]
    public void SavesFromSeveralThreadsAtOnceAllSucceedAndLeaveACompleteFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        int failures = 0;
        // Each of the six threads writes its own key but saves the one shared store, so the saves
        // compete for the same file and temporary path.
        var threads = Enumerable.Range(0, 6).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 15; i++)
            {
                store.SetInt($"t{t}", i);
                if (!store.Save()) Interlocked.Increment(ref failures);
            }
        })).ToList();
        using (new LogCapture())
        {
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }

        Assert.Equal(0, failures);
        var reopened = new KeyValueStore(path);
        // Each loop ends with i = 14, so a lower number would mean that an older snapshot was
        // written over a newer one.
        Assert.All(Enumerable.Range(0, 6), t => Assert.Equal(14, reopened.GetInt($"t{t}")));
        // The flag must be clear once the threads have joined, as each change was followed by a
        // save that succeeded.
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// Covers an empty file, cut-off JSON, a list where an object belongs, values of the wrong
    /// type, 99999999999, which exceeds the int maximum of 2147483647, and bytes that are not valid
    /// UTF-8.
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"strings\":{\"a\":\"cut off"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("{\"strings\":{\"a\":5}}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":\"five\"}}"),
        Encoding.UTF8.GetBytes("{\"ints\":{\"a\":99999999999}}"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x01, 0x80, 0x81 },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsLoggedOnceAndTheStoreStartsEmptyAndSavesAgain(byte[] contents)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, contents);
        using var log = new LogCapture();

        var store = new KeyValueStore(path);
        Assert.False(store.HasKey("a"));
        store.SetString("a", "fresh");
        Assert.True(store.Save());

        // One warning in all: saving does not complain again, and the reopened store reads a
        // healthy file.
        Assert.Equal(1, log.Count(LogLevel.Warning, "unreadable"));
        Assert.Equal("fresh", new KeyValueStore(path).GetString("a"));
        // The damaged bytes are kept exactly, so the new save does not destroy what might still be
        // recovered by hand.
        Assert.Equal(contents, File.ReadAllBytes(store.CorruptCopyPath));
    }

    /// <summary>
    /// Pairs each kind of harm, applied by the switch in the test, with the StoreDamage value the
    /// reopened store must report.
    /// </summary>
    public static TheoryData<string, StoreDamage> DamagedOrMissingFiles => new()
    {
        { "cut short", StoreDamage.Unparsable },
        { "emptied", StoreDamage.Unparsable },
        { "a folder", StoreDamage.NotAFile },
    };

    [Theory]
    [MemberData(nameof(DamagedOrMissingFiles))]
    public void ADamagedFileOrAFolderInItsPlaceOpensFromTheLastGoodCopyAndNotFromLaterSaves(string damage, StoreDamage found)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new KeyValueStore(path);
        store.SetString("account", "G1");
        store.SetInt("level", 3);
        Assert.True(store.Save());
        Assert.True(store.SaveGoodCopy());
        // Saved after the good copy, but never vouched for by its owner: not what a damaged file falls back to.
        store.SetString("account", "unchecked");
        Assert.True(store.Save());
        switch (damage)
        {
            // Ten bytes are too few to close the JSON object, so parsing must fail.
            case "cut short": File.WriteAllBytes(path, File.ReadAllBytes(path)[..10]); break;
            case "emptied": File.WriteAllBytes(path, []); break;
            default: File.Delete(path); Directory.CreateDirectory(path); break;
        }

        var reopened = new KeyValueStore(path);

        Assert.Equal((found, true), (reopened.Damage, reopened.RestoredFromGoodCopy));
        Assert.Equal(("G1", 3), (reopened.GetString("account"), reopened.GetInt("level")));
        // The restored values exist only in memory while the main file is still bad, so they count
        // as unsaved.
        Assert.True(reopened.HasUnsavedChanges);
        // A folder cannot be written over; the file comes back whole otherwise.
        Assert.Equal(found != StoreDamage.NotAFile, reopened.Save());
        if (found != StoreDamage.NotAFile) Assert.Equal("G1", new KeyValueStore(path).GetString("account"));
    }

    [Fact]
    public void LocalStoreLivesInTheDataFolderAndSavesUnsavedChangesWhenTheLoopQuits()
    {
        using var dir = new TempFolder();
        AppFolders.UseRoot(dir.Path);
        // Closes a store that may already be open elsewhere, so the next use opens one under the
        // temporary root.
        LocalStore.Close();
        try
        {
            using (new HeadlessHost())
            {
                // Nothing here calls Save; the values can reach the disk only through the host's
                // shutdown.
                LocalStore.SetString("UserData", "AAEAAAD/////");
                LocalStore.SetInt("PatchVersion", 4);
            }
            var path = Path.Combine(dir.Path, "data", LocalStore.FileName);
            // Read before LocalStore.Close runs in the finally block, so the values found here
            // were written by the quitting loop and not by the close.
            var onDisk = new KeyValueStore(path);
            Assert.Equal("AAEAAAD/////", onDisk.GetString("UserData"));
            Assert.Equal(4, onDisk.GetInt("PatchVersion"));
        }
        finally
        {
            LocalStore.Close();
            AppFolders.ClearOverride();
        }
    }
}
