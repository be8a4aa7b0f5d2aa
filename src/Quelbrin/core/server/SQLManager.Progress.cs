using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

// The progress records: cosmetics, stamina, the nine possession lists, building tiers and
// upgrades, tutorials, achievements, daily missions, the mailbox and the daily reward.
public partial class SQLManager
{
    // Cosmetics

    public void GetPlayerCosmetic(string playerID) => ReadPlayer(S.value, "GetPlayerCosmetic.php", playerID);

    /// <summary>A friend's cosmetics by social-network id; a retry asks the same script again.</summary>
    public void GetPlayerCosmeticFB(string playerID) => ReadPlayer(S.value, "GetPlayerCosmeticFB.php", playerID);

    /// <summary>Writes the signed-in player's worn clothes and follower.</summary>
    public void UpdatePlayerCosmetic(string info)
        => WriteRecord(playerID, ServerScriptRequest.Write("UpdatePlayerCosmetic.php").Param("playerID", playerID).Param("cosmetic", info).Hash(KeyHash));

    // Stamina

    public void GetStamina(string playerID) => ReadPlayer(S.valueStamina, "GetStamina.php", playerID);

    public void UpdateStamina(string playerID, string data) => StartRoutine(DataWrite("UpdateStamina.php", playerID, data));

    // The nine possession lists

    /// <summary>Reads possession list 1 to 9 into getValue.</summary>
    public void GetPlayerPossession(int list, string playerID) => ReadPlayer(S.value, PossessionScript("Get", list), playerID);

    /// <summary>Writes possession list 1 to 9.</summary>
    public void UpdatePlayerPossession(int list, string playerID, string data) => WriteRecord(playerID, DataRequest(PossessionScript("Update", list), playerID, data));

    static string PossessionScript(string verb, int list)
        => list is >= 1 and <= 9 ? $"{verb}PlayerPossession{list}.php" : throw new ArgumentOutOfRangeException(nameof(list), "possession lists are 1 to 9");

    public void GetPlayerPossession1(string playerID) => GetPlayerPossession(1, playerID);
    public void GetPlayerPossession2(string playerID) => GetPlayerPossession(2, playerID);
    public void GetPlayerPossession3(string playerID) => GetPlayerPossession(3, playerID);
    public void GetPlayerPossession4(string playerID) => GetPlayerPossession(4, playerID);
    public void GetPlayerPossession5(string playerID) => GetPlayerPossession(5, playerID);
    public void GetPlayerPossession6(string playerID) => GetPlayerPossession(6, playerID);
    public void GetPlayerPossession7(string playerID) => GetPlayerPossession(7, playerID);
    public void GetPlayerPossession8(string playerID) => GetPlayerPossession(8, playerID);
    public void GetPlayerPossession9(string playerID) => GetPlayerPossession(9, playerID);
    public void UpdatePlayerPossession1(string playerID, string data) => UpdatePlayerPossession(1, playerID, data);
    public void UpdatePlayerPossession2(string playerID, string data) => UpdatePlayerPossession(2, playerID, data);
    public void UpdatePlayerPossession3(string playerID, string data) => UpdatePlayerPossession(3, playerID, data);
    public void UpdatePlayerPossession4(string playerID, string data) => UpdatePlayerPossession(4, playerID, data);
    public void UpdatePlayerPossession5(string playerID, string data) => UpdatePlayerPossession(5, playerID, data);
    public void UpdatePlayerPossession6(string playerID, string data) => UpdatePlayerPossession(6, playerID, data);
    public void UpdatePlayerPossession7(string playerID, string data) => UpdatePlayerPossession(7, playerID, data);
    public void UpdatePlayerPossession8(string playerID, string data) => UpdatePlayerPossession(8, playerID, data);
    public void UpdatePlayerPossession9(string playerID, string data) => UpdatePlayerPossession(9, playerID, data);

    // Building tiers and upgrades

    public void GetBuildingTierCurrent(string playerID) => ReadPlayer(S.value, "GetBuildingTierCurrent.php", playerID);

    public void GetBuildingTierBest(string playerID) => ReadPlayer(S.value, "GetBuildingTierBest.php", playerID);

    /// <summary>A friend's current tiers by social-network id.</summary>
    public void GetBuildingTierCurrentFB(string playerID) => ReadPlayer(S.value, "GetBuildingTierCurrentFB.php", playerID);

    /// <summary>A friend's best tiers by social-network id.</summary>
    public void GetBuildingTierBestFB(string playerID) => ReadPlayer(S.value, "GetBuildingTierBestFB.php", playerID);

    /// <summary>Writes the current tiers from the preferences, as they are when the call is made.</summary>
    public void UpdateBuildingTierCurrent(string playerID) => UpdateBuildingTier("UpdateBuildingTierCurrent.php", playerID, best: false);

    /// <summary>Writes the best tiers owned from the preferences, as they are when the call is made.</summary>
    public void UpdateBuildingTierBest(string playerID) => UpdateBuildingTier("UpdateBuildingTierBest.php", playerID, best: true);

    /// <summary>"playerID=" the id, "&amp;hash=" the hash, then "&amp;building=" the tier list (the hash stands before the list).</summary>
    void UpdateBuildingTier(string script, string playerID, bool best)
    {
        if (string.IsNullOrEmpty(playerID)) return;
        var request = ServerScriptRequest.Write(script).Param("playerID", playerID).Hash(KeyHash)
            .Plain("building", BuildingTierListText.ForQuery(BuildingTierListText.FromPrefs(best)));
        StartRoutine(Write(playerID, request));
    }

    public void GetBuildingUpgradeData(string playerID) => ReadPlayer(S.value, "GetBuildingUpgradeData.php", playerID);

    /// <summary>
    /// Posts one building's fish slots and maintenance end, repeating every
    /// <see cref="RetrySeconds"/> of real time until a request gets through. Its answer is kept
    /// apart (<see cref="GetBuildingUpgradeValue"/>), so it never lands in the shared slot
    /// another feature may be waiting on.
    /// </summary>
    public void UpdateBuildingUpgradeData(string playerID, string buildingId, string fishAssigned, DateTime maintenanceEnd)
        => StartRoutine(_UpdateBuildingUpgradeData(playerID, buildingId, fishAssigned, maintenanceEnd));

    IEnumerator _UpdateBuildingUpgradeData(string playerID, string buildingId, string fishAssigned, DateTime maintenanceEnd)
        => Persistent(playerID, ServerScriptRequest.Read("UpdateBuildingUpgradeData.php").Hash(KeyHash).Post(new FormFields()
            .Add("playerid", playerID)
            .Add("buildingid", buildingId)
            .Add("fishesassigned", fishAssigned)
            .Add("maintenanceend", ToSQLString(maintenanceEnd))), S.buildingUpgrade);

    // Tutorials

    public void GetTutorial(string playerID) => ReadPlayer(S.value, "GetTutorial.php", playerID);

    public void UpdateTutorial(string playerID, string data) => StartRoutine(DataWrite("UpdateTutorial.php", playerID, data));

    // Achievements

    public void GetPlayerAchievementClaim(string playerID) => ReadPlayer(S.value, "GetPlayerAchievementClaim.php", playerID);

    /// <summary>Writes the claim level of every achievement row, in row order, as they are when the call is made.</summary>
    public ServerWrite UpdatePlayerAchievementClaim(string playerID)
    {
        var info = PlayerInfo.instance;
        int rows = GoogleSheetData.instance.achievementInfo.Length;
        string data = IntListText.Format(Enumerable.Range(0, rows).Select(i => info == null ? 0 : info.GetAchievementClaimLevel(i)));
        return WriteRecord(playerID, DataRequest(AchievementClaimScript, playerID, data));
    }

    public void GetPlayerAchievementTrack(string playerID) => ReadPlayer(S.value, "GetPlayerAchievementTrack.php", playerID);

    /// <summary>Writes the 18 statistics as they stand in the player record when the call is made.</summary>
    public void UpdatePlayerAchievementTrack(string playerID)
        => WriteRecord(playerID, DataRequest("UpdatePlayerAchievementTrack.php", playerID, AchievementTrackText.Format(PlayerInfo.instance)));

    // Daily missions, mailbox, daily reward

    public void GetDailyMission(string playerID) => ReadPlayer(S.value, "GetPlayerDailyMission.php", playerID);

    /// <summary>Writes the missions as a record (<see cref="WriteRecord"/>); the write's answer says when they are stored.</summary>
    public ServerWrite UpdateDailyMission(string playerID, string data) => WriteRecord(playerID, DataRequest(DailyMissionScript, playerID, data));

    public void GetMailbox(string playerID) => ReadPlayer(S.mail, "GetMailbox.php", playerID);

    public void UpdateMailbox(string playerID, string data) => StartRoutine(DataWrite("UpdateMailbox.php", playerID, data));

    public void GetPlayerDailyReward(string playerID) => ReadPlayer(S.value3, "GetPlayerDailyReward.php", playerID);

    /// <summary>
    /// Books a collection: the day counter of <paramref name="data"/>, the next time by the
    /// server's clock. Answered "1" when booked and "not due" when the stored time has not come;
    /// repeated until answered, under the claim token when one is given. Given a pay, the server
    /// pays the day with the booking and the "1" goes on with the totals.
    /// </summary>
    public ServerWrite UpdatePlayerDailyReward(string playerID, string data, string claim = null, ServerPay pay = null)
    {
        var request = ServerScriptRequest.Write("UpdatePlayerDailyReward.php").Param("playerID", playerID).Param("data", data);
        if (pay != null) Paying(request, pay);
        return Confirmed(playerID, Claimed(request, claim).Hash(KeyHash));
    }
}
