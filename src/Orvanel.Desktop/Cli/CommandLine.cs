using System.Globalization;

namespace Orvanel.Desktop.Cli;

/// <summary>
/// The desktop executable's flags. Values follow their flag as the next argument or after "=" (<c>--scene=board</c>).
/// Anything unknown, a missing value, or a combination that cannot work is refused with a message, and the program
/// exits with <see cref="UsageExitCode"/>.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    public const string Usage =
        """
        Usage: Orvanel.Desktop [options]
          (no options)                 open the window, start the embedded server and play
          --server URL                 play against this game server instead of the embedded one
          --data DIR                   keep the player's data and cache folders under DIR
          --scene NAME                 open the named scene directly (board, languages, render)
          --screenshot FILE --after S  save a PNG of the window after S seconds of real time, then exit
          --after S                    without --screenshot: exit after S seconds
          --tour DIR                   open every lobby screen and pop-up in turn, save DIR/<Screen>.png each, exit
          --bot                        an automatic player (accepted; automatic play is not written yet)
          --headless                   run the frames without a window
          --help                       show this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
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
                        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                            options = options with { ServerUrl = uri };
                        else error = $"--server needs an http or https address, not '{url}'";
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
                        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= 0 && double.IsFinite(seconds))
                            options = options with { AfterSeconds = seconds };
                        else error = $"--after needs a number of seconds, not '{text}'";
                    }
                    break;
                case "--tour":
                    if (Value() is { } tour) options = options with { TourDir = tour };
                    break;
                case "--bot" when inlineValue == null:
                    options = options with { Bot = true };
                    break;
                case "--headless" when inlineValue == null:
                    options = options with { Headless = true };
                    break;
                case "--help" or "-h" when inlineValue == null:
                    options = options with { Help = true };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error != null) return CommandLineResult.Fail(error);
        }

        if (options.ScreenshotPath != null && options.AfterSeconds == null)
            return CommandLineResult.Fail("--screenshot needs --after SECONDS");
        if (options.TourDir != null && options.Headless)
            return CommandLineResult.Fail("--tour needs a window; drop --headless");
        if (options.ScreenshotPath != null && options.Headless)
            return CommandLineResult.Fail("--screenshot needs a window; drop --headless");
        return CommandLineResult.Ok(options);
    }
}
