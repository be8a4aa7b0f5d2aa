using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

// Eggs, incubation, baby fish and colonies.
public partial class SQLManager
{
    /// <summary>The answer of the colony list when the server refused the hash.</summary>
    public const string HashNotMatch = "hash not match";

    /// <summary>A player's egg count and five egg slots ("count,e1,e2,e3,e4,e5") into getValue; the id is usually another player's.</summary>
    public void GetAllEggs(string playerID) => Begin(S.value, _GetAllEggs(playerID));
    IEnumerator _GetAllEggs(string playerID) => PlayerRead(S.value, "GetAllEggs.php", playerID, () => GetAllEggs(playerID));

    /// <summary>Writes the egg count and five slots: the first five entries of the list, -1 where the list does not reach.</summary>
    /// <summary>Writes a player's count and five slots; the routine ends when the write has been answered or has failed.</summary>
    public Routine UpdateAllEggs(string playerID, int totalEggCount, List<int> eggTypeList)
        => StartRoutine(_UpdateAllEggs(playerID, totalEggCount, eggTypeList));

    IEnumerator _UpdateAllEggs(string playerID, int totalEggCount, List<int> eggTypeList)
    {
        var request = ServerScriptRequest.Write("UpdateAllEggs.php").Param("playerID", playerID).Param("fisheggscount", totalEggCount);
        for (int i = 0; i < 5; i++)
            request.Plain("egg" + (i + 1), ServerScriptRequest.Decimal(eggTypeList != null && i < eggTypeList.Count ? eggTypeList[i] : -1));
        return Write(playerID, request.Hash());
    }

    public void GetIncubationEgg(string playerID) => Begin(S.value2, _GetIncubationEgg(playerID));
    IEnumerator _GetIncubationEgg(string playerID) => PlayerRead(S.value2, "GetIncubationEgg.php", playerID, () => GetIncubationEgg(playerID));

    public void UpdateIncubationEgg(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationEgg.php", playerID, data));

    /// <summary>The end of a player's incubator shield into getValue2; the id may be another player's.</summary>
    public void GetIncubationShield(string playerID) => Begin(S.value2, _GetIncubationShield(playerID));
    IEnumerator _GetIncubationShield(string playerID)
        => PlayerRead(S.value2, "GetIncubationShield.php", playerID, () => GetIncubationShield(playerID));

    public void UpdateIncubationShield(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationShield.php", playerID, data));

    /// <summary>A player's thief list into getValue4; the id may be another player's.</summary>
    public void GetIncubationThief(string playerID) => Begin(S.value4, _GetIncubationThief(playerID));
    IEnumerator _GetIncubationThief(string playerID)
        => PlayerRead(S.value4, "GetIncubationThief.php", playerID, () => GetIncubationThief(playerID));

    /// <summary>Writes a player's thief list (the id may be another player's; an empty list clears it).</summary>
    public Routine UpdateIncubationThief(string playerID, string data) => StartRoutine(DataWrite("UpdateIncubationThief.php", playerID, data));

    public void GetBabyFish(string playerID) => Begin(S.value, _GetBabyFish(playerID));
    IEnumerator _GetBabyFish(string playerID) => PlayerRead(S.value, "GetBabyFish.php", playerID, () => GetBabyFish(playerID));

    /// <summary>Writes the baby-fish records (in order, the newest wins, repeated until it gets through).</summary>
    public void UpdateBabyFish(string playerID, string data) => WriteRecord(playerID, DataRequest("UpdateBabyFish.php", playerID, data));

    public void GetBabyFishCapacity(string playerID) => Begin(S.value, _GetBabyFishCapacity(playerID));
    IEnumerator _GetBabyFishCapacity(string playerID)
        => PlayerRead(S.value, "GetBabyFishCapacity.php", playerID, () => GetBabyFishCapacity(playerID));

    public void UpdateBabyFishCapacity(string playerID, string data) => StartRoutine(DataWrite("UpdateBabyFishCapacity.php", playerID, data));

    public void GetBabyFishLibrary(string playerID) => Begin(S.value, _GetBabyFishLibrary(playerID));
    IEnumerator _GetBabyFishLibrary(string playerID)
        => PlayerRead(S.value, "GetBabyFishLibrary.php", playerID, () => GetBabyFishLibrary(playerID));

    public void UpdateBabyFishLibrary(string playerID, string data) => StartRoutine(DataWrite("UpdateBabyFishLibrary.php", playerID, data));

    // Colonies

    /// <summary>
    /// Founds a colony: posts the send-away form; getValue receives the new colony's id, or a
    /// refusal text. Retries like a read.
    /// </summary>
    public void SendFishAway(string playerid, string boatName, int leadfish, string fishids, DateTime creationdate)
        => Begin(S.value, _SendFishAway(playerid, boatName, leadfish, fishids, creationdate));

    IEnumerator _SendFishAway(string playerid, string boatName, int leadfish, string fishids, DateTime creationdate)
        => ReadFor(playerid, S.value, ServerScriptRequest.Read("SendFishColony.php").Hash().Post(new FormFields()
            .Add("playerid", playerid)
            .Add("leadfish", leadfish)
            .Add("colonyname", boatName)
            .Add("fishids", fishids)
            .Add("creationdate", ToSQLString(creationdate))),
            () => SendFishAway(playerid, boatName, leadfish, fishids, creationdate));

    /// <summary>
    /// Reads the player's colonies into getValue and hands them to the callback once: no array
    /// for the answer "hash not match", else the records of the JSON array. An answer that is
    /// neither calls nothing back.
    /// </summary>
    public void GetFishColonies(string playerID, Action<D_FishColonyData[]> _callback) => Begin(S.value, _GetFishColonies(playerID, _callback));

    IEnumerator _GetFishColonies(string playerID, Action<D_FishColonyData[]> _callback)
        => ReadFor(playerID, S.value, ServerScriptRequest.Read("GetFishColonies.php").Param("playerid", playerID).Hash(),
            () => GetFishColonies(playerID, _callback), answer => HandColonies(answer, _callback));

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
        => Begin(S.value, _ClaimFishColonyReward(playerid, colonyid, lastclaimtime));

    IEnumerator _ClaimFishColonyReward(string playerid, string colonyid, DateTime lastclaimtime)
        => ReadFor(playerID, S.value, ServerScriptRequest.Read("ClaimFishColony.php").Hash().Post(new FormFields()
            .Add("colonyid", colonyid)
            .Add("playerid", playerid)
            .Add("lastclaimtime", ToSQLString(lastclaimtime))),
            () => ClaimFishColonyReward(playerid, colonyid, lastclaimtime));
}
