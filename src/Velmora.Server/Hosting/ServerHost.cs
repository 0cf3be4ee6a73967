namespace Velmora.Server;

/// <summary>Builds the game server, alone or embedded in the app.</summary>
public static class ServerHost
{
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var app = builder.Build();
        return app;
    }
}
