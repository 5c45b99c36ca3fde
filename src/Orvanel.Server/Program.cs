using Orvanel.Server.Export;
using Orvanel.Server.Hosting;

if (SaveCommand.IsVerb(args))
{
    return await SaveCommand.RunAsync(args, Console.Out, Console.Error);
}
var app = ServerApp.Build(args);
app.Run();
return 0;
