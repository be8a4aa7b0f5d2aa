/*
 * Plays tables of named cases against the real server through a relay that records the requests. A
 * case is a list of Steps; Run gives it a new client and player, performs the steps in order, and
 * compares the request, the body and the slot text after each one. Steps depend on each other: a
 * read shows what the write before it stored, and Ctx.last carries one answer into the next step.
 * The theories take their case names from the same tables, and a final test counts the scripts
 * that the tables mention.
 */
using System.Text.RegularExpressions;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Server;

/// <summary>What one step of a case has to hand: the client, the player record, the ids, the last answer.</summary>
public sealed class Ctx
{
    public SQLManager sql;
    public PlayerInfo info;
    /// <summary>Unique letters and digits of this case.</summary>
    public string p;
    /// <summary>The player id: "{p}", a device identifier the server takes (the name "Ann B&amp;" shows the escaping).</summary>
    public string id;
    /// <summary>A social-network id: digits, "{fb}" on the wire.</summary>
    public string fb;
    /// <summary>The slot text the previous step ended with.</summary>
    public string last;
    /// <summary>
    /// Collects what the colony callback delivers, one entry per call, so a check can also tell how
    /// often it was called.
    /// </summary>
    public readonly List<D_FishColonyData[]> colonies = new();
    /// <summary>Registers another player on the server directly (not through the relay).</summary>
    public Action<string> register;
}

/// <summary>
/// One call of a case: the operation, the request it must put on the wire ("METHOD target", with
/// {p}, {fb}, {last} and {hash} filled in), the form body of a POST, and the slot it must end
/// with: the answer exactly ({id} is the raw id), or a pattern when it starts with "~".
/// </summary>
public sealed record Step(Action<Ctx> call, string wire, Func<string> slot = null, string answer = null, string body = null, Action<Ctx> check = null);

/// <summary>
/// Every operation of the server client, family by family, against the real server behind a
/// recording relay: the request on the wire, then what lands in the slot. Writes are followed by
/// the read that shows what the server stored.
/// </summary>
public class ServerOperationTests : IClassFixture<RelayedServer>
{
    /// <summary>
    /// Shared by the cases of this class. They stay apart through the random id that Run makes, and
    /// Run clears the relay's record around each step.
    /// </summary>
    readonly RelayedServer server;
    public ServerOperationTests(RelayedServer server) { this.server = server; }

    static readonly DateTime May1 = new(2024, 5, 1, 9, 0, 0);
    /// <summary>
    /// Puts a literal {p} into an interpolated string, where the braces would otherwise have to be
    /// doubled. $"playerID={E}&amp;hash={{hash}}" yields "playerID={p}&amp;hash={hash}", which Run
    /// fills in later.
    /// </summary>
    const string E = "{p}";

    /// <summary>
    /// A step that must end with an answer in a slot. The slot is passed as a function because it
    /// is read after the request has settled, not when the table is built.
    /// </summary>
    static Step Read(Action<Ctx> call, string wire, Func<string> slot, string answer, Action<Ctx> check = null) => new(call, wire, slot, answer, check: check);
    /// <summary>
    /// A step without a slot: just the request is checked, and the read that follows shows whether
    /// the data was stored.
    /// </summary>
    static Step Write(Action<Ctx> call, string wire) => new(call, wire);

    /// <summary>A record's write of the data, then its read giving the same text back.</summary>
    static Step[] RoundTrip(string update, string get, Action<Ctx> write, Action<Ctx> read, Func<string> slot, string wireData, string text) =>
    [
        Write(write, $"GET /{update}?playerID={E}&data={wireData}&hash={{hash}}"),
        Read(read, $"GET /{get}?&playerID={E}&hash={{hash}}", slot, text),
    ];

    /// <summary>
    /// Accounts and registration. The device id holds a "/", seen as %2f on the wire, and the name
    /// holds a space and an "&amp;". The social lookup sends an egg count of 2, matching the two
    /// eggs that Run adds, while registration sends 0. Asking for three social ids gives back the
    /// one known player and leaves the unknown two out. The second social lookup expects {last},
    /// the id found by the first, so these two steps can't change places.
    /// </summary>
    public static readonly Dictionary<string, Step[]> SignIn = new()
    {
        ["GetServerData"] = [Read(c => c.sql.GetServerData("version"), "GET /GetServerData.php?&name=version&hash={hash}", SQLManager.GetServerDataValue, "0")],
        ["GetTime"] = [Read(c => c.sql.GetTime(), "GET /GetTime.php?", SQLManager.GetTimeValue, @"~^20\d\d/([1-9]|1[0-2])/([1-9]|[12]\d|3[01])/([0-9]|1\d|2[0-3])(/([0-9]|[1-5]\d)){2}$")],
        ["GetPlayerIdBySocialID"] =
        [
            Read(c => c.sql.GetPlayerIdBySocialID(), "GET /GetUser2.php?deviceID=dev-{p}%2f1&socialID=g{p}&playername=Ann+B%26&fisheggscount=2&hash={hash}",
                () => SQLManager.myRecordedUDID, @"~^\d{9,}$"),
            // The same device and account sign in as the same player.
            Read(c => c.sql.GetPlayerIdBySocialID(), "GET /GetUser2.php?deviceID=dev-{p}%2f1&socialID=g{p}&playername=Ann+B%26&fisheggscount=2&hash={hash}",
                () => SQLManager.myRecordedUDID, "{last}"),
        ],
        ["AddPlayerData"] =
        [
            Read(c => c.sql.AddPlayerData(), $"GET /AddPlayerData.php?playername=Ann+B%26&playerID={E}&fisheggscount=0&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.GetPlayerName(c.id), $"GET /GetPlayerName.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "Ann B&"),
        ],
        ["AddPlayerDataTest"] = [Read(c => c.sql.AddPlayerDataTest(), "GET /AddPlayerData.php?playername=Ann+B%26&playerID=Test&fisheggscount=0&hash={hash}", SQLManager.GetValue, "1")],
        ["UpdateLastLogin"] = [Write(c => c.sql.UpdateLastLogin(), $"GET /UpdateLastLogin.php?playerID={E}&hash={{hash}}")],
        ["UpdatePlayerFBID, GetPlayersByFBID"] =
        [
            Read(c => c.sql.AddPlayerData(), $"GET /AddPlayerData.php?playername=Ann+B%26&playerID={E}&fisheggscount=0&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.UpdatePlayerFBID(c.fb), $"GET /UpdatePlayerFBID.php?playerID={E}&fbid={{fb}}&hash={{hash}}", SQLManager.GetValue, "1"),
            new(c => c.sql.GetPlayersByFBID(["nobody" + c.p, c.fb, "x y"]), "POST /GetPlayersByFBID.php?hash={hash}", SQLManager.GetValue,
                "{fb},{id},Ann B&", body: "fbid%5B%5D=nobody{p}&fbid%5B%5D={fb}&fbid%5B%5D=x+y"),
        ],
        ["GetPlayerData"] =
        [
            Write(c => c.sql.UpdatePlayerGems(4), $"GET /UpdatePlayerGems.php?playerID={E}&gemcount=4&hash={{hash}}"),
            Read(c => c.sql.GetPlayerData(), $"GET /GetPlayerData.php?playerID={E}&hash={{hash}}", SQLManager.GetValue,
                "{\"playerID\":\"{p}\",\"playername\":\"Ann B\\u0026\",\"gold\":0,\"gems\":4}"),
        ],
    };

    /// <summary>
    /// Values that other players can see. A score of 300 after 900 still reads 900, so the server
    /// keeps the higher one. The weekly lists hold players of other cases as well, so their
    /// patterns look for one row anywhere between "|" signs, with an id that starts with "t" as Run
    /// makes them. Reading a name by social id works after UpdatePlayerFBID has tied that id to the
    /// player.
    /// </summary>
    public static readonly Dictionary<string, Step[]> PlayerValues = new()
    {
        ["gold, class-wide id"] =
        [
            Write(c => c.sql.UpdatePlayerGold(250), $"GET /UpdatePlayerGold.php?playerID={E}&goldcount=250&hash={{hash}}"),
            Read(c => c.sql.GetPlayerGold(c.id, "0"), $"GET /GetPlayerGold.php?&playerID={E}&hash={{hash}}", SQLManager.GetGold, "250"),
        ],
        ["gold, id given"] =
        [
            Write(c =>
            {
                // The other player has to exist first, since the server's writes create none. It
                // is registered directly, past the relay, so the step still shows a single
                // request.
                c.register("other" + c.p);
                c.sql.UpdatePlayerGold("other" + c.p, 31);
            }, "GET /UpdatePlayerGold.php?playerID=other{p}&goldcount=31&hash={hash}"),
            Read(c => c.sql.GetPlayerGold("other" + c.p, "0"), "GET /GetPlayerGold.php?&playerID=other{p}&hash={hash}", SQLManager.GetGold, "31"),
        ],
        ["gems"] =
        [
            Write(c => c.sql.UpdatePlayerGems(7), $"GET /UpdatePlayerGems.php?playerID={E}&gemcount=7&hash={{hash}}"),
            Read(c => c.sql.GetPlayerGems(c.id), $"GET /GetPlayerGems.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "7"),
        ],
        ["score, and its weekly list"] =
        [
            Read(c => c.sql.AddPlayerData(), $"GET /AddPlayerData.php?playername=Ann+B%26&playerID={E}&fisheggscount=0&hash={{hash}}", SQLManager.GetValue, "1"),
            Write(c => c.sql.UpdatePlayerScore(900), $"GET /UpdatePlayerScore.php?playerID={E}&highscore=900&hash={{hash}}"),
            Write(c => c.sql.UpdatePlayerScore(300), $"GET /UpdatePlayerScore.php?playerID={E}&highscore=300&hash={{hash}}"),
            Read(c => c.sql.GetPlayerScore(c.id), $"GET /GetPlayerScore.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "900"),
            Read(c => c.sql.GetHighScoreList(), "GET /GetHighScoreList.php?&hash={hash}", SQLManager.GetValue, @"~(^|\|)Ann B&,900,t\w+(\||$)"),
        ],
        ["jump count, and its weekly list"] =
        [
            Write(c => c.sql.UpdatePlayerJump("41"), $"GET /UpdatePlayerJumpCount.php?playerID={E}&data=41&hash={{hash}}"),
            Read(c => c.sql.GetPlayerJump(c.id), $"GET /GetPlayerJumpCount.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "41"),
            Read(c => c.sql.GetHighJumpList(), "GET /GetHighJumpList.php?&hash={hash}", SQLManager.GetValue, @"~(^|\|)Ann B&,41,t\w+(\||$)"),
        ],
        ["perfect count, and its weekly list"] =
        [
            Write(c => c.sql.UpdatePlayerJumpPerfect("6"), $"GET /UpdatePlayerJumpPerfectCount.php?playerID={E}&data=6&hash={{hash}}"),
            Read(c => c.sql.GetPlayerJumpPerfect(c.id), $"GET /GetPlayerJumpPerfectCount.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "6"),
            Read(c => c.sql.GetHighJumpPerfectList(), "GET /GetHighJumpPerfectList.php?&hash={hash}", SQLManager.GetValue, @"~(^|\|)Ann B&,6,t\w+(\||$)"),
        ],
        ["a friend's name by social id"] =
        [
            Read(c => c.sql.AddPlayerData(), $"GET /AddPlayerData.php?playername=Ann+B%26&playerID={E}&fisheggscount=0&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.UpdatePlayerFBID(c.fb), $"GET /UpdatePlayerFBID.php?playerID={E}&fbid={{fb}}&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.GetPlayerNameFB(c.fb), "GET /GetPlayerNameFB.php?&playerID={fb}&hash={hash}", SQLManager.GetValue, "Ann B&"),
        ],
        ["random player, player count"] =
        [
            Read(c => c.sql.GetRandomPlayerID(), "GET /GetRandomPlayer.php?&hash={hash}", SQLManager.GetValue, @"~^\S"),
            Read(c => c.sql.GetPlayerCount(), "GET /GetPlayerCount.php?&hash={hash}", SQLManager.GetValue, @"~^\d+$"),
        ],
    };

    /// <summary>
    /// Stored progress, most of it text that must come back unchanged. The steps with a null wire
    /// set up local data and may send nothing. The tier lists have twelve entries, with Home first
    /// and AlkalineBalancer last, and their request carries the hash before the data. The nine
    /// possession lists are generated at the end: their methods differ by number alone and are
    /// called by reflection, so renaming one breaks the test at run time and not at compile time.
    /// List 4 gets a single number, the others a list with a repeated entry.
    /// </summary>
    public static readonly Dictionary<string, Step[]> Progress = new Dictionary<string, Step[]>
    {
        ["cosmetics"] =
        [
            Write(c => c.sql.UpdatePlayerCosmetic("1x2x3x4x5x-1"), $"GET /UpdatePlayerCosmetic.php?playerID={E}&cosmetic=1x2x3x4x5x-1&hash={{hash}}"),
            Read(c => c.sql.GetPlayerCosmetic(c.id), $"GET /GetPlayerCosmetic.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "1x2x3x4x5x-1"),
            Read(c => c.sql.UpdatePlayerFBID(c.fb), $"GET /UpdatePlayerFBID.php?playerID={E}&fbid={{fb}}&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.GetPlayerCosmeticFB(c.fb), "GET /GetPlayerCosmeticFB.php?&playerID={fb}&hash={hash}", SQLManager.GetValue, "1x2x3x4x5x-1"),
        ],
        ["stamina"] = RoundTrip("UpdateStamina.php", "GetStamina.php", c => c.sql.UpdateStamina(c.id, "12x2026x1x1x12x5x0"),
            c => c.sql.GetStamina(c.id), SQLManager.GetValueStamina, "12x2026x1x1x12x5x0", "12x2026x1x1x12x5x0"),
        ["an empty possession list"] = RoundTrip("UpdatePlayerPossession2.php", "GetPlayerPossession2.php", c => c.sql.UpdatePlayerPossession2(c.id, ""),
            c => c.sql.GetPlayerPossession2(c.id), SQLManager.GetValue, "", ""),
        ["building tiers"] =
        [
            new(c => BuildingTierPrefs.SetCurrent("Home", 2), null),
            Write(c => c.sql.UpdateBuildingTierCurrent(c.id), $"GET /UpdateBuildingTierCurrent.php?playerID={E}&hash={{hash}}&building=2x0x0x0x0x0x0x0x0x0x0x0"),
            Read(c => c.sql.GetBuildingTierCurrent(c.id), $"GET /GetBuildingTierCurrent.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "2x0x0x0x0x0x0x0x0x0x0x0"),
            new(c => BuildingTierPrefs.SetOwned("AlkalineBalancer", 3), null),
            Write(c => c.sql.UpdateBuildingTierBest(c.id), $"GET /UpdateBuildingTierBest.php?playerID={E}&hash={{hash}}&building=0x0x0x0x0x0x0x0x0x0x0x3"),
            Read(c => c.sql.GetBuildingTierBest(c.id), $"GET /GetBuildingTierBest.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "0x0x0x0x0x0x0x0x0x0x0x3"),
            Read(c => c.sql.UpdatePlayerFBID(c.fb), $"GET /UpdatePlayerFBID.php?playerID={E}&fbid={{fb}}&hash={{hash}}", SQLManager.GetValue, "1"),
            Read(c => c.sql.GetBuildingTierCurrentFB(c.fb), "GET /GetBuildingTierCurrentFB.php?&playerID={fb}&hash={hash}", SQLManager.GetValue, "2x0x0x0x0x0x0x0x0x0x0x0"),
            Read(c => c.sql.GetBuildingTierBestFB(c.fb), "GET /GetBuildingTierBestFB.php?&playerID={fb}&hash={hash}", SQLManager.GetValue, "0x0x0x0x0x0x0x0x0x0x0x3"),
        ],
        ["building upgrade record"] =
        [
            new(c => c.sql.UpdateBuildingUpgradeData(c.id, "Farm", "3x-1", new DateTime(2020, 1, 5, 8, 3, 0)), "POST /UpdateBuildingUpgradeData.php?&hash={hash}",
                SQLManager.GetBuildingUpgradeValue, "1", body: "playerid={p}&buildingid=Farm&fishesassigned=3x-1&maintenanceend=2020-1-5+8%3A3%3A0"),
            Read(c => c.sql.GetBuildingUpgradeData(c.id), $"GET /GetBuildingUpgradeData.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue,
                "{\"data\":[{\"buildingid\":\"Farm\",\"fishesassigned\":\"3x-1\",\"maintenanceend\":\"2020-1-5 8:3:0\"}]}",
                c =>
                {
                    // Run has already put the slot text into c.last, so the check reads the very
                    // JSON that was compared just before.
                    var record = Assert.Single(WWWResultData<D_BuildingUpgradeData[]>.FromJson(c.last).data);
                    Assert.Equal(("Farm", "3x-1"), (record.buildingid, record.fishesassigned));
                    // The date comes back without leading zeros, as "2020-1-5 8:3:0", and must
                    // parse to the same moment that was sent.
                    Assert.True(SQLDateText.TryParse(record.maintenanceend, out var end));
                    Assert.Equal(new DateTime(2020, 1, 5, 8, 3, 0), end);
                }),
        ],
        ["building upgrade record with no upkeep"] =
        [
            new(c => c.sql.UpdateBuildingUpgradeData(c.id, "Shop", "y", DateTime.MinValue), "POST /UpdateBuildingUpgradeData.php?&hash={hash}",
                SQLManager.GetBuildingUpgradeValue, "1", body: "playerid={p}&buildingid=Shop&fishesassigned=y&maintenanceend=1-1-1+0%3A0%3A0"),
            Read(c => c.sql.GetBuildingUpgradeData(c.id), $"GET /GetBuildingUpgradeData.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue,
                "{\"data\":[{\"buildingid\":\"Shop\",\"fishesassigned\":\"y\",\"maintenanceend\":\"1-1-1 0:0:0\"}]}",
                c =>
                {
                    var record = Assert.Single(WWWResultData<D_BuildingUpgradeData[]>.FromJson(c.last).data);
                    // DateTime.MinValue stands for no upkeep. It travels as "1-1-1 0:0:0", and the
                    // parser has to accept these one-digit years instead of failing.
                    Assert.True(SQLDateText.TryParse(record.maintenanceend, out var end));
                    Assert.Equal(DateTime.MinValue, end);
                }),
        ],
        ["tutorials"] = RoundTrip("UpdateTutorial.php", "GetTutorial.php", c => c.sql.UpdateTutorial(c.id, "Intro|Farm"),
            c => c.sql.GetTutorial(c.id), SQLManager.GetValue, "Intro%7cFarm", "Intro|Farm"),
        ["achievement claim levels"] =
        [
            new(c => c.info.SetAchievementClaimLevel(0, 2), null),
            Write(c => c.sql.UpdatePlayerAchievementClaim(c.id), $"GET /UpdatePlayerAchievementClaim.php?playerID={E}&data={{claims}}&hash={{hash}}"),
            Read(c => c.sql.GetPlayerAchievementClaim(c.id), $"GET /GetPlayerAchievementClaim.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "{claims}"),
        ],
        ["achievement statistics"] =
        [
            new(c =>
            {
                // These three land in the first, sixth and last of the 18 entries. The 2 in the
                // eleventh place comes from the two eggs that Run adds, so changing the setup
                // there changes the text expected here.
                c.info.PlayCount = 3;
                c.info.ScoreTotal = 77;
                c.info.BreakableObstacleCount = 9;
            }, null),
            Write(c => c.sql.UpdatePlayerAchievementTrack(c.id), $"GET /UpdatePlayerAchievementTrack.php?playerID={E}&data=3x0x0x0x0x77x0x0x0x0x2x0x0x0x0x0x0x9&hash={{hash}}"),
            Read(c => c.sql.GetPlayerAchievementTrack(c.id), $"GET /GetPlayerAchievementTrack.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "3x0x0x0x0x77x0x0x0x0x2x0x0x0x0x0x0x9"),
        ],
        ["daily missions"] = RoundTrip("UpdatePlayerDailyMission.php", "GetPlayerDailyMission.php", c => c.sql.UpdateDailyMission(c.id, "1x0x5y2x1x3"),
            c => c.sql.GetDailyMission(c.id), SQLManager.GetValue, "1x0x5y2x1x3", "1x0x5y2x1x3"),
        ["mailbox"] = RoundTrip("UpdateMailbox.php", "GetMailbox.php", c => c.sql.UpdateMailbox(c.id, "0x1y3x50"),
            c => c.sql.GetMailbox(c.id), SQLManager.GetMail, "0x1y3x50", "0x1y3x50"),
        // The server keeps the day counter and sets the next collection one day from its own clock.
        ["daily reward"] =
        [
            Write(c => c.sql.UpdatePlayerDailyReward(c.id, "3x2026x1x2x0x0x0"), $"GET /UpdatePlayerDailyReward.php?playerID={E}&data=3x2026x1x2x0x0x0&hash={{hash}}"),
            Read(c => c.sql.GetPlayerDailyReward(c.id), $"GET /GetPlayerDailyReward.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue3, @"~^3x20\d\dx\d+x\d+x\d+x\d+x\d+$"),
        ],
    }.Concat(Enumerable.Range(1, 9).Select(n => KeyValuePair.Create($"possession list {n}",
        RoundTrip($"UpdatePlayerPossession{n}.php", $"GetPlayerPossession{n}.php",
            c => typeof(SQLManager).GetMethod($"UpdatePlayerPossession{n}").Invoke(c.sql, [c.id, n == 4 ? "3" : "3x3x5"]),
            c => typeof(SQLManager).GetMethod($"GetPlayerPossession{n}").Invoke(c.sql, [c.id]),
            SQLManager.GetValue, n == 4 ? "3" : "3x3x5", n == 4 ? "3" : "3x3x5")))).ToDictionary();

    /// <summary>
    /// Eggs, incubation, baby fish and colonies. The request has five egg slots whatever the length
    /// of the list: four entries leave egg5 at -1, and an empty list leaves all five at -1. The
    /// count of 7 is sent as given and is not derived from the entries. The incubator case sends
    /// JSON, which is escaped on the wire and must come back exactly, including its space. In the
    /// colony case the sent colony is listed and then claimed, so its steps have to keep their
    /// order.
    /// </summary>
    public static readonly Dictionary<string, Step[]> Eggs = new()
    {
        ["egg slots, four entries"] =
        [
            Write(c => c.sql.UpdateAllEggs(c.id, 7, [3, 5, -1, 2]), $"GET /UpdateAllEggs.php?playerID={E}&fisheggscount=7&egg1=3&egg2=5&egg3=-1&egg4=2&egg5=-1&hash={{hash}}"),
            Read(c => c.sql.GetAllEggs(c.id), $"GET /GetAllEggs.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "7,3,5,-1,2,-1"),
        ],
        ["egg slots, no entries"] =
        [
            Write(c => c.sql.UpdateAllEggs(c.id, 0, []), $"GET /UpdateAllEggs.php?playerID={E}&fisheggscount=0&egg1=-1&egg2=-1&egg3=-1&egg4=-1&egg5=-1&hash={{hash}}"),
            Read(c => c.sql.GetAllEggs(c.id), $"GET /GetAllEggs.php?&playerID={E}&hash={{hash}}", SQLManager.GetValue, "0,-1,-1,-1,-1,-1"),
        ],
        ["incubators"] = RoundTrip("UpdateIncubationEgg.php", "GetIncubationEgg.php", c => c.sql.UpdateIncubationEgg(c.id, "{\"a\":[1, 2]}"),
            c => c.sql.GetIncubationEgg(c.id), SQLManager.GetValue2, "%7b%22a%22%3a%5b1%2c+2%5d%7d", "{\"a\":[1, 2]}"),
        ["shield"] = RoundTrip("UpdateIncubationShield.php", "GetIncubationShield.php", c => c.sql.UpdateIncubationShield(c.id, "2030x1x1x0x0x0"),
            c => c.sql.GetIncubationShield(c.id), SQLManager.GetValue2, "2030x1x1x0x0x0", "2030x1x1x0x0x0"),
        ["thieves"] = RoundTrip("UpdateIncubationThief.php", "GetIncubationThief.php", c => c.sql.UpdateIncubationThief(c.id, "Bo~2(x)*"),
            c => c.sql.GetIncubationThief(c.id), SQLManager.GetValue4, "Bo~2(x)*", "Bo~2(x)*"),
        ["baby fish"] = RoundTrip("UpdateBabyFish.php", "GetBabyFish.php", c => c.sql.UpdateBabyFish(c.id, "3x1x2y4x0x1"),
            c => c.sql.GetBabyFish(c.id), SQLManager.GetValue, "3x1x2y4x0x1", "3x1x2y4x0x1"),
        ["tank capacity"] = RoundTrip("UpdateBabyFishCapacity.php", "GetBabyFishCapacity.php", c => c.sql.UpdateBabyFishCapacity(c.id, "12"),
            c => c.sql.GetBabyFishCapacity(c.id), SQLManager.GetValue, "12", "12"),
        ["species library"] = RoundTrip("UpdateBabyFishLibrary.php", "GetBabyFishLibrary.php", c => c.sql.UpdateBabyFishLibrary(c.id, "1x4x9"),
            c => c.sql.GetBabyFishLibrary(c.id), SQLManager.GetValue, "1x4x9", "1x4x9"),
        ["colonies"] =
        [
            new(c => c.sql.SendFishAway(c.id, "Blue Boat", 2, "2,1", May1), "POST /SendFishColony.php?&hash={hash}", SQLManager.GetValue, @"~^\d+$",
                body: "playerid={p}&leadfish=2&colonyname=Blue+Boat&fishids=2%2C1&creationdate=2024-5-1+9%3A0%3A0"),
            Read(c => c.sql.GetFishColonies(c.id, c.colonies.Add), $"GET /GetFishColonies.php?&playerid={E}&hash={{hash}}", SQLManager.GetValue,
                "~^\\[\\{\"colonyid\":\"\\d+\",\"colonyname\":\"Blue Boat\",\"leadfish\":2,\"fishids\":\"2,1\",\"creationdate\":\"2024-5-1 9:0:0\",\"timetonextclaim\":\\d+\\}\\]$",
                c =>
                {
                    // The inner Single demands one call of the callback, the outer one a single
                    // colony in it.
                    var colony = Assert.Single(Assert.Single(c.colonies));
                    Assert.Equal(("Blue Boat", 2, "2,1", "2024-5-1 9:0:0"), (colony.colonyname, colony.leadfish, colony.fishids, colony.creationdate));
                    // Time is left before the next claim, and the claim in the next step ends with
                    // "0".
                    Assert.True(colony.timetonextclaim > 0);
                    // Replaces the JSON in last with the colony's id, because the next step passes
                    // last to the claim and expects it as {last} in the body. This holds because
                    // Run calls the check after it has stored the slot text itself.
                    c.last = colony.colonyid;
                }),
            new(c => c.sql.ClaimFishColonyReward(c.id, c.last, May1), "POST /ClaimFishColony.php?&hash={hash}", SQLManager.GetValue, "0",
                body: "colonyid={last}&playerid={p}&lastclaimtime=2024-5-1+9%3A0%3A0"),
        ],
    };

    /// <summary>
    /// Hands out case names alone. The theory looks the steps up again by name, so a name has to be
    /// found in the family that the theory uses.
    /// </summary>
    public static IEnumerable<object[]> Names(string family) => Family(family).Keys.Select(k => new object[] { k });

    /// <summary>
    /// An unlisted name falls through to Eggs. A new family needs its own arm, or its theory would
    /// get the egg names and fail to find them in its own table.
    /// </summary>
    static Dictionary<string, Step[]> Family(string family) => family switch
    {
        nameof(SignIn) => SignIn,
        nameof(PlayerValues) => PlayerValues,
        nameof(Progress) => Progress,
        _ => Eggs,
    };

    /// <summary>
    /// The second argument of MemberData is passed on to Names as the family to list.
    /// </summary>
    [Theory, MemberData(nameof(Names), nameof(SignIn))]
    public void Sign_in_registration_and_settings(string name) => Run(SignIn[name]);

    [Theory, MemberData(nameof(Names), nameof(PlayerValues))]
    public void Player_values_and_leaderboards(string name) => Run(PlayerValues[name]);

    [Theory, MemberData(nameof(Names), nameof(Progress))]
    public void Progress_records(string name) => Run(Progress[name]);

    [Theory, MemberData(nameof(Names), nameof(Eggs))]
    public void Eggs_incubation_baby_fish_and_colonies(string name) => Run(Eggs[name]);

    /// <summary>Between them the families call each of the server's scripts (the seeding tool's is AddPlayerData's).</summary>
    [Fact]
    public void The_families_cover_all_85_scripts()
    {
        // Takes the script name between "/" and "?", so "GET /GetTime.php?" gives "GetTime.php".
        // Steps that send nothing are skipped, and a script used in several steps counts once.
        var scripts = new[] { SignIn, PlayerValues, Progress, Eggs }.SelectMany(f => f.Values).SelectMany(s => s)
            .Where(s => s.wire != null).Select(s => Regex.Match(s.wire, @"^\w+ /([^?]+)\?").Groups[1].Value).ToHashSet();
        // A case for a script not yet in the tables raises this number, and removing the last use
        // of one lowers it.
        Assert.Equal(85, scripts.Count);
    }

    /// <summary>
    /// Plays one case on its own client. For each step it makes the call, lets it settle, takes the
    /// recorded requests, and then checks request, body, slot and extra check in that order. The
    /// first mismatch ends the case, since later steps build on earlier ones.
    /// </summary>
    void Run(Step[] steps)
    {
        // A "t" and ten hex digits. The leading "t" is what the patterns for the weekly lists look
        // for.
        var p = "t" + Guid.NewGuid().ToString("N")[..10];
        var id = p;
        var game = new ClientGame(server.root, playerId: id);
        // The device and the account are replaced before the first step, so the social lookup
        // sends values that are known and unique to this case.
        game.h.host.services.deviceInfo = new Engine.Services.FakeDeviceInfo { deviceId = $"dev-{p}/1" };
        game.h.host.services.signIn = new SignedIn("g" + p, "Ann B&");
        SQLManager.playerName = "Ann B&";
        // Two eggs, whose number appears in the expected social lookup and in the expected
        // achievement statistics.
        game.info.AddItemEgg(1);
        game.info.AddItemEgg(4);
        // The social id is a 1 followed by 14 random digits, 15 in all, so cases sharing the
        // server are very unlikely to meet on one id.
        var c = new Ctx { sql = game.sql, info = game.info, p = p, id = id, fb = "1" + Random.Shared.NextInt64(10_000_000_000_000, 99_999_999_999_999), register = server.Register };
        // Registered first, as the login download does: the server's writes create no player.
        game.sql.AddPlayerData();
        game.Settle();
        // Forgets the registration, which would otherwise count as a request of the first step.
        server.Clear();
        foreach (var step in steps)
        {
            // {claims}: claim level 2 for the first achievement row, 0 for each other row of the table.
            string claims = "2" + string.Concat(Enumerable.Repeat("x0", GoogleSheetData.instance.achievementInfo.Length - 1));
            // Reads c.last at the moment of filling, so {last} means the answer of the step before
            // until the slot text is stored below. While last is still null, the placeholder is
            // replaced by nothing.
            string Fill(string t) => t.Replace("{claims}", claims).Replace("{p}", p).Replace("{fb}", c.fb).Replace("{last}", c.last).Replace("{hash}", ClientGame.Hash()).Replace("{id}", id);
            step.call(c);
            game.Settle();
            // Copied before the record is cleared, so the next step starts from an empty one.
            var received = server.relay.received.ToArray();
            server.Clear();
            if (step.wire == null)
            {
                // A step without a wire text prepares local data and must not reach the server.
                Assert.Empty(received);
                continue;
            }
            // Compares whole lists, so a repeated or additional request fails the step just as a
            // wrong one does.
            Assert.Equal([Fill(step.wire)], received.Select(r => r.method + " " + r.target));
            if (step.body != null) Assert.Equal(Fill(step.body), received[0].bodyText);
            if (step.slot != null)
            {
                var text = step.slot();
                // The pattern is used as written after the "~". Placeholders are not filled in
                // here, so a pattern can't contain {p} or {last}.
                if (step.answer.StartsWith('~')) Assert.Matches(step.answer[1..], text);
                else Assert.Equal(Fill(step.answer), text);
                // Stored after the comparisons that may still need the previous answer, and before
                // the check that reads the new one.
                c.last = text;
            }
            // Runs last, so it sees the new answer and may replace it for the next step.
            step.check?.Invoke(c);
        }
    }
}
