using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

/// <summary>
/// A test class's own real game server on a loopback port, with a temporary database keyed by the
/// client's test key, and a signed call of any of its scripts.
/// </summary>
public abstract class LoopbackGameServer : IAsyncLifetime
{
    protected RunningServer server;
    protected string folder;
    protected readonly HttpClient http = new();

    protected string root => server.BaseUrl.TrimEnd('/') + "/";

    /// <summary>The name of the temporary folder's parent, for a person looking at what a run left.</summary>
    protected abstract string FolderName { get; }

    public async Task InitializeAsync()
    {
        folder = Path.Combine(Path.GetTempPath(), FolderName, Guid.NewGuid().ToString("N"));
        server = await GameServer.StartAsync(new ServerOptions { DatabasePath = Path.Combine(folder, "server.db"), SecretKey = ClientGame.Key });
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.StopAsync();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A script's answer, the query signed with the test key's hash.</summary>
    protected string Script(string script, string query)
        => http.GetStringAsync(root + script + "?" + query + "&hash=" + ClientGame.Hash()).GetAwaiter().GetResult().Trim();
}
