var app = Velmora.Server.ServerHost.Build(args);
await app.RunAsync();
