using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Brickyard.Server.Testing;

/// <summary>
/// The real server on a loopback port, as the game meets it. It can be stopped and started again on the
/// same port (a server that goes away and comes back) and made slow.
/// </summary>
public sealed class KestrelServer : IAsyncDisposable
{
    private WebApplication? app;
    private int port;

    private KestrelServer(ServerSettings settings) => Settings = settings;

    public ServerSettings Settings { get; }

    /// <summary>Every request waits this long before it is worked on.</summary>
    public TimeSpan Delay { get; set; }

    public string BaseUrl => $"http://127.0.0.1:{port}";

    public bool Running => app is not null;

    /// <summary>The running server's services (its stores and boards).</summary>
    public IServiceProvider Services => app?.Services ?? throw new InvalidOperationException("the server is not running");

    public static async Task<KestrelServer> StartAsync(ServerSettings? settings = null)
    {
        var server = new KestrelServer(settings ?? new ServerSettings());
        await server.StartAsync();
        return server;
    }

    public async Task StartAsync()
    {
        if (app is not null) return;
        var started = ServerApp.Build(["--urls", $"http://127.0.0.1:{port}"],
            b => b.Configuration.AddInMemoryCollection(Settings.Values()),
            a => a.Use(async (http, next) =>
            {
                if (Delay > TimeSpan.Zero) await Task.Delay(Delay);
                await next(http);
            }));
        await started.StartAsync();
        var address = started.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        port = new Uri(address).Port;
        app = started;
    }

    public async Task StopAsync()
    {
        if (app is null) return;
        var stopping = app;
        app = null;
        await stopping.StopAsync();
        await stopping.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await Settings.RemoveAsync();
    }
}
