namespace Quelbrin.Server.Tests;

/// <summary>The thief list as a victim's incubators and the thieves' runs use it: read, then clear or add.</summary>
public class ThiefListTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>Steps of one story: "read" (any reader), "clear" (the owner's empty write), or a text written.</summary>
    [Theory]
    [InlineData("A", new[] { "read", "clear" }, "")]
    [InlineData("A", new[] { "read", "read", "A|T", "clear" }, "T")]
    [InlineData("A", new[] { "read", "read", "clear", "A|T" }, "T")]
    [InlineData("A|B", new[] { "read", "A|B|T", "read", "clear" }, "")]
    [InlineData("", new[] { "read", "T1", "read", "T1|T2" }, "T1|T2")]
    [InlineData("A", new[] { "read", "read", "A|T1", "read", "A|T1|T2", "clear" }, "T1|T2")]
    [InlineData("A|A", new[] { "read", "clear" }, "")]
    [InlineData("A", new[] { "clear" }, "A")]
    [InlineData("A", new[] { "read", "clear", "read", "A", "read", "A|T" }, "A|T")]
    [InlineData("A", new[] { "read", "read", "clear", "A|T1", "A|T2" }, "T1|T2")]
    public async Task A_clear_removes_only_the_names_the_owners_read_handed_out(string start, string[] steps, string left)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get("UpdateIncubationThief.php", ("playerID", id), ("data", start)));
        foreach (var step in steps)
        {
            if (step == "read") await server.Get("GetIncubationThief.php", ("playerID", id));
            else Assert.Equal("1", await server.Get("UpdateIncubationThief.php", ("playerID", id), ("data", step == "clear" ? "" : step)));
        }
        Assert.Equal(left, await server.Get("GetIncubationThief.php", ("playerID", id)));
    }
}
