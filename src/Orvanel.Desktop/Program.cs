/*
 * Turns the arguments into an exit code: usage error, help, or the app's result.
 */
using Orvanel.Desktop.App;
using Orvanel.Desktop.Cli;

var parsed = CommandLine.Parse(args);
if (parsed.IsError)
{
    Console.Error.WriteLine($"Orvanel.Desktop: {parsed.Error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.UsageExitCode;
}
// Options is read only after the error branch has returned.
if (parsed.Options!.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return await DesktopApp.RunAsync(parsed.Options);
