/*
 * Pins the building tier preferences: the names must equal the game rules' building list in the
 * same order, and the current and owned tiers sit under separate keys, each a prefix followed by
 * the building name.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Player;

public class BuildingTierPrefsTests
{
    [Fact]
    public void Twelve_buildings_in_server_order()
        => Assert.Equal(Data.GameRules.Buildings, BuildingTierPrefs.names);

    [Fact]
    public void Current_and_owned_tiers_are_separate_int_preferences_that_read_0_when_missing()
    {
        new HeadlessHost();
        foreach (var b in BuildingTierPrefs.names)
        {
            Assert.Equal(0, BuildingTierPrefs.GetCurrent(b));
            Assert.Equal(0, BuildingTierPrefs.GetOwned(b));
        }
        BuildingTierPrefs.SetCurrent("Farm", 1);
        BuildingTierPrefs.SetOwned("Farm", 2);
        Prefs.SetInt("buildingcurrent-Shop", 2); // features read and write the keys directly too

        Assert.Equal(1, Prefs.GetInt("buildingcurrent-Farm"));
        Assert.Equal(2, Prefs.GetInt("buildingowned-Farm"));
        // The value was written under the raw key, so the helper must build exactly that key;
        // Shop's owned tier stays 0.
        Assert.Equal(2, BuildingTierPrefs.GetCurrent("Shop"));
        Assert.Equal(0, BuildingTierPrefs.GetOwned("Shop"));
        Assert.Equal("buildingowned-WaterHeater", BuildingTierPrefs.OwnedKey("WaterHeater"));
    }
}
