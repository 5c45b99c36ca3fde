/*
 * Turns the argument list into a DesktopOptions value or a refusal that carries one message. Parse
 * walks the arguments once from left to right, splits off an inline value, and lets each flag's
 * case copy the options with one more setting. The local functions inside the loop fetch a flag's
 * value and may move the loop index on. Only after the whole list is read are combinations
 * checked, so the order of flags does not matter to them. Boost ids and public ids are judged by
 * BoostList and PublicId; scene names and file paths pass through as given.
 */
using System.Globalization;
using Orvanel.Desktop.Hosting;

namespace Orvanel.Desktop.Cli;

/// <summary>
/// The desktop executable's flags. Values follow their flag as the next argument or after "=" (<c>--scene=board</c>).
/// Anything unknown, a missing value, or a combination that cannot work is refused with a message, and the program
/// exits with <see cref="UsageExitCode"/>.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The last line of the usage text states this number as well, so the two have to change
    /// together.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from each line, so moving them
    /// shifts the printed text. Flags, boost ids and exit codes are written out by hand here and do
    /// not follow changes in Parse.
    /// </summary>
    public const string Usage =
        """
        Usage: Orvanel.Desktop [options]
          (no options)                 open the window, start the embedded server and play
          --server URL                 play against this game server instead of the embedded one
                                       (https; plain http only for 127.0.0.0/8, ::1 and localhost)
          --data DIR                   keep the player's data and cache folders under DIR
          --scene NAME                 open the named scene directly (game, title, lobby; for development:
                                       board, round, languages, render, avatar, avatar-sheet);
                                       game signs in and plays one round with the equipped character
          --boosts IDS                 with --scene game: buy these boost items for the round
                                       (comma-separated, any of 302 more time, 303 fewer characters, 304 fever head start)
          --screenshot FILE --after S  save a PNG of the window after S seconds of real time, then exit
          --after S                    without --screenshot: exit after S seconds
          --tour DIR                   open every lobby screen and pop-up in turn, save DIR/<Screen>.png each, exit
          --bot                        an automatic player that taps the board through the real input path
          --errands                    with --bot and no --scene: before its round the bot buys energy, draws a
                                       character, levels it up and equips it (prints one errands: line)
          --headless                   run the frames without a window
          --save-replay FILE           write the round's replay (what "END_GAME" sent) to FILE once it is sent
          --watch GAMEID|FILE          play back, read-only, the current season's best round of the player with this
                                       public 9-digit id (from the game server's replay pages), or the replay in FILE
                                       (1x, 2x, 4x; S or the buttons change the speed, Esc leaves); headless it prints
                                       one watch: line
          --help                       show this text

        Environment: ORVANEL_LOG=Debug|Info|Warning|Error sets the game's log level; ORVANEL_SERVER_LOG=Trace|Debug|
        Information|Warning|Error|Critical|None the embedded server's (Warning unless set).
        SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game as closing its window does: saved, server stopped, code 0.
        Exit codes: 0 ended normally, 1 no X display for the window (or the screenshot failed), 2 refused options.
        """;

    /// <summary>
    /// The first bad argument ends the parse, and settings gathered before it are dropped. A flag
    /// with a single value may be repeated, and the later value replaces the earlier. Help is only
    /// recorded, so the combination checks still run beside it.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so "--data=a=b" gives the flag "--data" and the
            // value "a=b". With "--=x" the sign is at index 2, no flag name precedes it, and the
            // argument stays whole to be refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            // Call this at most once per flag, since taking the next argument advances the loop
            // index past it. An argument starting with "--" is not taken as a value, but one dash
            // is: "--after -5" reaches the number check and is refused there. The inline form has
            // no such limit. Null means the error is already set.
            string? Value()
            {
                if (inlineValue != null) return inlineValue.Length > 0 ? inlineValue : Missing();
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return Missing();
            }
            string? Missing()
            {
                error = $"{flag} needs a value";
                return null;
            }

            switch (flag)
            {
                case "--server":
                    if (Value() is { } url)
                    {
                        // The scheme is checked as well because an absolute address can have
                        // another one, such as file.
                        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                            error = $"--server needs an http or https address, not '{url}'";
                        else if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
                            error = $"--server needs https for '{uri.Host}': plain http is only for this machine (127.0.0.0/8, ::1, localhost)";
                        else options = options with { ServerUrl = uri };
                    }
                    break;
                case "--data":
                    if (Value() is { } dir) options = options with { DataDir = dir };
                    break;
                case "--scene":
                    if (Value() is { } scene) options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    if (Value() is { } file) options = options with { ScreenshotPath = file };
                    break;
                case "--after":
                    if (Value() is { } text)
                    {
                        // Invariant culture makes "1.5" parse alike under any locale. Zero is
                        // accepted; NaN fails the comparison with zero, while infinity passes it
                        // and needs the finite check.
                        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= 0 && double.IsFinite(seconds))
                            options = options with { AfterSeconds = seconds };
                        else error = $"--after needs a number of seconds, not '{text}'";
                    }
                    break;
                case "--tour":
                    if (Value() is { } tour) options = options with { TourDir = tour };
                    break;
                case "--boosts":
                    if (Value() is { } list)
                    {
                        // On failure the list may hold the ids read before the bad one, so it is
                        // used only on success.
                        if (BoostList.TryParse(list, out var boosts, out var why)) options = options with { Boosts = boosts };
                        else error = why;
                    }
                    break;
                case "--save-replay":
                    if (Value() is { } replayFile) options = options with { SaveReplayPath = replayFile };
                    break;
                case "--watch":
                    // A player's public id fetches that player's best round of the season; anything else is a file.
                    if (Value() is { } watched)
                        options = Orvanel.NetData.PublicId.IsGameId(watched) ? options with { WatchGameId = watched } : options with { WatchPath = watched };
                    break;
                // The guard sends "--bot=yes" to the default case, where it is refused instead of
                // having its value ignored. The other switches without a value do the same.
                case "--bot" when inlineValue == null:
                    options = options with { Bot = true };
                    break;
                case "--errands" when inlineValue == null:
                    options = options with { Errands = true };
                    break;
                case "--headless" when inlineValue == null:
                    options = options with { Headless = true };
                    break;
                case "--help" or "-h" when inlineValue == null:
                    options = options with { Help = true };
                    break;
                default:
                    // The message quotes the whole argument, inline value included, rather than
                    // the split flag.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            // Errors set in a case or by the value functions all leave the loop here.
            if (error != null) return CommandLineResult.Fail(error);
        }

        // The reverse is allowed: a time without a screenshot just sets when to exit.
        if (options.ScreenshotPath != null && options.AfterSeconds == null)
            return CommandLineResult.Fail("--screenshot needs --after SECONDS");
        if (options.TourDir != null && options.Headless)
            return CommandLineResult.Fail("--tour needs a window; drop --headless");
        if (options.ScreenshotPath != null && options.Headless)
            return CommandLineResult.Fail("--screenshot needs a window; drop --headless");
        // Either form of watching counts, the public id or the file.
        if ((options.WatchGameId ?? options.WatchPath) != null && (options.Scene != null || options.TourDir != null || options.Bot))
            return CommandLineResult.Fail("--watch plays a round back on its own; drop --scene, --tour and --bot");
        if (options.Errands && (!options.Bot || options.Scene != null))
            return CommandLineResult.Fail("--errands needs --bot without --scene");
        // A parsed boost list has at least one id, because an empty item is refused, so a count of
        // zero means the flag was not given. The scene name must match exactly, including case.
        if (options.Boosts.Count > 0 && options.Scene != RoundEntryScene.Name)
            return CommandLineResult.Fail($"--boosts needs --scene {RoundEntryScene.Name}");
        return CommandLineResult.Ok(options);
    }
}
