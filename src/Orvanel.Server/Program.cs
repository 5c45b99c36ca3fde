using Orvanel.Server.Export;
using Orvanel.Server.Hosting;

if (SaveCommand.IsVerb(args))
{
    return await SaveCommand.RunAsync(args, Console.Out, Console.Error);
}
WebApplication app;
try
{
    app = ServerApp.Build(args);
}
catch (InvalidOperationException error)
{
    // A setting the server cannot start with: its message names the setting, and a stack trace would only hide it.
    await Console.Error.WriteLineAsync("orvanel-server: " + error.Message);
    return 2;
}
try
{
    app.Run();
}
catch (IOException error) when (error.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
{
    await Console.Error.WriteLineAsync("orvanel-server: " + error.Message);
    return 2;
}
return 0;
