using Orvanel.Engine;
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

        Assert.NotSame(saved, loaded);
        Assert.Same(loaded, user.LocalData);
        Assert.Equivalent(saved, loaded, strict: true);
    }

    [Fact]
    public void Nothing_stored_means_no_settings()
    {
        UserData.Instance.LocalData = new LocalUserData();
        UserData.Instance.GetLocalUser(out var loaded);
        Assert.Null(loaded);
        Assert.Null(UserData.Instance.LocalData);
    }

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
        LocalStore.SetString(UserData.LocalUserKey, LocalStore.GetString(UserData.VersionKey));

        user.GetLocalUser(out var wrongClass);
        user.GamePlayerData<VersionData>(UserData.VersionKey, out var version);

        Assert.Null(wrongClass);
        Assert.Equal((3, "https://example.test"), (version?.MajorVersion, version?.AOS_Url));
    }
}
