/*
 * Compares the server's script table with name lists kept here, so a script that is added, dropped
 * or renamed on one side only fails the test. It reads the table straight from GameServer.Scripts
 * and starts no server; what the scripts answer is not looked at. Three properties are checked:
 * the name, whether the script is a form post, and whether it needs the hash.
 */
namespace Quelbrin.Server.Tests;

public class ScriptTableTests
{
    // The script file names the game calls, with the four that are form posts.
    static readonly string[] Names =
    [
        "GetTime.php", "GetServerData.php", "GetUser2.php", "AddPlayerData.php", "UpdateLastLogin.php", "UpdatePlayerFBID.php",
        "GetPlayersByFBID.php", "GetPlayerData.php", "GetPlayerGold.php", "UpdatePlayerGold.php", "GetPlayerGems.php",
        "UpdatePlayerGems.php", "GetPlayerScore.php", "UpdatePlayerScore.php", "GetPlayerJumpCount.php", "UpdatePlayerJumpCount.php",
        "GetPlayerJumpPerfectCount.php", "UpdatePlayerJumpPerfectCount.php", "GetPlayerName.php", "GetPlayerNameFB.php",
        "GetRandomPlayer.php", "GetPlayerCount.php", "GetHighScoreList.php", "GetHighJumpList.php", "GetHighJumpPerfectList.php",
        "GetPlayerCosmetic.php", "GetPlayerCosmeticFB.php", "UpdatePlayerCosmetic.php", "GetStamina.php", "UpdateStamina.php",
        "GetPlayerPossession1.php", "GetPlayerPossession2.php", "GetPlayerPossession3.php", "GetPlayerPossession4.php",
        "GetPlayerPossession5.php", "GetPlayerPossession6.php", "GetPlayerPossession7.php", "GetPlayerPossession8.php",
        "GetPlayerPossession9.php", "UpdatePlayerPossession1.php", "UpdatePlayerPossession2.php", "UpdatePlayerPossession3.php",
        "UpdatePlayerPossession4.php", "UpdatePlayerPossession5.php", "UpdatePlayerPossession6.php", "UpdatePlayerPossession7.php",
        "UpdatePlayerPossession8.php", "UpdatePlayerPossession9.php", "GetBuildingTierCurrent.php", "GetBuildingTierBest.php",
        "GetBuildingTierCurrentFB.php", "GetBuildingTierBestFB.php", "UpdateBuildingTierCurrent.php", "UpdateBuildingTierBest.php",
        "GetBuildingUpgradeData.php", "UpdateBuildingUpgradeData.php", "GetTutorial.php", "UpdateTutorial.php",
        "GetPlayerAchievementClaim.php", "UpdatePlayerAchievementClaim.php", "GetPlayerAchievementTrack.php",
        "UpdatePlayerAchievementTrack.php", "GetPlayerDailyMission.php", "UpdatePlayerDailyMission.php", "GetMailbox.php",
        "UpdateMailbox.php", "GetPlayerDailyReward.php", "UpdatePlayerDailyReward.php", "GetAllEggs.php", "UpdateAllEggs.php",
        "GetIncubationEgg.php", "UpdateIncubationEgg.php", "GetIncubationShield.php", "UpdateIncubationShield.php",
        "GetIncubationThief.php", "UpdateIncubationThief.php", "GetBabyFish.php", "UpdateBabyFish.php", "GetBabyFishCapacity.php",
        "UpdateBabyFishCapacity.php", "GetBabyFishLibrary.php", "UpdateBabyFishLibrary.php", "SendFishColony.php",
        "GetFishColonies.php", "ClaimFishColony.php",
    ];

    // The scripts the reward claims add: a mail taken out, a mail put in, a reward booked under its key, and the
    // relative gold and item changes.
    static readonly string[] ClaimNames = ["ClaimMail.php", "AddMail.php", "ClaimReward.php", "ChangePlayerGold.php", "ChangePlayerPossession.php"];

    // The desktop social network's member list, which it reads from the game's own server.
    static readonly string[] SocialNames = ["GetSocialMembers.php"];

    /// <summary>
    /// These names also stand in Names; this list only marks which of them take their fields in the
    /// body. A new form script has to be entered in both places.
    /// </summary>
    static readonly string[] Forms = ["GetPlayersByFBID.php", "UpdateBuildingUpgradeData.php", "SendFishColony.php", "ClaimFishColony.php"];

    [Fact]
    public void The_server_answers_exactly_the_game_scripts_and_only_the_clock_without_a_hash()
    {
        var scripts = GameServer.Scripts().scripts;
        // Guards the list above, not the server: a name deleted from both Names and the table
        // would otherwise go unnoticed. Change the number together with the list.
        Assert.Equal(85, Names.Length);
        // Both sides are sorted because the order of the table does not matter. Duplicates are
        // kept, so a script registered twice fails too. Ordinal comparison makes upper and lower
        // case count.
        Assert.Equal(Names.Concat(ClaimNames).Concat(SocialNames).Order(StringComparer.Ordinal), scripts.Select(s => s.name).Order(StringComparer.Ordinal));
        // Equality works in both directions: a form script missing its mark fails, and so does a
        // query script marked as a form.
        Assert.Equal(Forms.Order(StringComparer.Ordinal), scripts.Where(s => s.isForm).Select(s => s.name).Order(StringComparer.Ordinal));
        // A new script that skips the hash fails here until it is listed on purpose.
        Assert.Equal(["GetTime.php"], scripts.Where(s => !s.needsHash).Select(s => s.name));
    }
}
