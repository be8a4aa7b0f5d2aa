using Microsoft.AspNetCore.Builder;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server;

/// <summary>A started game server. Stop it (or dispose it) to close its port and its database.</summary>
public sealed class RunningServer : IAsyncDisposable, IDisposable
{
    readonly WebApplication app;
    readonly Store store;
    int stopped;

    internal RunningServer(WebApplication app, Store store, string baseUrl)
    {
        this.app = app;
        this.store = store;
        BaseUrl = baseUrl;
    }

    /// <summary>The server root the client puts before every script name, ending in "/" (e.g. "http://127.0.0.1:41234/").</summary>
    public string BaseUrl { get; }

    /// <summary>The banner storage location: the root followed by "banners/".</summary>
    public string BannerUrl => BaseUrl + "banners/";

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0) return;
        try
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        finally
        {
            store.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
