/*
 * Checks that a server can start and answer while the process's current folder no longer exists.
 * The test enters a temporary folder, deletes it, starts the server, and returns to the old folder
 * before sending a request.
 */
using System.Net.Http;

namespace Quelbrin.Server.Tests;

/// <summary>Tests that change the process's current folder: they run alone, after every other test.</summary>
[CollectionDefinition(nameof(CurrentFolderTests), DisableParallelization = true)]
public sealed class CurrentFolderTests;

[Collection(nameof(CurrentFolderTests))]
public class ContentRootTests
{
    [Fact]
    public async Task The_server_starts_when_the_processs_current_folder_has_been_removed()
    {
        string before = Directory.GetCurrentDirectory();
        string gone = TestServer.NewFolder();
        // The database gets a separate folder that stays, so the current folder is the only thing
        // missing at the start.
        var options = new ServerOptions { DatabasePath = Path.Combine(TestServer.NewFolder(), "server.db"), SecretKey = TestServer.Key };
        RunningServer server;
        try
        {
            Directory.SetCurrentDirectory(gone);
            Directory.Delete(gone);
            server = await GameServer.StartAsync(options);
        }
        finally { Directory.SetCurrentDirectory(before); }

        await using (server)
        {
            using var http = new HttpClient();
            Assert.Matches("^[0-9]+/", await http.GetStringAsync(server.BaseUrl + "GetTime.php?"));
        }
    }
}
