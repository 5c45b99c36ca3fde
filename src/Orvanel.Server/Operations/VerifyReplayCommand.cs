using System.Globalization;
using Orvanel.Server.Hosting;
using Orvanel.Server.Rules;
using Orvanel.Server.Settings;
using Orvanel.TableData;

namespace Orvanel.Server.Operations;

/// <summary>
/// The server's "verify-replay FILE [--level N]" verb: plays a replay file back offline with the tables and rule numbers
/// the server would use (appsettings.json, environment, the remaining command-line arguments), from the replay's own
/// seed, for a player of level N (1 unless told: the level whose bonus the score takes; the replay page lists it), and
/// prints one line "replay: score=S coins=C blocks=B stack=K steps=N" with exit code 0, or why it cannot with 1.
/// </summary>
public static class VerifyReplayCommand
{
    public const string Verb = "verify-replay";

    public static bool IsVerb(string[] args) => args.Length > 0 && args[0] == Verb;

    /// <summary>Runs the verb; 0 for a replay that plays back, 1 for one that does not (or an unreadable file), 2 on a wrong command line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length < 2 || args[1].StartsWith('-'))
        {
            errors.WriteLine("usage: verify-replay FILE [--level N] [settings…]");
            return 2;
        }
        var file = args[1];
        var rest = args[2..].ToList();
        var level = 1;
        var at = rest.IndexOf("--level");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1)
            {
                errors.WriteLine("usage: verify-replay FILE [--level N] [settings…]: N is a player level, 1 or more");
                return 2;
            }
            rest.RemoveRange(at, 2);
        }
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [.. rest], ContentRootPath = AppContext.BaseDirectory });
        var settings = builder.Configuration.GetSection("Orvanel").Get<OrvanelSettings>() ?? new OrvanelSettings();
        byte[] replay;
        GameTables tables;
        RuleSettings rules;
        try
        {
            rules = ServerApp.RulesFrom(builder.Configuration, RuleSettings.Default);
            replay = File.ReadAllBytes(file);
            tables = GameTables.LoadFromDirectory(ResolvedPaths.From(settings).TableDir);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or GameTableLoadException)
        {
            errors.WriteLine($"verify-replay: {error.Message}");
            return 1;
        }
        var verdict = RoundVerification.Offline(replay, tables, rules, level);
        if (verdict.Figures is not { } figures)
        {
            errors.WriteLine($"verify-replay: {Path.GetFileName(file)} does not play back ({verdict.Refusal.Name()}): {verdict.Detail}");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: score={figures.Score:0.###} coins={figures.Coins} blocks={figures.Blocks} stack={figures.Stack} steps={figures.Steps}"));
        return 0;
    }
}
