using Orvanel.Server.Hosting;

var app = ServerApp.Build(args);
app.Run();
