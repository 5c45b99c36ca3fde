/*
 * Checks how the player's settings record is written to and read from the key-value store.
 * UserData holds a copy in LocalData beside the stored one, so tests that imitate a new start
 * close the store, and clear LocalData where a cached copy could hide a fault. Reading goes from
 * Base64 text to bytes to a record of the expected class, and a failure at any of these steps must
 * give null instead of an exception.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Storage;
using Orvanel.GameData;

public class LocalSettingsStoreTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Saved_settings_survive_a_reopened_store_and_each_read_is_a_fresh_copy()
    {
        var user = UserData.Instance;
        var saved = new LocalUserData { GuestID = "guest-1", NoticeAgree = true, ViewCountry = 4 };
        user.SaveUserData(saved);
        Assert.Same(saved, user.LocalData);

        LocalStore.Close(); // the next read opens the file again, as a new start of the game would
        user.GetLocalUser(out var loaded);

        // LocalData still held the saved object before the read, so a different instance with
        // equal content proves that the record came from the store.
        Assert.NotSame(saved, loaded);
        Assert.Same(loaded, user.LocalData);
        Assert.Equivalent(saved, loaded, strict: true);
    }

    [Fact]
    public void A_record_stored_without_a_flag_reads_with_the_default_one_and_keeps_the_rest()
    {
        // As a round started on its own stored a new guest before records were given a flag.
        UserData.Instance.GameBufferDataSave(UserData.LocalUserKey, new LocalUserData { GuestID = "guest-2", NoticeAgree = true });
        LocalStore.Close();

        UserData.Instance.GetLocalUser(out var loaded);

        Assert.Equal("guest-2", loaded!.GuestID);
        Assert.True(loaded.NoticeAgree);
        // The first check makes sure that the default is a real country; the second, that it is
        // the one FlagOr picks for an unset value of 0.
        Assert.True(LocalUserData.IsCountry(loaded.ViewCountry));
        Assert.Equal(LocalUserData.FlagOr(0), loaded.ViewCountry);
    }

    /// <summary>The writers of the settings record that may run before anything has loaded it.</summary>
    public static TheoryData<string> EarlyWriters => new() { "user info answer", "push choice" };

    [Theory]
    [MemberData(nameof(EarlyWriters))]
    public void A_writer_that_runs_before_the_record_was_loaded_keeps_the_stored_guest_id(string writer)
    {
        UserData.Instance.SaveUserData(new LocalUserData { GuestID = "guest-7", NoticeAgree = true, ViewCountry = 4 });
        LocalStore.Close();
        UserData.Instance.LocalData = null; // a new start of the game: nothing has read the record yet

        // Both writers change one part of the record, so each has to load the stored one first.
        // Starting from an empty record would wipe the guest id, the notice consent and the
        // country.
        if (writer == "user info answer") UserData.Instance.RS_UserInfoData(PlayerAnswerTests.UserInfo(3, 30));
        else PushNotiManager.Instance.setNotiState(false);

        LocalStore.Close();
        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotNull(stored);
        Assert.Equal(("guest-7", true, 4), (stored.GuestID, stored.NoticeAgree, stored.ViewCountry));
        if (writer == "user info answer") Assert.Equal("Mina", stored.NickName);
        else Assert.True(stored.Push);
    }

    [Fact]
    public void Nothing_stored_means_no_settings()
    {
        // A record is put in memory first to show that a read which finds nothing also clears
        // LocalData, so no stale settings remain.
        UserData.Instance.LocalData = new LocalUserData();
        UserData.Instance.GetLocalUser(out var loaded);
        Assert.Null(loaded);
        Assert.Null(UserData.Instance.LocalData);
    }

    /// <summary>
    /// The first text fails as Base64 because of its exclamation mark. The second is well-formed
    /// Base64, so it has to be refused later, when its bytes are read as a record.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAMAgAAAA==")]
    public void A_stored_value_that_cannot_be_decoded_counts_as_absent(string stored)
    {
        LocalStore.SetString(UserData.LocalUserKey, stored);
        UserData.Instance.GetLocalUser(out var loaded);
        Assert.Null(loaded);
    }

    [Fact]
    public void A_stored_value_padded_with_zero_bytes_loads()
    {
        // The reader has to stop at the end of the record and ignore the 100 zero bytes after it.
        var bytes = NrbfRecordWriter.Write(new LocalUserData { NickName = "pad" }).Concat(new byte[100]).ToArray();
        LocalStore.SetString(UserData.LocalUserKey, Convert.ToBase64String(bytes));

        UserData.Instance.GetLocalUser(out var loaded);

        Assert.Equal("pad", loaded?.NickName);
    }

    [Fact]
    public void A_record_of_another_class_under_the_key_counts_as_absent_and_version_records_keep_their_own_key()
    {
        var user = UserData.Instance;
        user.GameBufferDataSave(UserData.VersionKey, new VersionData { MajorVersion = 3, AOS_Url = "https://example.test" });
        // Copies a valid version record under the settings key. It decodes without trouble, so
        // only the check of its class can turn it away.
        LocalStore.SetString(UserData.LocalUserKey, LocalStore.GetString(UserData.VersionKey));

        user.GetLocalUser(out var wrongClass);
        user.GamePlayerData<VersionData>(UserData.VersionKey, out var version);

        Assert.Null(wrongClass);
        Assert.Equal((3, "https://example.test"), (version?.MajorVersion, version?.AOS_Url));
    }
}
