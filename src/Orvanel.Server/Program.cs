using Orvanel.Server.Export;
using Orvanel.Server.Hosting;
using Orvanel.Server.Operations;

if (SaveCommand.IsVerb(args))
{
    return await SaveCommand.RunAsync(args, Console.Out, Console.Error);
}
if (GrantCommand.IsVerb(args))
{
    return await GrantCommand.RunAsync(args, Console.Out, Console.Error);
}
if (VerifyReplayCommand.IsVerb(args))
{
    return VerifyReplayCommand.Run(args, Console.Out, Console.Error);
}
WebApplication app;
try
{
    app = ServerApp.Build(args);
}
catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    // A setting, a database or a file the server cannot start with: its message names it, and a stack trace would
    // only hide it.
    return await CannotStartAsync(error);
}
try
{
    app.Run();
}
catch (IOException error) when (error.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
{
    return await CannotStartAsync(error);
}
return 0;

static async Task<int> CannotStartAsync(Exception error)
{
    await Console.Error.WriteLineAsync("orvanel-server: " + error.Message);
    return 2;
}
