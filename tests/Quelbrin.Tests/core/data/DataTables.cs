/*
 * Loads JSON tables as typed arrays for the tests and turns an unusable table into a test failure
 * that names the resource. Load goes through a cache and calls Read on a miss; Read looks up the
 * row type in RecordOf, checks the file and its shape, and then deserializes. Callers of Load for
 * the same table get the same array, so a test that changed a row would change it for the others.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

/// <summary>
/// Reads the shipped tables from the build output the way the game does: every row an object whose
/// members are the record's field names. Unknown members fail here, so a misspelt field cannot be
/// silently dropped into a default.
/// </summary>
internal static class DataTables
{
    /// <summary>
    /// The key is also the file name without its extension, so it has to match in case where the
    /// file system tells cases apart. A new table needs an entry here before Read accepts it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> RecordOf = new Dictionary<string, Type>
    {
        ["itemEgg"] = typeof(EggInfo),
        ["itemIncubator"] = typeof(ItemInfo),
        ["itemFood"] = typeof(ItemInfo),
        ["clothesHat"] = typeof(ItemInfo),
        ["clothesGlasses"] = typeof(ItemInfo),
        ["clothesNecklace"] = typeof(ItemInfo),
        ["clothesBody"] = typeof(ItemInfo),
        ["clothesHand"] = typeof(ItemInfo),
        ["setInfo"] = typeof(ItemSetInfo),
        ["shopInfo-gold"] = typeof(ShopItemInfo),
        ["shopInfo-stamina"] = typeof(ShopItemInfo),
        ["shopInfo-consumables"] = typeof(ShopItemInfo),
        ["shopInfo-hook"] = typeof(ShopItemInfo),
        ["BabyFishBreedingRequirements"] = typeof(BabyFishHatchInfo),
        ["jumpInfo"] = typeof(JumpInfo),
        ["buildingUpgradeCosts"] = typeof(UpgradeCost),
        ["babyFishAppearance"] = typeof(UnlockRequirementByUpgrade),
        ["backgroundAppearance"] = typeof(UnlockRequirementByUpgrade),
        ["achievementInfo"] = typeof(AchievementInfo),
        ["dailyMission"] = typeof(DailyMissionInfo),
        ["buildingMaintenance"] = typeof(BuildingMaintenance),
        ["leaderboardWeeklyRewards"] = typeof(LeaderboardWeeklyReward),
        ["dailyReward"] = typeof(DailyReward),
    };

    /// <summary>
    /// The serializer skips public fields by default, so IncludeFields is needed for records made
    /// of fields. An unknown member raises a JsonException, which Read reports as rows that do not
    /// fit.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Safe to fill from tests running in parallel: two first calls may both read the file, but
    /// both receive the one stored array. A failed read throws before anything is stored, so the
    /// next call reads again.
    /// </summary>
    static readonly ConcurrentDictionary<string, Array> cache = new();

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "JsonData");

    /// <summary>
    /// T has to fit the type RecordOf names for the table; an unrelated type fails the cast.
    /// </summary>
    public static T[] Load<T>(string table) => (T[])Load(table);

    public static Array Load(string table) => cache.GetOrAdd(table, Read);

    /// <summary>Reads one table; every way it can be unusable fails with the resource's name.</summary>
    public static Array Read(string table) => Read(table, Path.Combine(Folder, table + ".json"));

    /// <summary>
    /// Taking the path separately lets a file from elsewhere be held to a known table's rules,
    /// without touching the cache.
    /// </summary>
    public static Array Read(string table, string path)
    {
        var resource = "JsonData/" + table;
        Assert.True(RecordOf.ContainsKey(table), $"{resource}: no record type is known for this table");
        Assert.True(File.Exists(path), $"{resource}: resource is missing ({path})");
        var text = File.ReadAllText(path);

        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException($"{resource}: not valid JSON: {e.Message}"); }
        // This pass looks only at the shape, so that a bad row is reported by its index, counted
        // from 0. It also catches a null row, which the deserializer would accept as a null
        // element for a class.
        using (doc)
        {
            Assert.True(doc.RootElement.ValueKind == JsonValueKind.Array, $"{resource}: the top level is {doc.RootElement.ValueKind}, not an array");
            var i = 0;
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                Assert.True(row.ValueKind == JsonValueKind.Object, $"{resource}: row {i} is {row.ValueKind}, not an object");
                i++;
            }
        }

        // Deserializes the text afresh into an array of the record type, such as EggInfo[] for
        // itemEgg, which is what allows the cast in the generic Load.
        try { return (Array)JsonSerializer.Deserialize(text, RecordOf[table].MakeArrayType(), Options); }
        catch (JsonException e) { throw new Xunit.Sdk.XunitException($"{resource}: rows do not fit {RecordOf[table].Name}: {e.Message}"); }
    }
}
