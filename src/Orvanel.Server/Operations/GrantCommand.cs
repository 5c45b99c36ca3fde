using System.Diagnostics;
using System.Globalization;
using Orvanel.NetData;
using Orvanel.Server.Export;
using Orvanel.Server.Hosting;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;
using Orvanel.Server.Rules.Procedures;
using Orvanel.Server.Settings;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Operations;

/// <summary>
/// The server's "grant" verb: puts coins, gems and energy in the inbox of one player (by public id) or of every
/// player, for them to claim, with a text key the game shows. The key given with --key is recorded in the same
/// transaction, so the same key never grants twice, however often the command runs. The rest of the command line
/// are settings as for the server, so it writes the database the server uses (also while the server runs).
/// </summary>
public static class GrantCommand
{
    public const string Verb = "grant";

    /// <summary>The most of one currency one grant may give each player.</summary>
    public const int MaxAmount = 1_000_000_000;

    private const string Usage =
        "usage: grant --to GAMEID|--all [--coins N] [--gems N] [--energy N] --text KEY --key ONCE [settings…]";

    public static bool IsVerb(string[] args) => args.Length > 0 && args[0] == Verb;

    /// <summary>Runs the verb; 0 when granted (or granted before under the key), 1 on a refusal or failure, 2 on a wrong command line.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        if (!TryParse(args[1..], out var options, out var rest, out var problem))
        {
            errors.WriteLine(problem is null ? Usage : $"{Usage}: {problem}");
            return 2;
        }
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [.. rest], ContentRootPath = AppContext.BaseDirectory });
        var settings = builder.Configuration.GetSection("Orvanel").Get<OrvanelSettings>() ?? new OrvanelSettings();
        try
        {
            var rules = ServerApp.RulesFrom(builder.Configuration, RuleSettings.Default);
            var database = await SaveCommand.OpenAsync(settings, builder.Configuration, migrate: true).ConfigureAwait(false);
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var grant = options with { At = now, ExpiresAt = MailRules.ExpiresAt(rules, now) };
            var timer = Stopwatch.StartNew();
            using var connection = database.Open();
            using var transaction = connection.BeginTransaction();
            var (rows, before) = GrantStatements.Run(connection, transaction, grant);
            if (before is not null)
            {
                output.WriteLine($"grant {grant.Key} was made before ({Time(before.GrantedAt)}, {before.MailRows} inbox rows): nothing granted");
                return 0;
            }
            if (rows == 0 && grant.GameId is not null)
            {
                throw new SaveRefusedException($"no player has the public id {grant.GameId}");
            }
            transaction.Commit();
            output.WriteLine(
                $"granted {grant.Key}: {rows} inbox rows (coins {grant.Coins}, gems {grant.Gems}, energy {grant.Energy}, text {grant.TextKey}) " +
                $"to {(grant.GameId is null ? "every player" : "player " + grant.GameId)} in {database.Description}, expiring {Time(grant.ExpiresAt)}, " +
                $"in {timer.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)} s");
            return 0;
        }
        catch (Exception error) when (error is SaveRefusedException or IOException or UnauthorizedAccessException or InvalidOperationException
                                          or System.Data.Common.DbException)
        {
            errors.WriteLine($"grant failed, nothing was granted: {error.Message}");
            return 1;
        }
    }

    private static string Time(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>Reads the grant's options; what is left are settings. False with the reason on a wrong command line.</summary>
    internal static bool TryParse(string[] args, out GrantStatements.Grant grant, out List<string> rest, out string? problem)
    {
        grant = null!;
        rest = [];
        problem = null;
        string? to = null, text = null, key = null;
        var all = false;
        int coins = 0, gems = 0, energy = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--all")
            {
                all = true;
                continue;
            }
            if (name is not ("--to" or "--text" or "--key" or "--coins" or "--gems" or "--energy"))
            {
                rest.Add(name);
                continue;
            }
            // A value never starts with "--": that is the next option or a setting, which must not be taken for a key.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                problem = $"{name} needs a value";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--to": to = value; break;
                case "--text": text = value; break;
                case "--key": key = value; break;
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount > MaxAmount)
                    {
                        problem = $"{name} takes a whole number from 0 to {MaxAmount}";
                        return false;
                    }
                    if (name == "--coins") coins = amount;
                    else if (name == "--gems") gems = amount;
                    else energy = amount;
                    break;
            }
        }
        problem = (to, all) switch
        {
            (null, false) or (not null, true) => "give exactly one of --to GAMEID and --all",
            ({ } id, _) when !PublicId.IsGameId(id) => "GAMEID is a player's public id of 9 digits",
            _ when coins + (long)gems + energy == 0 => "grant at least one of --coins, --gems and --energy",
            _ when text is null || !IsTextKey(text) => "--text KEY is a text key of 1 to 64 letters, digits, '_', '-' or '.'",
            _ when key is null || !RequestKey.IsWellFormed(key) =>
                $"--key ONCE is {RequestKey.MinLength} to {RequestKey.MaxLength} visible ASCII characters, the same for every run of one grant",
            _ => null,
        };
        if (problem is not null)
        {
            return false;
        }
        grant = new GrantStatements.Grant(key!, to, coins, gems, energy, text!, 0, 0);
        return true;
    }

    private static bool IsTextKey(string text) =>
        text.Length is >= 1 and <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
