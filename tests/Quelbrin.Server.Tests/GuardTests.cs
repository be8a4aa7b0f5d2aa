/*
 * Sends wrong hashes, unknown paths, oversized or malformed values and bytes that are not UTF-8 to
 * a running server, and checks both the answer and what is stored afterwards. The class shares one
 * server through its fixture, so tests that store data register a player of their own and stay
 * apart from each other. The usual path is to register, send the bad request, check the refusal,
 * then read back through the matching Get script. Requests are built by hand with server.http, or
 * over a bare socket, where the exact text or bytes of the query matter.
 */
using System.Net;

namespace Quelbrin.Server.Tests;

public class GuardTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    /// <summary>
    /// The three cases are a hash of the right shape with the wrong value, an empty hash, and null,
    /// which stands for a request with no hash parameter at all.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("")]
    [InlineData(null)]
    public async Task A_wrong_hash_is_answered_hash_not_match_and_changes_nothing(string hash)
    {
        var id = await server.Register();
        // Stores 50 with a good hash first, so the read at the end can tell a refused write from
        // one that stored 9999.
        await server.Get("UpdatePlayerGold.php", ("playerID", id), ("goldcount", "50"));
        async Task<HttpResponseMessage> Write(string script, params (string, string)[] args)
        {
            // For the null case the query is cut at "&hash=", which drops everything after it too.
            // This relies on Query putting the hash last; if the marker were not found, IndexOf
            // would give -1 and the range would throw.
            var query = TestServer.Query(args, hash);
            return await server.http.GetAsync(script + (hash == null ? query[..query.IndexOf("&hash=")] : query));
        }
        // Covers two writes, a read and a form post, because the hash is demanded of reads as
        // well. The form post cannot leave the hash out here, so its null case sends an empty one.
        var answers = new[]
        {
            await Write("UpdatePlayerGold.php", ("playerID", id), ("goldcount", "9999")),
            await Write("UpdateTutorial.php", ("playerID", id), ("data", "intro")),
            await Write("GetPlayerGold.php", ("playerID", id)),
            await server.PostRaw("SendFishColony.php", hash ?? "", ("playerid", id), ("leadfish", "1"), ("colonyname", "A"),
                ("fishids", "1"), ("creationdate", "2019-3-7 14:5:9")),
        };
        foreach (var answer in answers)
        {
            // A wrong hash is answered with status 200 and the refusal in the body, so a caller
            // has to look at the text and not at the status.
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.Equal("hash not match", await answer.Content.ReadAsStringAsync());
        }
        Assert.Equal("50", await server.Get("GetPlayerGold.php", ("playerID", id)));
        Assert.Equal("", await server.Get("GetTutorial.php", ("playerID", id)));
        Assert.Equal("[]", await server.Get("GetFishColonies.php", ("playerid", id)));
    }

    /// <summary>
    /// The cases are a near miss of a real script name, a name in lower case without its ending,
    /// and a banner path that is not served.
    /// </summary>
    [Theory]
    [InlineData("GetPlayerGold2.php")]
    [InlineData("getplayergold")]
    [InlineData("banners/Banner_Other.png")]
    public async Task An_unknown_script_is_not_found(string path)
    {
        // The right hash is sent, so the 404 comes from the path. A hash refusal would have been a
        // 200 with "hash not match".
        var response = await server.http.GetAsync(path + "?&playerID=1&hash=" + TestServer.Hash);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task A_value_over_64_KB_is_a_bad_request_and_stores_nothing()
    {
        var id = await server.Register();
        // 64 * 1024 is 65536 characters. Exactly that many are accepted, and one more, 65537, is
        // refused, so both sides of the limit are pinned down.
        var limit = new string('7', 64 * 1024);
        Assert.Equal("1", await server.Get("UpdateBabyFish.php", ("playerID", id), ("data", limit)));
        var over = await server.Send("UpdateBabyFish.php", ("playerID", id), ("data", limit + "7"));
        Assert.Equal(HttpStatusCode.BadRequest, over.StatusCode);
        // The same limit holds for a field in a form body. The other fields are well formed, so
        // the length of fishesassigned is what gets refused.
        var overForm = await server.PostRaw("UpdateBuildingUpgradeData.php", TestServer.Hash, ("playerid", id),
            ("buildingid", "Home"), ("fishesassigned", limit + "y"), ("maintenanceend", "2019-3-7 14:5:9"));
        Assert.Equal(HttpStatusCode.BadRequest, overForm.StatusCode);
        // The value at the limit is still there in full, so the longer write neither replaced it
        // nor was cut down to fit.
        Assert.Equal(limit, await server.Get("GetBabyFish.php", ("playerID", id)));
        Assert.Equal("""{"data":[]}""", await server.Get("GetBuildingUpgradeData.php", ("playerID", id)));
    }

    /// <summary>
    /// Attribute arguments must be constants, so {id} and {hash} are plain placeholders which the
    /// test fills in once it has a player.
    /// </summary>
    [Theory]
    [InlineData("?&playerID={id}&hash={hash}")] // data missing
    [InlineData("?&playerID={id}&data=1x2&data=3&hash={hash}")] // data twice
    [InlineData("?&playerID=&data=1x2&hash={hash}")] // empty id
    [InlineData("?&playerID=-1&data=1x2&hash={hash}")]
    [InlineData("?&playerID={id}&data=1%01x2&hash={hash}")] // control character
    [InlineData("?&playerID={id}&data=1x2&hash={hash}&hash={hash}")]
    public async Task A_malformed_write_is_a_bad_request_and_stores_nothing(string query)
    {
        var id = await server.Register();
        var address = "UpdatePlayerPossession1.php" + query.Replace("{id}", id).Replace("{hash}", TestServer.Hash);
        // The status is 400 here, unlike the 200 of a wrong hash: the shape of the query is
        // refused, even though the hash value itself is right.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.http.GetAsync(address)).StatusCode);
        Assert.Equal("", await server.Get("GetPlayerPossession1.php", ("playerID", id)));
    }

    /// <summary>
    /// The bytes FF and FE never occur in UTF-8, so the first case fails at its first byte.
    /// </summary>
    [Theory]
    [InlineData("%ff%fe")]
    [InlineData("%c0%af")] // an overlong "/"
    [InlineData("ab%e2%82")] // cut short
    [InlineData("%ed%a0%80")] // a lone surrogate
    public async Task Escaped_bytes_that_are_not_utf8_are_a_bad_request_and_store_nothing(string escaped)
    {
        var id = await server.Register();
        // The query is put together by hand to keep the escapes as written. Escaping the value
        // again would turn "%ff" into "%25ff", which is valid text.
        var query = $"?&playerID={id}&data={escaped}&hash={TestServer.Hash}";
        Assert.Equal(HttpStatusCode.BadRequest, (await server.http.GetAsync("UpdatePlayerPossession1.php" + query)).StatusCode);
        Assert.Equal("", await server.Get("GetPlayerPossession1.php", ("playerID", id)));

        // The same bytes are tried as an id, so decoding is checked for the parameter that names
        // the player and not only for stored data.
        var asId = await server.http.GetAsync($"AddPlayerData.php?&playername=X&playerID={escaped}&fisheggscount=0&hash={TestServer.Hash}");
        Assert.Equal(HttpStatusCode.BadRequest, asId.StatusCode);

        // The body is ASCII because the bad bytes are still percent escapes at this point. The "+"
        // in the date is the form encoding of a space, so it reads as "2019-3-7 14:5:9", and the
        // form content type is what makes the body count as fields.
        var form = await server.http.PostAsync("UpdateBuildingUpgradeData.php?&hash=" + TestServer.Hash, new StringContent(
            $"playerid={id}&buildingid=Home&fishesassigned={escaped}&maintenanceend=2019-3-7+14:5:9",
            System.Text.Encoding.ASCII, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.BadRequest, form.StatusCode);
        Assert.Equal("""{"data":[]}""", await server.Get("GetBuildingUpgradeData.php", ("playerID", id)));
    }

    [Fact]
    public async Task Raw_bytes_that_are_not_utf8_are_a_bad_request()
    {
        var id = await server.Register();
        var root = new Uri(server.server.BaseUrl);
        // A bare socket is used because HttpClient would percent-escape such characters in the
        // address, and the unescaped bytes would never reach the server.
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(root.Host, root.Port);
        var stream = tcp.GetStream();
        var head = System.Text.Encoding.ASCII.GetBytes($"GET /UpdatePlayerPossession1.php?&playerID={id}&data=");
        // "Connection: close" makes the server end the connection after its answer. ReadToEndAsync
        // below returns only at the end of the stream, so without this header it would go on
        // waiting.
        var tail = System.Text.Encoding.ASCII.GetBytes($"&hash={TestServer.Hash} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n");
        // The bytes FF and FE go in between the two ASCII halves as they are, right where the
        // value of data belongs.
        byte[] request = [.. head, 0xff, 0xfe, .. tail];
        await stream.WriteAsync(request);
        var answer = await new StreamReader(stream).ReadToEndAsync();
        Assert.StartsWith("HTTP/1.1 400", answer);
        Assert.Equal("", await server.Get("GetPlayerPossession1.php", ("playerID", id)));
    }

    /// <summary>
    /// The counterpart of the refusals: two-byte and four-byte characters come through whole. In
    /// the second case "+" becomes a space, "%2b" a plus and "%25ff" the text "%ff", which shows
    /// that a value is decoded only once.
    /// </summary>
    [Theory]
    [InlineData("%c3%a9t%c3%a9", "\u00e9t\u00e9")]
    [InlineData("a+b%2bc%25ff", "a b+c%ff")]
    [InlineData("%f0%9f%90%9f", "\U0001F41F")]
    public async Task Escaped_utf8_reads_as_its_text(string escaped, string text)
    {
        var id = await server.Register();
        var query = $"?&playerID={id}&data={escaped}&hash={TestServer.Hash}";
        Assert.Equal("1", await server.http.GetStringAsync("UpdatePlayerPossession1.php" + query));
        Assert.Equal(text, await server.Get("GetPlayerPossession1.php", ("playerID", id)));
    }

    [Fact]
    public async Task A_form_post_without_a_form_body_is_a_bad_request()
    {
        // The hash is right and the body is valid JSON, so the content type is what makes this a
        // bad request.
        var response = await server.http.PostAsync("SendFishColony.php?&hash=" + TestServer.Hash,
            new StringContent("""{"playerid":"1"}""", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, 2147483647. The other cases show that signs,
    /// spaces, fractions and exponents are refused too, even where the number itself would be
    /// whole, as in "+5" or "1e3".
    /// </summary>
    [Theory]
    [InlineData("12.5")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-3")]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("1e3")]
    [InlineData("2147483648")]
    [InlineData("-1")]
    public async Task Gold_gems_and_counts_that_are_not_whole_numbers_are_refused_and_stored_nowhere(string value)
    {
        var id = await server.Register();
        // Each row names the update script, its parameter, the script that reads the value back,
        // and a good value to store first. That good value must survive the refused write.
        foreach (var (update, parameter, read, before) in new[]
        {
            ("UpdatePlayerGold.php", "goldcount", "GetPlayerGold.php", "40"),
            ("UpdatePlayerGems.php", "gemcount", "GetPlayerGems.php", "3"),
            ("UpdatePlayerPossession4.php", "data", "GetPlayerPossession4.php", "2"),
            ("UpdateBabyFishCapacity.php", "data", "GetBabyFishCapacity.php", "1"),
            ("UpdatePlayerScore.php", "highscore", "GetPlayerScore.php", "10"),
        })
        {
            Assert.Equal("1", await server.Get(update, ("playerID", id), (parameter, before)));
            var refusal = await server.Get(update, ("playerID", id), (parameter, value));
            Assert.Equal("invalid number", refusal);
            // The refusal must not parse as an int, or a caller that reads answers as numbers
            // could take it for a value.
            Assert.False(int.TryParse(refusal, out _));
            Assert.Equal(before, await server.Get(read, ("playerID", id)));
        }
        // This id has never been registered, so an empty name afterwards shows that the refused
        // call did not create the player halfway.
        var newcomer = TestServer.NewId();
        Assert.Equal("invalid number", await server.Get("AddPlayerData.php", ("playername", "X"), ("playerID", newcomer), ("fisheggscount", value)));
        Assert.Equal("", await server.Get("GetPlayerName.php", ("playerID", newcomer)));
    }

    [Fact]
    public async Task A_text_that_would_read_as_pending_is_refused()
    {
        var id = await server.Register();
        await server.Get("UpdateBabyFishLibrary.php", ("playerID", id), ("data", "3"));
        // In this text field "-1" gets an answer of its own, "reserved value", and the "3" stored
        // before it stays.
        Assert.Equal("reserved value", await server.Get("UpdateBabyFishLibrary.php", ("playerID", id), ("data", "-1")));
        Assert.Equal("3", await server.Get("GetBabyFishLibrary.php", ("playerID", id)));
        // The same text is not kept as a player name either: the name reads back empty.
        var named = await server.Register("-1");
        Assert.Equal("", await server.Get("GetPlayerName.php", ("playerID", named)));
    }
}
