/*
 * Checks how BlockResManager sorts the sprites of its sheet into lists by set and sequence. The
 * first test registers a small sheet of its own, the second loads the generated sheet and looks up
 * the sets the game tables use, and the third points Resources at a folder that does not exist.
 * Resources and Log are shared by the whole process, so whatever a test changes there is put back
 * in a finally block.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game;

public class PictureStoreTests
{
    /// <summary>
    /// 4 by 4 pixels at four bytes each make the 64 bytes. The sprites are compared as objects, so
    /// the picture's content does not matter.
    /// </summary>
    private static readonly Texture Pixel = new("t", 4, 4, new byte[64]);

    [Fact]
    public void The_built_in_sheet_fills_the_store_by_set_and_sequence_in_sheet_order()
    {
        using var host = new HeadlessHost();
        // The names cover each form: a bare "12" goes under NORMAL, "7-BOOM" has a sequence but no
        // number, and "12-IDLE-2" stands apart from its two neighbours to show that a sequence
        // need not be contiguous in the sheet.
        var sprites = new[] { "12", "12-IDLE-0", "12-IDLE-1", "Boom-IDLE-0", "7-BOOM", "12-IDLE-2" }
            .Select(n => new Sprite(n, Pixel, 0, 0, 2, 2)).ToArray();
        Resources.Register(BlockResManager.SheetName, new SpriteAtlas(BlockResManager.SheetName, Pixel, sprites));
        try
        {
            var store = BlockResManager.Instance;
            store.LoadBlockRes(1, "");

            Assert.Equal([sprites[0]], store.GetBlockResList("12", "NORMAL"));
            Assert.Equal([sprites[1], sprites[2], sprites[5]], store.GetBlockResList("12", "IDLE"));
            Assert.Equal([sprites[3]], store.GetBlockResList("Boom", "IDLE"));
            Assert.Equal([sprites[4]], store.GetBlockResList("7", "BOOM"));
            Assert.Null(store.GetBlockResList("12", "BOOM"));
            Assert.Null(store.GetBlockResList("99", "NORMAL"));

            // A second load keeps what is there.
            store.LoadBlockRes(1, "");
            // Loading the sheet again without a check would append the same sprites and give six.
            Assert.Equal(3, store.GetBlockResList("12", "IDLE")!.Count);
        }
        finally
        {
            Resources.Unregister(BlockResManager.SheetName);
        }
    }

    [Fact]
    public void The_generated_sheet_has_pictures_for_every_set_the_board_can_show()
    {
        using var host = new HeadlessHost();
        BoardHost.LoadTables();
        var store = BlockResManager.Instance;
        store.LoadBlockRes(1, "");

        // Characters may share a set, so each set is checked once.
        foreach (int set in GameManager.Instance.GameCharResList.Values.Distinct())
        {
            string id = BlockSetNames.Of(set);
            Assert.Single(store.GetBlockResList(id, "NORMAL")!);
            Assert.Equal(4, store.GetBlockResList(id, "IDLE")!.Count);
        }
        foreach (string special in new[] { "7", "8", "9", "10" }) Assert.Single(store.GetBlockResList(special, "NORMAL")!);
        Assert.NotEmpty(store.GetBlockResList("7", "BOOM")!);
        Assert.NotEmpty(store.GetBlockResList("Boom", "IDLE")!);
        Assert.NotEmpty(store.GetBlockResList("BUBLE", "IDLE")!);
    }

    [Fact]
    public void Without_the_built_in_sheet_the_store_stays_empty_and_the_missing_sheet_is_logged_as_an_error()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        string root = Resources.Root;
        // The new GUID makes a path that cannot exist yet, so the sheet is sure to be missing.
        Resources.Root = Path.Combine(Path.GetTempPath(), "orvanel-no-resources-" + Guid.NewGuid().ToString("N"));
        Log.Listener = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        try
        {
            // The load must return normally; an exception here would fail the test before the log
            // is looked at.
            BlockResManager.Instance.LoadBlockRes(1, "");

            Assert.Empty(BlockResManager.Instance.BlockList);
            Assert.Contains(errors, e => e.Contains(BlockResManager.SheetName, StringComparison.Ordinal));
        }
        finally
        {
            Log.Listener = null;
            Resources.Root = root;
        }
    }
}
