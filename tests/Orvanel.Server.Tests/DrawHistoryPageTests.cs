/*
 * Makes a fixed series of four draws as a signed-in guest and checks what the public history page
 * of that player shows, at its plain address and at the one ending in .json. A test first gets the
 * public id from GameIdAsync, since the page is addressed by it, then calls DrawAsync where it
 * needs draws and compares the replies with the page. The last test gives the same seeds and
 * commitments to a Python script run as a child process. Client sends the signed-in calls, while
 * the page is read through a plain HttpClient that carries no token.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The page of a player's past draws: found by the public id only, lists every draw with its seed, never a pending
/// seed or the sign-in id; and the independent script recomputes the server's draws from it.
/// </summary>
public sealed class DrawHistoryPageTests : SignedInGuestTest
{
    /// <summary>
    /// Three rows a page is one fewer than the four draws DrawAsync makes, so the list must run
    /// over onto a second page. The starting coins and gems are large enough for all four draws to
    /// succeed.
    /// </summary>
    protected override Task<TestServer> StartServerAsync() =>
        TestServer.StartAsync(rules: RuleSettings.Default with { StartCoins = 100_000, StartGems = 1000, DrawHistoryPageRows = 3 });

    /// <summary>
    /// The public id comes from the UserInfo reply. It is not Client.Uid, which the page must
    /// neither accept nor print.
    /// </summary>
    private async Task<string> GameIdAsync() =>
        (await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "tester", Country = 2 })).Json.GetProperty("GameID").GetString()!;

    /// <summary>
    /// The order is relied on by index in the tests: 0 and 3 are coin draws, 1 is the gem draw and
    /// 2 is the select draw. The awaits in the initializer run one after another, so the list order
    /// is also the order in which the server made the draws.
    /// </summary>
    private async Task<List<Reply>> DrawAsync()
    {
        var draws = new List<Reply>
        {
            await Client.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = Client.Uid }),
            await Client.CallAsync(Procedures.GemRoulette, new CommonData { UID = Client.Uid }),
            await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1001 }),
            await Client.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = Client.Uid }),
        };
        // A refused draw would leave a row missing and shift the comparisons, so it stops the test
        // here.
        Assert.All(draws, d => Assert.Equal(1, d.Code));
        return draws;
    }

    /// <summary>
    /// The address is relative to the server's base address. GetStringAsync throws on an error
    /// status, so a refused page fails the test before any parsing.
    /// </summary>
    private async Task<JsonElement> PageAsync(string address)
    {
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        return JsonDocument.Parse(await http.GetStringAsync(address)).RootElement;
    }

    [Fact]
    public async Task The_page_lists_every_draw_newest_first_in_pages_and_shows_only_the_next_commitments()
    {
        var gameId = await GameIdAsync();
        var draws = await DrawAsync();

        var first = await PageAsync($"v2/draws/{gameId}.json");
        var rows = first.GetProperty("LIST").EnumerateArray().ToList();
        // The next page is asked for with the ID of the last row shown. The first page holds draws
        // 3, 2 and 1, so the second must hold draw 0 alone; a repeated or lost row at the border
        // would break the comparison of the joined list.
        var older = await PageAsync($"v2/draws/{gameId}.json?before={rows[^1].GetProperty("ID").GetInt64()}");

        var listed = rows.Concat(older.GetProperty("LIST").EnumerateArray()).ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(draws.Select(d => d.Int("ITEM_ID")).Reverse(), listed.Select(r => r.GetProperty("ITEM_ID").GetInt32()));
        // KIND is 0 for coins, 1 for gems and 2 for a select draw. The draws were made as 0, 1, 2,
        // 0, which read from the newest gives 0, 2, 1, 0.
        Assert.Equal([0, 2, 1, 0], listed.Select(r => r.GetProperty("KIND").GetInt32()));
        // Reply n belongs to row 3 - n. The select draw, row 1, is left out because the player
        // chose the character and its SEED is empty.
        var chance = new[] { (draws[3], listed[0]), (draws[1], listed[2]), (draws[0], listed[3]) };
        foreach (var (answer, row) in chance)
        {
            Assert.Equal(answer.Json.GetProperty("SEED").GetString(), row.GetProperty("SEED").GetString());
            Assert.Equal(answer.Json.GetProperty("COMMIT").GetString(), row.GetProperty("COMMIT").GetString());
            Assert.Equal(answer.Json.GetProperty("ODDS").GetString(), row.GetProperty("ODDS").GetString());
        }
        Assert.Equal("", listed[1].GetProperty("SEED").GetString());
        // Draw 3 was the last coin draw, so the commitment it announced for the next one must
        // still be the one on the page.
        Assert.Equal(draws[3].Json.GetProperty("NEXT_COMMIT").GetString(), first.GetProperty("NEXT").GetProperty("ZENY").GetString());
        Assert.Equal(DrawOutcome.Description, first.GetProperty("RULE").GetString());
    }

    [Fact]
    public async Task The_page_never_shows_a_pending_seed_nor_the_sign_in_id()
    {
        var gameId = await GameIdAsync();
        await DrawAsync();
        // Reads the seeds now stored for kinds 0 and 1 straight from the store, after the draws,
        // so they are those of draws not yet made.
        var pending = await Server.Running.Services.GetRequiredService<Protocol.ServerState>().Store.ReadAsync(tx =>
        {
            var id = tx.FindPlayerByUid(Client.Uid)!.Id;
            return new[] { tx.GetDrawSeed(id, 0)!, tx.GetDrawSeed(id, 1)! };
        }, CancellationToken.None);
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };

        foreach (var address in new[] { $"v2/draws/{gameId}", $"v2/draws/{gameId}.json" })
        {
            var text = await http.GetStringAsync(address);
            // Finding the commitment proves that the text is this player's page; without it the
            // checks for absence would also pass on an empty answer.
            Assert.Contains(pending[0].Commitment, text);
            Assert.DoesNotContain(Client.Uid, text, StringComparison.OrdinalIgnoreCase);
            foreach (var seed in pending)
            {
                Assert.DoesNotContain(Convert.ToHexStringLower(seed.Seed), text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so {uid} and {game} stand for values filled in when
    /// the test runs. An id that finds no player gives 404, even the player's own sign-in id, while
    /// a bad before value for an existing player gives 400.
    /// </summary>
    [Theory]
    [InlineData("v2/draws/123456789", HttpStatusCode.NotFound)]
    [InlineData("v2/draws/12345678", HttpStatusCode.NotFound)]
    [InlineData("v2/draws/0%27%20OR%201=1", HttpStatusCode.NotFound)]
    [InlineData("v2/draws/{uid}", HttpStatusCode.NotFound)]
    [InlineData("v2/draws/{game}?before=-1", HttpStatusCode.BadRequest)]
    public async Task Unknown_or_malformed_players_are_refused(string address, HttpStatusCode status)
    {
        var gameId = await GameIdAsync();
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };

        using var answer = await http.GetAsync(address.Replace("{uid}", Client.Uid).Replace("{game}", gameId));

        Assert.Equal(status, answer.StatusCode);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries towards the root and takes the first
    /// tools/verify-draw.py it meets, so the build output may lie at any depth below the
    /// repository.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "tools", "verify-draw.py");
            if (File.Exists(script))
            {
                return script;
            }
        }
        throw new FileNotFoundException("tools/verify-draw.py not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Returns the exit code with standard output and error joined, so a caller can search or print
    /// both as one text.
    /// </summary>
    private static async Task<(int Exit, string Output)> RunScriptAsync(params string[] args)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Script());
        foreach (var arg in args)
        {
            // ArgumentList passes each value as one argument without a shell, so the semicolons in
            // an odds text need no quoting.
            start.ArgumentList.Add(arg);
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the program cannot be started.
            // SkipException counts as a skip only under the Skippable attributes, so a test
            // calling this method needs one of them.
            throw new SkipException("python3 is not installed");
        }
        using (process)
        {
            var output = await process.StandardOutput.ReadToEndAsync();
            var errors = await process.StandardError.ReadToEndAsync();
            // ExitCode may be read only once the process has ended.
            await process.WaitForExitAsync();
            return (process.ExitCode, output + errors);
        }
    }

    [SkippableFact]
    public async Task The_verification_script_recomputes_the_servers_draws()
    {
        var gameId = await GameIdAsync();
        var draws = await DrawAsync();
        var coin = draws[3].Json;

        var one = await RunScriptAsync("--seed", coin.GetProperty("SEED").GetString()!, "--commit", coin.GetProperty("COMMIT").GetString()!,
            "--server", Server.BaseUrl.ToString(), "--kind", "0", "--expect", coin.GetProperty("ITEM_ID").GetInt32().ToString());
        var all = await RunScriptAsync("--history", new Uri(Server.BaseUrl, $"v2/draws/{gameId}.json").ToString());
        // Pairs the seed of the last coin draw with the commitment to the following seed. Both
        // values are genuine but do not belong together, so the script must exit with 1.
        var forged = await RunScriptAsync("--seed", coin.GetProperty("SEED").GetString()!, "--commit", coin.GetProperty("NEXT_COMMIT").GetString()!,
            "--odds", coin.GetProperty("ODDS").GetString()!);

        // The script's output is the failure message, since the exit code alone would not tell
        // what went wrong.
        Assert.True(one.Exit == 0, one.Output);
        Assert.Contains($"outcome: {coin.GetProperty("ITEM_ID").GetInt32()}  commitment: matches", one.Output);
        // The first page holds the newest three draws: two chance draws and the select draw, which has nothing to check.
        Assert.True(all.Exit == 0, all.Output);
        Assert.Equal(2, all.Output.Split('\n').Count(line => line.Contains("commitment: matches") && line.Contains("(same)")));
        Assert.Equal(1, forged.Exit);
        Assert.Contains("DOES NOT MATCH", forged.Output);
    }
}
