/*
 * Checks the scripts that keep a player's eggs, baby fish and thief list, and those that found and
 * pay fish colonies. Most tests use the one server of the class fixture and stay apart by
 * registering a new player. Tests that need untouched residents or a clock they can move start a
 * server of their own. Refusals arrive as plain text, so a test of a refused write also reads the
 * state back to see that nothing was stored.
 */
using System.Text.Json;

namespace Quelbrin.Server.Tests;

public class EggScriptsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Shared by the tests of this class, so a test must not stop it or rely on how many players it
    /// holds.
    /// </summary>
    readonly TestServer server = fixture.server;

    /// <summary>
    /// The name with &amp; contains the character that separates parameters in a query string, and
    /// the empty thief list must read back as empty, not as an error.
    /// </summary>
    [Theory]
    [InlineData("UpdateIncubationEgg.php", """{"listEggType":[1,2],"listIncubatorType":[0,0],"listEggHatch":["2019|3|7|14|5|0|12","2019|3|8|1|0|0"],"listThiefName":[]}""", "GetIncubationEgg.php")]
    [InlineData("UpdateIncubationShield.php", "2030x1x1x0x0x0", "GetIncubationShield.php")]
    [InlineData("UpdateIncubationThief.php", "Ann|Bo & Co", "GetIncubationThief.php")]
    [InlineData("UpdateIncubationThief.php", "", "GetIncubationThief.php")]
    [InlineData("UpdateBabyFish.php", "3x1x0x2019x3x7y4x2x1x2019x3x8", "GetBabyFish.php")]
    [InlineData("UpdateBabyFishCapacity.php", "2", "GetBabyFishCapacity.php")]
    [InlineData("UpdateBabyFishLibrary.php", "0x3x4", "GetBabyFishLibrary.php")]
    public async Task A_record_written_reads_back_unchanged(string update, string value, string read)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get(update, ("playerID", id), ("data", value)));
        Assert.Equal(value, await server.Get(read, ("playerID", id)));
    }

    [Fact]
    public async Task A_resident_takes_its_thieves_so_steals_go_on_being_written()
    {
        // On a fresh server only the residents have eggs to steal.
        await using var server = await TestServer.StartAsync();
        var resident = await server.Get("GetRandomPlayer.php", ("playerID", await server.Register()));
        // As a run steals: read the thief list, add the fish's name, write it back.
        var name = new string('T', 30 * 1024);
        // Four names of 30 KiB would grow to about 120 KiB if the list were kept. It is emptied
        // after each write, so every request carries one name only.
        for (var steal = 0; steal < 4; steal++)
        {
            var list = await server.Get("GetIncubationThief.php", ("playerID", resident));
            var response = await server.Send("UpdateIncubationThief.php", ("playerID", resident), ("data", list.Length == 0 ? name : list + "|" + name));
            Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("1", await response.Content.ReadAsStringAsync());
        }
        Assert.Equal("", await server.Get("GetIncubationThief.php", ("playerID", resident)));

        // A list that grew before is taken when the server starts.
        await server.server.StopAsync();
        // The server is stopped first, so nothing else writes to the file. Without pooling,
        // disposing the connection really closes it before the next server opens the database.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + server.DatabasePath + ";Pooling=False"))
        {
            db.Open();
            using var grow = db.CreateCommand();
            // Written straight into the table, because the update script would empty a resident's
            // list again.
            grow.CommandText = "UPDATE records SET value = $v WHERE player_id = $p AND kind = 'thief'";
            grow.Parameters.AddWithValue("$v", name + "|" + name + "|" + name);
            grow.Parameters.AddWithValue("$p", resident);
            // Exactly one row must change; with none, the final check would find an empty list and
            // pass without having tested anything.
            Assert.Equal(1, grow.ExecuteNonQuery());
        }
        await using var reopened = await TestServer.StartAsync(server.folder);
        Assert.Equal("", await reopened.Get("GetIncubationThief.php", ("playerID", resident)));
    }

    /// <summary>
    /// Only a count of -1 is raised to 0. In the slots -1 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("7", "3", "5", "-1", "2", "-1", "7,3,5,-1,2,-1")]
    [InlineData("3", "-1", "-1", "-1", "-1", "-1", "3,-1,-1,-1,-1,-1")]
    [InlineData("-1", "2", "-1", "-1", "-1", "-1", "0,2,-1,-1,-1,-1")] // a steal from a count of 0
    public async Task Egg_slots_read_back_as_the_count_and_five_slots(string count, string e1, string e2, string e3, string e4, string e5, string expected)
    {
        var id = await server.Register();
        Assert.Equal("1", await server.Get("UpdateAllEggs.php", ("playerID", id), ("fisheggscount", count),
            ("egg1", e1), ("egg2", e2), ("egg3", e3), ("egg4", e4), ("egg5", e5)));
        Assert.Equal(expected, await server.Get("GetAllEggs.php", ("playerID", id)));
    }

    [Fact]
    public async Task Egg_slots_that_are_not_integers_are_refused()
    {
        var id = await server.Register();
        Assert.Equal("invalid number", await server.Get("UpdateAllEggs.php", ("playerID", id), ("fisheggscount", "4"),
            ("egg1", "2"), ("egg2", "two"), ("egg3", "-1"), ("egg4", "-1"), ("egg5", "-1")));
        // One bad slot discards the whole write, including the valid count 4 and egg 2. What reads
        // back is the state of a player who has stored no eggs.
        Assert.Equal("0,-1,-1,-1,-1,-1", await server.Get("GetAllEggs.php", ("playerID", id)));
    }

    /// <summary>
    /// Builds the fields of a valid send, so a test names only the value it wants to change.
    /// </summary>
    static (string name, string value)[] Boat(string id, string name, string lead = "4", string fish = "4,0,0,3,1,2,2,0,5,1,1",
        string created = "2019-3-7 14:5:9") =>
        [("playerid", id), ("leadfish", lead), ("colonyname", name), ("fishids", fish), ("creationdate", created)];

    [Fact]
    public async Task A_send_repeated_after_a_lost_answer_founds_one_colony()
    {
        var id = await server.Register();
        var first = await server.Post("SendFishColony.php", Boat(id, "Sea Wolves"));
        Assert.Matches("^[0-9]+$", first);
        Assert.Equal(first, await server.Post("SendFishColony.php", Boat(id, "Sea Wolves")));
        // Only the creation date differs here, and that is enough to make it a new colony instead
        // of a repeat.
        var other = await server.Post("SendFishColony.php", Boat(id, "Sea Wolves", created: "2019-3-8 9:0:0"));
        Assert.NotEqual(first, other);

        var colonies = JsonDocument.Parse(await server.Get("GetFishColonies.php", ("playerid", id))).RootElement;
        // Three sends gave two colonies, listed in the order they were founded. The ids are JSON
        // strings, while leadfish is a number.
        Assert.Equal([first, other], colonies.EnumerateArray().Select(c => c.GetProperty("colonyid").GetString()));
        Assert.Equal(["colonyid", "colonyname", "leadfish", "fishids", "creationdate", "timetonextclaim"],
            colonies[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal("Sea Wolves", colonies[0].GetProperty("colonyname").GetString());
        Assert.Equal(4, colonies[0].GetProperty("leadfish").GetInt32());
        Assert.Equal("4,0,0,3,1,2,2,0,5,1,1", colonies[0].GetProperty("fishids").GetString());
        Assert.Equal("2019-3-7 14:5:9", colonies[0].GetProperty("creationdate").GetString());
    }

    /// <summary>
    /// Each row spoils one field and leaves the others valid, so the refusal can be traced to it. A
    /// name of one space counts as empty.
    /// </summary>
    [Theory]
    [InlineData("four", "4,0", "2019-3-7 14:5:9", "Ark", "invalid number")]
    [InlineData("4", "4,zero", "2019-3-7 14:5:9", "Ark", "invalid fish list")]
    [InlineData("4", "", "2019-3-7 14:5:9", "Ark", "invalid fish list")]
    [InlineData("4", "4,0", "yesterday", "Ark", "invalid date")]
    [InlineData("4", "4,0", "2019-3-7 14:5:9", " ", "empty name")]
    public async Task A_send_with_a_bad_field_is_refused_with_a_text_that_is_no_colony_id(string lead, string fish, string created, string name, string refusal)
    {
        var id = await server.Register();
        Assert.Equal(refusal, await server.Post("SendFishColony.php", Boat(id, name, lead, fish, created)));
        Assert.Equal("[]", await server.Get("GetFishColonies.php", ("playerid", id)));
    }

    [Fact]
    public async Task A_colony_pays_once_per_day_and_only_to_its_founder()
    {
        var clock = new ManualTime(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        await using var timed = await TestServer.StartAsync(clock);
        var id = await timed.Register();
        var colony = await timed.Post("SendFishColony.php", Boat(id, "Ark"));
        (string, string)[] claim = [("colonyid", colony), ("playerid", id), ("lastclaimtime", "2024-5-1 12:0:0")];
        async Task<int> SecondsLeft() =>
            JsonDocument.Parse(await timed.Get("GetFishColonies.php", ("playerid", id))).RootElement[0].GetProperty("timetonextclaim").GetInt32();

        // Boat gives a creation date in 2019, yet a full day is left: the wait runs from the
        // server's clock at the send, not from the date the game supplies.
        Assert.Equal(86400, await SecondsLeft());
        Assert.Equal("0", await timed.Post("ClaimFishColony.php", claim));
        clock.now = clock.now.AddHours(23);
        Assert.Equal(3600, await SecondsLeft());
        clock.now = clock.now.AddHours(1);
        Assert.Equal(0, await SecondsLeft());
        var stranger = await timed.Register();
        // The payout is due, so the 0 can only come from the wrong player. The founder's claim
        // below still pays, so the stranger's attempt has not used it up.
        Assert.Equal("0", await timed.Post("ClaimFishColony.php", ("colonyid", colony), ("playerid", stranger), ("lastclaimtime", "2024-5-2 12:0:0")));
        Assert.Equal("1", await timed.Post("ClaimFishColony.php", claim));
        // No token is sent, so this is a new claim, refused because the payout just booked moved
        // the next one a day ahead.
        Assert.Equal("0", await timed.Post("ClaimFishColony.php", claim)); // a repeated claim books nothing
        Assert.Equal(86400, await SecondsLeft());
    }
}
