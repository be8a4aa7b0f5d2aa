using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Quelbrin.Server.Banners;
using Quelbrin.Server.Protocol;
using Quelbrin.Server.Scripts;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server;

/// <summary>Starts the game server: the game embeds it this way, and Program runs it alone.</summary>
public static class GameServer
{
    /// <summary>Every script the server answers, one endpoint each.</summary>
    internal static ScriptTable Scripts()
    {
        var table = new ScriptTable();
        PlayerScripts.Map(table);
        LeaderboardScripts.Map(table);
        ProgressScripts.Map(table);
        EggScripts.Map(table);
        ClaimScripts.Map(table);
        return table;
    }

    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.SecretKey)) throw new ArgumentException("The shared key is not set.", nameof(options));
        if (string.IsNullOrWhiteSpace(options.DatabasePath)) throw new ArgumentException("The database path is not set.", nameof(options));
        options.Clock ??= TimeProvider.System;

        var store = new Store(options.DatabasePath, options.ColonyPayoutInterval, options.Clock.GetUtcNow().UtcDateTime);
        WebApplication app = null;
        try
        {
            app = Build(options, store);
            await app.StartAsync(cancellation);
            var address = options.ListenSocket?.LocalEndPoint is System.Net.IPEndPoint bound
                ? $"http://{bound}/"
                : app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
            var server = new RunningServer(app, store, address.TrimEnd('/') + "/");
            options.Log?.Invoke($"Quelbrin server listening on {server.BaseUrl}");
            return server;
        }
        catch
        {
            if (app != null) await app.DisposeAsync();
            store.Dispose();
            throw;
        }
    }

    static WebApplication Build(ServerOptions options, Store store)
    {
        // The server serves no files: its content root is its own folder, whatever the process's
        // current folder is (or whether that folder still exists).
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        // The process that runs the server owns its signals (the game quits on them, Program stops
        // the server alone on them): no console lifetime takes them first.
        builder.Services.AddSingleton<IHostLifetime, ProcessOwnedLifetime>();
        builder.WebHost.UseKestrelCore();
        if (options.ListenSocket == null) builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            if (options.ListenSocket != null) kestrel.ListenHandle((ulong)options.ListenSocket.Handle);
            kestrel.AddServerHeader = false;
            // Room for a query that carries a 64 KB value escaped; the scripts refuse longer values themselves.
            kestrel.Limits.MaxRequestLineSize = 256 * 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 288 * 1024;
            kestrel.Limits.MaxRequestBodySize = 1024 * 1024;
        });
        builder.Services.AddRoutingCore();

        var app = builder.Build();
        var gate = new ScriptGate(store, options);
        app.UseRouting();
        app.Use(gate.InvokeAsync);
        gate.Map(app, Scripts());
        BannerStorage.Map(app);
        return app;
    }
}
