using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One building's fish slots and maintenance end, as "GetBuildingUpgradeData.php" answers them (inside "data").</summary>
public class D_BuildingUpgradeData
{
    /// <summary>The building's name, one of <see cref="SQLManager.buildings"/>.</summary>
    public string buildingid = "";
    /// <summary>The building's two fish slots.</summary>
    public string fishesassigned = "";
    /// <summary>The end of the building's maintenance, a <see cref="SQLDateText"/>.</summary>
    public string maintenanceend = "";
}

/// <summary>A colony founded by fish sent away, as "GetFishColonies.php" answers them (a bare JSON array).</summary>
public class D_FishColonyData
{
    /// <summary>The colony's id, decimal text.</summary>
    public string colonyid = "";
    /// <summary>The boat name the player typed.</summary>
    public string colonyname = "";
    /// <summary>Species id of the lead fish.</summary>
    public int leadfish = -1;
    /// <summary>The crew's species ids joined by ",".</summary>
    public string fishids = "";
    /// <summary>When the colony was founded, a <see cref="SQLDateText"/>.</summary>
    public string creationdate = "";
    /// <summary>Seconds until the next reward can be claimed; 0 or less means now.</summary>
    public int timetonextclaim;
}

/// <summary>An empty scene component kept with the server client; it does nothing.</summary>
public class TestCompression : Component
{
}
