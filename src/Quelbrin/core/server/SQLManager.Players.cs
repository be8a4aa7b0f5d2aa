using System.Collections;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

// Sign-in, registration, server settings, the player's single values, other players and the
// leaderboards, and the developer seeding tool.
public partial class SQLManager
{
    // Sign-in, registration and server settings

    /// <summary>Reads a server setting into getServerData ("version" answers a decimal number). Tests no id: it works before sign-in.</summary>
    public void GetServerData(string name) => StartRead(S.serverData, ServerScriptRequest.Read("GetServerData.php").Param("name", name).Hash(KeyHash), null);

    /// <summary>
    /// Asks for the player's server id by device id, games-service account and name (the eggs held
    /// go along): myRecordedUDID reads "" until the answer arrives (<see cref="recordedUDIDSlot"/>
    /// says when), which the caller checks with <see cref="PlayerIdText.IsServerId"/>. Tests no id.
    /// </summary>
    public void GetPlayerIdBySocialID() => AskPlayerId(1);

    void AskPlayerId(int tries)
    {
        S.myRecordedUDID.MarkPending("");
        StartRoutine(Read(S.myRecordedUDID, ServerScriptRequest.Write("GetUser2.php")
            .Param("deviceID", GameServices.deviceInfo.deviceId)
            .Param("socialID", GameServices.signIn.userId)
            .Param("playername", GameServices.signIn.displayName)
            .Param("fisheggscount", PlayerInfo.instance?.EggsCollected ?? 0)
            .Hash(KeyHash), () => AskPlayerId(tries + 1), null, tries));
    }

    /// <summary>Registers the signed-in player; getValue reads "-1" until the request has finished, then "1", error or not.</summary>
    public void AddPlayerData()
    {
        S.value.MarkPending();
        StartRoutine(CoAddPlayerData(playerID));
    }

    /// <summary>As <see cref="AddPlayerData"/> for the id "Test".</summary>
    public void AddPlayerDataTest()
    {
        S.value.MarkPending();
        StartRoutine(CoAddPlayerData("Test"));
    }

    IEnumerator CoAddPlayerData(string id) => Reported(id, ServerScriptRequest.Write("AddPlayerData.php")
        .Param("playername", playerName).Param("playerID", id).Param("fisheggscount", "0").Hash(KeyHash));

    public void UpdateLastLogin() => StartRoutine(_UpdateLastLogin());
    IEnumerator _UpdateLastLogin() => Write(playerID, ServerScriptRequest.Write("UpdateLastLogin.php").Param("playerID", playerID).Hash(KeyHash));

    /// <summary>Links the player's social-network id; getValue reads "-1" until the request has finished, then "1".</summary>
    public void UpdatePlayerFBID(string _fbid)
    {
        S.value.MarkPending();
        StartRoutine(CoUpdatePlayerFBID(_fbid));
    }

    IEnumerator CoUpdatePlayerFBID(string _fbid)
        => Reported(playerID, ServerScriptRequest.Write("UpdatePlayerFBID.php").Param("playerID", playerID).Param("fbid", _fbid).Hash(KeyHash));

    /// <summary>Posts one "fbid[]" field per id; getValue receives whatever the finished request yields, also after an error. No retry.</summary>
    public void GetPlayersByFBID(string[] _fbids)
    {
        S.value.MarkPending();
        StartRoutine(CoGetPlayersByFBID(_fbids));
    }

    IEnumerator CoGetPlayersByFBID(string[] _fbids)
    {
        if (string.IsNullOrEmpty(playerID)) yield break;
        var fields = new FormFields();
        foreach (var id in _fbids ?? Array.Empty<string>()) fields.Add("fbid[]", id ?? "");
        int turn = S.value.generation;
        var call = Send(ServerScriptRequest.Write("GetPlayersByFBID.php").Hash(KeyHash).Post(fields));
        yield return call;
        if (S.value.Owns(turn)) S.value.Answer(call.text);
    }

    /// <summary>Reads the signed-in player's record (the class-wide id as it is when the operation starts) into getValue.</summary>
    public void GetPlayerData()
    {
        string id = playerID;
        StartRead(S.value, ServerScriptRequest.Write("GetPlayerData.php").Param("playerID", id).Hash(KeyHash), id);
    }

    // The player's single values

    /// <summary>Reads the player's coins into getGold; for an empty id getGold becomes d_gold at once and nothing is sent.</summary>
    public void GetPlayerGold(string playerID, string d_gold)
    {
        if (string.IsNullOrEmpty(playerID))
        {
            S.gold.text = d_gold;
            return;
        }
        ReadPlayer(S.gold, "GetPlayerGold.php", playerID);
    }

    /// <summary>Writes the signed-in player's new absolute coin total. A gold change goes through <see cref="GoldChange.Apply"/>.</summary>
    public void UpdatePlayerGold(int newGoldAmt) => UpdatePlayerGold(playerID, newGoldAmt);

    public void UpdatePlayerGold(string playerID, int newGoldAmt) => StartRoutine(_UpdatePlayerGold(playerID, newGoldAmt));
    IEnumerator _UpdatePlayerGold(string playerID, int newGoldAmt) => Write(playerID, GoldWrite(playerID, newGoldAmt));

    static ServerScriptRequest GoldWrite(string id, int total)
        => ServerScriptRequest.Write("UpdatePlayerGold.php").Param("playerID", id).Param("goldcount", total).Hash(KeyHash);

    public void GetPlayerGems(string playerID) => ReadPlayer(S.value, "GetPlayerGems.php", playerID);

    public void UpdatePlayerGems(int newGemAmt) => StartRoutine(_UpdatePlayerGems(newGemAmt));
    IEnumerator _UpdatePlayerGems(int newGemAmt)
        => Write(playerID, ServerScriptRequest.Write("UpdatePlayerGems.php").Param("playerID", playerID).Param("gemcount", newGemAmt).Hash(KeyHash));

    /// <summary>Reads the player's best score into getValue.</summary>
    public void GetPlayerScore(string playerID) => ReadPlayer(S.value, "GetPlayerScore.php", playerID);

    /// <summary>Offers a score for the signed-in player; sends nothing while the display name is empty.</summary>
    public void UpdatePlayerScore(int playerScore)
    {
        if (string.IsNullOrEmpty(playerName)) return;
        StartRoutine(_UpdatePlayerScore(playerScore));
    }

    IEnumerator _UpdatePlayerScore(int playerScore)
        => Write(playerID, ServerScriptRequest.Write("UpdatePlayerScore.php").Param("playerID", playerID).Param("highscore", playerScore).Hash(KeyHash));

    /// <summary>Reads the player's best jump count of a run into getValue.</summary>
    public void GetPlayerJump(string playerID) => ReadPlayer(S.value, "GetPlayerJumpCount.php", playerID);

    public void UpdatePlayerJump(string data) => StartRoutine(_UpdatePlayerJump(data));
    IEnumerator _UpdatePlayerJump(string data) => DataWrite("UpdatePlayerJumpCount.php", playerID, data);

    /// <summary>Reads the player's best count of perfect landings in a run into getValue.</summary>
    public void GetPlayerJumpPerfect(string playerID) => ReadPlayer(S.value, "GetPlayerJumpPerfectCount.php", playerID);

    public void UpdatePlayerJumpPerfect(string data) => StartRoutine(_UpdatePlayerJumpPerfect(data));
    IEnumerator _UpdatePlayerJumpPerfect(string data) => DataWrite("UpdatePlayerJumpPerfectCount.php", playerID, data);

    public void GetPlayerName(string playerID) => ReadPlayer(S.value, "GetPlayerName.php", playerID);

    /// <summary>The display name of the player with this social-network id; a retry asks the same script again.</summary>
    public void GetPlayerNameFB(string playerID) => ReadPlayer(S.value, "GetPlayerNameFB.php", playerID);

    // Other players and leaderboards: reads with the class-wide id whose only parameter is the hash.

    public void GetRandomPlayerID() => HashOnlyRead("GetRandomPlayer.php");

    public void GetPlayerCount() => HashOnlyRead("GetPlayerCount.php");

    public void GetHighScoreList() => HashOnlyRead("GetHighScoreList.php");

    public void GetHighJumpList() => HashOnlyRead("GetHighJumpList.php");

    public void GetHighJumpPerfectList() => HashOnlyRead("GetHighJumpPerfectList.php");

    void HashOnlyRead(string script) => StartRead(S.value, ServerScriptRequest.Read(script).Hash(KeyHash), playerID);

    // Developer seeding

    /// <summary>Registers one sample player per base name, all at once, each with a random egg row. Nothing retries.</summary>
    public void AddPlayerDataSample()
    {
        for (int x = 0; x < playerSampleName.Length; x++) StartRoutine(_AddPlayerDataSample(x));
    }

    IEnumerator _AddPlayerDataSample(int x)
    {
        var random = Random.Shared;
        string name = playerSampleName[x] + random.Next(0, 999).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        string id = random.Next(0, 999999999).ToString("000000000", System.Globalization.CultureInfo.InvariantCulture);
        int eggs = random.Next(10, 999999999);
        yield return Send(ServerScriptRequest.Write("AddPlayerData.php")
            .Param("playername", name).Param("playerID", id).Param("fisheggscount", eggs).Hash(KeyHash));
        var types = new List<int> { random.Next(0, 2), random.Next(0, 2), random.Next(0, 2), random.Next(0, 2), 0 };
        UpdateAllEggs(id, eggs, types);
    }
}
