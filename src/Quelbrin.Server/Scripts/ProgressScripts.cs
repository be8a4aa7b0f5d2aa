using Quelbrin.Server.Protocol;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Scripts;

/// <summary>
/// The progress records: worn cosmetics, stamina, the nine possession lists, building tiers and upgrades,
/// tutorials, achievements, daily missions, the mailbox and the daily reward. Each is stored as the game sent it
/// and answered back unchanged.
/// </summary>
internal static class ProgressScripts
{
    /// <summary>The longest text of a building's two fish slots.</summary>
    const int MaxFishesAssigned = 1024;

    public static void Map(ScriptTable t)
    {
        Record(t, "cosmetic", "GetPlayerCosmetic.php", "UpdatePlayerCosmetic.php", "cosmetic");
        Friend(t, "cosmetic", "GetPlayerCosmeticFB.php");
        Record(t, "stamina", "GetStamina.php", "UpdateStamina.php");
        for (var n = 1; n <= 9; n++)
        {
            // List 4 is the hook count, one whole number; the others are "x"-joined lists.
            Record(t, "possession" + n, $"GetPlayerPossession{n}.php", $"UpdatePlayerPossession{n}.php", whole: n == 4);
        }
        Record(t, "tiercurrent", "GetBuildingTierCurrent.php", "UpdateBuildingTierCurrent.php", "building");
        Record(t, "tierbest", "GetBuildingTierBest.php", "UpdateBuildingTierBest.php", "building");
        Friend(t, "tiercurrent", "GetBuildingTierCurrentFB.php");
        Friend(t, "tierbest", "GetBuildingTierBestFB.php");
        Record(t, "tutorial", "GetTutorial.php", "UpdateTutorial.php");
        Record(t, "achievementclaim", "GetPlayerAchievementClaim.php", "UpdatePlayerAchievementClaim.php");
        Record(t, "achievementtrack", "GetPlayerAchievementTrack.php", "UpdatePlayerAchievementTrack.php");
        Record(t, "dailymission", "GetPlayerDailyMission.php", "UpdatePlayerDailyMission.php");
        t.Get("GetPlayerDailyReward.php", c => c.store.records.Get(c.PlayerId("playerID"), "dailyreward"));
        t.Get("GetMailbox.php", c =>
        {
            var id = c.PlayerId("playerID");
            c.store.boards.SettleEndedWeeks(c.now);
            return c.store.records.Get(id, "mailbox");
        });
        // The game writes back the list it read, less what it claimed: mails it knows, no more than a mailbox holds.
        t.Get("UpdateMailbox.php", c =>
        {
            var id = c.Player("playerID");
            var data = c.Text("data");
            if (data.Length > 0 && data.Count(ch => ch == 'y') >= MailText.MaxMails) return Answers.TooManyMails;
            var mails = MailText.Entries(data);
            return mails == null ? Answers.InvalidMail : c.store.records.Put(id, "mailbox", MailText.Join(mails));
        });

        t.GetJson("GetBuildingUpgradeData.php", c => c.store.records.BuildingUpgrades(c.PlayerId("playerID")));
        t.Form("UpdateBuildingUpgradeData.php", c =>
        {
            var id = c.Player("playerid");
            var building = c.Text("buildingid");
            var fishes = c.Text("fishesassigned");
            var end = c.Text("maintenanceend");
            if (!Answers.Buildings.Contains(building)) return Answers.UnknownBuilding;
            // Two fish records: a few dozen characters, so that the twelve buildings' answer stays small.
            if (fishes.Length > MaxFishesAssigned) return Answers.InvalidFishList;
            if (!WireText.TryParseSqlDate(end, out var moment)) return Answers.InvalidDate;
            c.store.records.PutBuildingUpgrade(id, building, fishes, WireText.SqlDate(moment));
            return Answers.Stored;
        });
    }

    /// <summary>A read and a write of one record kind, both for "playerID".</summary>
    public static void Record(ScriptTable t, string kind, string get, string update, string parameter = "data", bool whole = false)
    {
        t.Get(get, c => c.store.records.Get(c.PlayerId("playerID"), kind));
        Update(t, kind, update, parameter, whole);
    }

    static void Update(ScriptTable t, string kind, string update, string parameter, bool whole) => t.Get(update, c =>
    {
        var id = c.Player("playerID");
        var value = c.Text(parameter);
        if (whole)
        {
            if (!WireText.TryWhole(value, out var number)) return Answers.InvalidNumber;
            value = WireText.Number(number);
        }
        return c.store.records.Put(id, kind, value);
    });

    /// <summary>A friend's record, found by the social-network id given as "playerID".</summary>
    static void Friend(ScriptTable t, string kind, string get) => t.Get(get, c =>
    {
        var id = c.store.players.FindByFacebookId(c.SocialId("playerID"));
        return id == null ? Records.Default(kind) : c.store.records.Get(id, kind);
    });
}
