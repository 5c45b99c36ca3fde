using Orvanel.Desktop.Tests;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;

/// <summary>The desktop program's "game" entry, run as a process against the fixture's server with a fresh profile.</summary>
public class GameEntryRunTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    public GameEntryRunTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public void The_game_entry_signs_a_fresh_profile_in_as_a_guest_and_the_server_takes_one_energy_point_for_the_round()
    {
        var run = DesktopProcess.Run(["--headless", "--scene", "game", "--after", "3", "--server", _fixture.Server.BaseUrl.ToString(), "--data", _client.Root]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Signing in as a new guest", run.Output);
        Assert.Contains("Round started", run.Output);

        // The same profile, read here: the guest the program stored, signed in again, as the server now knows it.
        UserData.Instance.GetLocalUser(out var stored);
        Assert.False(string.IsNullOrEmpty(stored?.GuestID), "the program stored no guest id");
        _client.Connect();
        bool? done = null;
        RQ_Manager.Instance.RQ_UserInfo(ok => done = ok, stored!.GuestID, stored.NickName ?? RQ_Manager.DefaultNickName, stored.ViewCountry);
        Assert.True(_client.Until(() => done != null));
        var rules = ServerFixture.Rules;
        Assert.Equal(stored.GuestID, UserData.Instance.UserID);
        Assert.Equal(rules.StartEnergy - rules.EnergyPerRound, UserData.Instance.UserShine);
        Assert.Equal(rules.StartCoins, UserData.Instance.UserCoin);
    }
}
