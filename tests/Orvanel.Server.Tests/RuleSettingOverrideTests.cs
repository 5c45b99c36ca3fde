/*
 * Starts an embedded server with rule settings given as configuration text and checks what a new
 * guest receives, or that the start fails. Each case has its own data folder and uses the fixture
 * tables.
 */
using Orvanel.Server.Hosting;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// "Orvanel:Rules:NAME" settings change single rule numbers over the rules the host gives; the others stay, and a
/// number the rules cannot work with stops the start.
/// </summary>
public sealed class RuleSettingOverrideTests
{
    /// <summary>
    /// A null leaves the setting out altogether, so the first row shows the unchanged numbers, 8
    /// energy and 5000 coins, and the second shows that one override leaves the other number alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, 8, 5000)]
    [InlineData("1000000", null, 1_000_000, 5000)]
    [InlineData("3", "120", 3, 120)]
    public async Task A_new_guest_starts_with_the_numbers_the_settings_name(string? energy, string? coins, int expectedEnergy, int expectedCoins)
    {
        using var dataDir = new TempFolder("orvanel-rules-setting-");
        var settings = new Dictionary<string, string?> { ["Orvanel:TableDir"] = TestServer.FixtureTables };
        if (energy is not null)
        {
            settings["Orvanel:Rules:StartEnergy"] = energy;
        }
        if (coins is not null)
        {
            settings["Orvanel:Rules:StartCoins"] = coins;
        }
        // The client is disposed first, then the server, and last the folder that the server keeps
        // its data in.
        await using (var server = await EmbeddedServer.StartAsync(dataDir.Path, new ServerHooks { Settings = settings, Clock = new ManualClock() }, CancellationToken.None))
        {
            using var client = new ProtocolClient(server.BaseUrl, server.Greeting);
            var info = await client.SignInAsGuestAsync();

            // No row sets the gems, so they stay at 30.
            Assert.Equal((expectedEnergy, expectedCoins, 30), (info.Int("SHINE"), info.Int("COIN"), info.Int("CASH")));
        }
    }

    [Theory]
    [InlineData("DrawWeight", "0")]
    [InlineData("StacksPerSkillExp", "0")]
    [InlineData("SkillUseCounterPerUse", "-2")]
    public async Task A_divisor_or_weight_below_one_stops_the_start_and_names_the_setting(string rule, string value)
    {
        using var dataDir = new TempFolder("orvanel-rules-setting-");
        var settings = new Dictionary<string, string?> { ["Orvanel:TableDir"] = TestServer.FixtureTables, ["Orvanel:Rules:" + rule] = value };

        // The error comes out of StartAsync itself, so there is no running server to dispose.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            EmbeddedServer.StartAsync(dataDir.Path, new ServerHooks { Settings = settings, Clock = new ManualClock() }, CancellationToken.None));

        Assert.Equal($"Orvanel:Rules:{rule} must be at least 1.", error.Message);
    }
}
