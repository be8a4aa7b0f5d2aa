using Quelbrin.Engine;

namespace Quelbrin;

// A decoration building's upkeep: up to two grown baby fish staff it, gold pays for time, and
// the tier follows the time left and the fish at work (tier 2 with two fish above duration[1]
// minutes, tier 1 with a fish above 0), never below the best tier bought. Times are on the
// upkeep clock (BuildingClock, UTC).
public sealed partial class BuildingCustom
{
    /// <summary>No upkeep running: the minimum date-time.</summary>
    public static readonly DateTime NoMaintenance = DateTime.MinValue;

    public DateTime maintenanceEndDatetime = NoMaintenance;
    /// <summary>The fish slots: a baby-fish record each, or "" for an empty slot.</summary>
    public List<string> fishesAssigned = new() { "", "" };
    /// <summary>The building's row of the maintenance table; decoration buildings only.</summary>
    public BuildingMaintenance buildingMaintenanceData;

    public bool maintenanceRunning => maintenanceEndDatetime != NoMaintenance;

    /// <summary>Minutes of upkeep left on the upkeep clock, 0 when none or over.</summary>
    public double MinutesLeft()
    {
        var now = BuildingClock.Now;
        return maintenanceRunning && maintenanceEndDatetime > now ? (maintenanceEndDatetime - now).TotalMinutes : 0;
    }

    /// <summary>The last maintenance row of a building, or null.</summary>
    public static BuildingMaintenance MaintenanceRowOf(string building)
        => GoogleSheetData.instance.buildingMaintenance.LastOrDefault(r => r.buildingId == building);

    void LoadMaintenance()
    {
        buildingMaintenanceData = MaintenanceRowOf(id);
        if (buildingMaintenanceData == null) Log.Warning($"building {id}: no maintenance row; it stays at its bought tier");
        string end = BuildingUpgradePrefs.GetMaintenanceEnd(id);
        if (string.IsNullOrEmpty(end)) maintenanceEndDatetime = NoMaintenance;
        else if (SQLDateText.TryParse(end, out var t)) maintenanceEndDatetime = t;
        else
        {
            Log.Warning($"building {id}: maintenance end \"{end}\" is not a date; reading it as no maintenance");
            maintenanceEndDatetime = NoMaintenance;
        }
        var slots = FishesAssignedText.Parse(BuildingUpgradePrefs.GetFishesAssigned(id));
        fishesAssigned = slots.ToList();
        var info = PlayerInfo.instance;
        foreach (var fish in fishesAssigned)
            if (fish.Length > 0) info?.AddFishInUse(fish, id);
        RecomputeTier();
    }

    /// <summary>
    /// The tier the upkeep gives: 2 with two fish and more than duration[1] minutes left, 1 with a
    /// fish and time left, else 0. A saved or downloaded end with fewer fish than that gives no more
    /// than the fish keep (one fish keeps at most duration[1] minutes, so tier 1).
    /// </summary>
    public int UpkeepTier()
    {
        if (buildingMaintenanceData == null) return 0;
        double left = MinutesLeft();
        int fish = GetNumberOfFishesAssigned();
        return fish >= 2 && left > Duration(1) ? 2 : fish >= 1 && left > 0 ? 1 : 0;
    }

    /// <summary>
    /// The tier shown: the upkeep's, never below the best tier bought; written to the current-tier
    /// preference, which is flushed.
    /// </summary>
    public void RecomputeTier()
    {
        currentTier = Math.Clamp(Math.Max(UpkeepTier(), tierOwned), 0, Math.Max(0, lastTier));
        ShowPicture();
        BuildingTierPrefs.SetCurrent(id, currentTier);
        Prefs.Save();
    }

    int Duration(int fish)
    {
        var d = buildingMaintenanceData?.duration;
        return d == null || d.Length == 0 ? 0 : d[Math.Clamp(fish, 0, d.Length - 1)];
    }

    /// <summary>Set once the tier has been worked out on the server's clock (until then the device's UTC clock stands in).</summary>
    bool onServerClock;

    protected override void Update()
    {
        if (buildingType != BuildingType.DECORATION || isInFriendScene || !BuildingClock.Ready) return;
        if (!onServerClock)
        {
            onServerClock = true;
            if (maintenanceRunning && maintenanceEndDatetime > BuildingClock.Now) RecomputeTier();
        }
        if (!maintenanceRunning || maintenanceEndDatetime > BuildingClock.Now) return;
        // The upkeep is over; the fish stay in their slots.
        maintenanceEndDatetime = NoMaintenance;
        RecomputeTier();
        PlayerInfo.instance?.SaveBabyFishData();
        SaveBuilding();
    }

    public int GetNumberOfFishesAssigned() => fishesAssigned.Count(f => !string.IsNullOrEmpty(f));
    public string[] GetFishesAssigned() => fishesAssigned.ToArray();
    public DateTime GetMaintenanceEndTime() => maintenanceEndDatetime;

    /// <summary>
    /// Puts new fish in the slots: the fish-in-use marks move with them; with no fish the upkeep
    /// ends at once, with fewer fish it is cut to what they can keep (duration[n] minutes from now).
    /// </summary>
    public void SetFishes(string[] fishes)
    {
        fishes ??= Array.Empty<string>();
        var info = PlayerInfo.instance;
        int count = Math.Max(fishes.Length, fishesAssigned.Count), filled = 0;
        for (int i = 0; i < count; i++)
        {
            string next = i < fishes.Length ? fishes[i] ?? "" : "";
            if (i >= fishesAssigned.Count) fishesAssigned.Add("");
            string old = fishesAssigned[i];
            if (old.Length > 0) info?.RemoveFishInUse(old);
            if (next.Length > 0)
            {
                info?.AddFishInUse(next, id);
                filled++;
            }
            fishesAssigned[i] = next;
        }
        if (filled == 0) maintenanceEndDatetime = NoMaintenance;
        else if (maintenanceRunning && MinutesLeft() > Duration(filled))
            maintenanceEndDatetime = BuildingClock.Now.AddMinutes(Duration(filled));
        RecomputeTier();
        info?.SaveBabyFishData();
        SaveBuilding();
    }

    /// <summary>The end after a payment; saved, and the tier follows it.</summary>
    public void SetNewMaintenanceEndTime(DateTime newTime)
    {
        maintenanceEndDatetime = newTime;
        if (maintenanceRunning) RecomputeTier();
        SaveBuilding();
    }

    /// <summary>Sends the slots and the end to the server (signed in) and keeps them in the preferences.</summary>
    void SaveBuilding()
    {
        string text = FishesAssignedText.Format(Slot(0), Slot(1));
        string end = SQLDateText.Format(maintenanceEndDatetime);
        var sql = SQLManager.instance;
        if (signedIn && sql != null)
        {
            sql.UpdateBuildingUpgradeData(SQLManager.playerID, id, text, maintenanceEndDatetime);
            sql.UpdateBuildingTierCurrent(SQLManager.playerID);
        }
        BuildingUpgradePrefs.SetMaintenanceEnd(id, end);
        BuildingUpgradePrefs.SetFishesAssigned(id, text);
    }

    string Slot(int i) => i < fishesAssigned.Count ? fishesAssigned[i] : "";

    /// <summary>Seconds of upkeep left, whole, for the staffing menu.</summary>
    public int SecondsLeft()
    {
        var now = BuildingClock.Now;
        return maintenanceRunning && maintenanceEndDatetime > now ? (int)Math.Floor((maintenanceEndDatetime - now).TotalSeconds) : 0;
    }
}
