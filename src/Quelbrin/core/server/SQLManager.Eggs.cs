using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

// Eggs, incubation, baby fish and colonies.
public partial class SQLManager
{
    /// <summary>The answer of the colony list when the server refused the hash.</summary>
    public const string HashNotMatch = "hash not match";

    /// <summary>A player's egg count and five egg slots ("count,e1,e2,e3,e4,e5") into getValue; the id is usually another player's.</summary>
    public void GetAllEggs(string playerID) => ReadPlayer(S.value, "GetAllEggs.php", playerID);

    /// <summary>Writes the egg count and five slots: the first five entries of the list, -1 where the list does not reach.</summary>
    /// <summary>Writes a player's count and five slots; the routine ends when the write has been answered or has failed.</summary>
    public Routine UpdateAllEggs(string playerID, int totalEggCount, List<int> eggTypeList)
        => StartRoutine(_UpdateAllEggs(playerID, totalEggCount, eggTypeList));

    IEnumerator _UpdateAllEggs(string playerID, int totalEggCount, List<int> eggTypeList)
    {
        var request = ServerScriptRequest.Write("UpdateAllEggs.php").Param("playerID", playerID).Param("fisheggscount", totalEggCount);
        for (int i = 0; i < 5; i++)
            request.Plain("egg" + (i + 1), ServerScriptRequest.Decimal(eggTypeList != null && i < eggTypeList.Count ? eggTypeList[i] : -1));
        return Write(playerID, request.Hash(KeyHash));
    }

    public void GetIncubationEgg(string playerID) => ReadPlayer(S.value2, "GetIncubationEgg.php", playerID);

    public void UpdateIncubationEgg(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationEgg.php", playerID, data));

    /// <summary>The end of a player's incubator shield into getValue2; the id may be another player's.</summary>
    public void GetIncubationShield(string playerID) => ReadPlayer(S.value2, "GetIncubationShield.php", playerID);

    public void UpdateIncubationShield(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationShield.php", playerID, data));

    /// <summary>A player's thief list into getValue4; the id may be another player's.</summary>
    public void GetIncubationThief(string playerID) => ReadPlayer(S.value4, "GetIncubationThief.php", playerID);

    /// <summary>Writes a player's thief list (the id may be another player's; an empty list clears it).</summary>
    public Routine UpdateIncubationThief(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationThief.php", playerID, data));

    public void GetBabyFish(string playerID) => ReadPlayer(S.value, "GetBabyFish.php", playerID);

    /// <summary>Writes the baby-fish records (in order, the newest wins, repeated until it gets through).</summary>
    public void UpdateBabyFish(string playerID, string data) => WriteRecord(playerID, DataRequest("UpdateBabyFish.php", playerID, data));

    public void GetBabyFishCapacity(string playerID) => ReadPlayer(S.value, "GetBabyFishCapacity.php", playerID);

    public void UpdateBabyFishCapacity(string playerID, string data) => StartRoutine(DataWrite("UpdateBabyFishCapacity.php", playerID, data));

    public void GetBabyFishLibrary(string playerID) => ReadPlayer(S.value, "GetBabyFishLibrary.php", playerID);

    public void UpdateBabyFishLibrary(string playerID, string data) => StartRoutine(DataWrite("UpdateBabyFishLibrary.php", playerID, data));

    // Colonies

    /// <summary>
    /// Founds a colony: posts the send-away form; getValue receives the new colony's id, or a
    /// refusal text. Retries like a read.
    /// </summary>
    public void SendFishAway(string playerid, string boatName, int leadfish, string fishids, DateTime creationdate)
        => StartRead(S.value, ServerScriptRequest.Read("SendFishColony.php").Hash(KeyHash).Post(new FormFields()
            .Add("playerid", playerid)
            .Add("leadfish", leadfish)
            .Add("colonyname", boatName)
            .Add("fishids", fishids)
            .Add("creationdate", ToSQLString(creationdate))), playerid);

    /// <summary>
    /// Reads the player's colonies into getValue and hands them to the callback once: no array
    /// for the answer "hash not match", else the records of the JSON array. An answer that is
    /// neither calls nothing back.
    /// </summary>
    public void GetFishColonies(string playerID, Action<D_FishColonyData[]> _callback)
        => StartRead(S.value, ServerScriptRequest.Read("GetFishColonies.php").Param("playerid", playerID).Hash(KeyHash), playerID,
            answer => HandColonies(answer, _callback));

    static void HandColonies(string answer, Action<D_FishColonyData[]> callback)
    {
        if (callback == null) return;
        if (answer == HashNotMatch)
        {
            callback(null);
            return;
        }
        D_FishColonyData[] colonies;
        try { colonies = JsonArray<D_FishColonyData>.GetJsonArrayFromString(answer); }
        catch (JsonDataException e)
        {
            Log.Warning("colony list not read: " + e.Message);
            return;
        }
        callback(colonies);
    }

    /// <summary>Claims a colony's reward: getValue receives the server's reply. Tests the class-wide id, not the one given; retries like a read.</summary>
    public void ClaimFishColonyReward(string playerid, string colonyid, DateTime lastclaimtime)
        => StartRead(S.value, ServerScriptRequest.Read("ClaimFishColony.php").Hash(KeyHash).Post(new FormFields()
            .Add("colonyid", colonyid)
            .Add("playerid", playerid)
            .Add("lastclaimtime", ToSQLString(lastclaimtime))), playerID);
}
