/*
 * Checks which stored platform ids LoadOrCreate accepts. An id is kept only if it is "desktop-"
 * followed by 32 lower-case hex digits; any other is replaced by a random one while the user name
 * stays. Each test writes the profile file by hand before the first load.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Platform;

/// <summary>A platform profile kept by an older version keeps working: its name stays, its id becomes unguessable.</summary>
public class PlatformProfileMigrationTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The rows miss the shape in different ways: no prefix, too few digits, and the right length
    /// in capitals.
    /// </summary>
    [Theory]
    [InlineData("player-42")]
    [InlineData("desktop-0123")]
    [InlineData("DESKTOP-0123456789ABCDEF0123456789ABCDEF")]
    public void A_stored_id_of_another_shape_is_replaced_by_a_random_one_and_the_name_is_kept(string oldId)
    {
        var file = Path.Combine(AppFolders.DataFolder, LocalPlatformProfile.FileName);
        File.WriteAllText(file, $$"""{"PlayerId":"{{oldId}}","UserName":"Kept Name"}""");

        var profile = LocalPlatformProfile.LoadOrCreate()!;

        Assert.Matches("^desktop-[0-9a-f]{32}$", profile.PlayerId);
        Assert.Equal("Kept Name", profile.UserName);
        // A second load has to return the same id, which shows that the replacement was written to
        // the file and is not made anew each time.
        Assert.Equal(profile.PlayerId, LocalPlatformProfile.LoadOrCreate()!.PlayerId);
    }

    [Fact]
    public void A_stored_random_id_is_kept_as_it_is()
    {
        var file = Path.Combine(AppFolders.DataFolder, LocalPlatformProfile.FileName);
        const string id = "desktop-00112233445566778899aabbccddeeff";
        File.WriteAllText(file, $$"""{"PlayerId":"{{id}}","UserName":"Kept Name"}""");

        Assert.Equal((id, "Kept Name"), (LocalPlatformProfile.LoadOrCreate()!.PlayerId, LocalPlatformProfile.LoadOrCreate()!.UserName));
    }
}
