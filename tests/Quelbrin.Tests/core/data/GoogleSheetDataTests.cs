/*
 * Checks how GoogleSheetData loads its tables through the text resources and how its single
 * instance lives across scenes. Expected values come from DataTables, which reads the shipped JSON
 * separately, so the two readers are compared with each other. Each test starts with a fresh host
 * and then reads GoogleSheetData.instance, which makes the object on the first ask. Tests of
 * broken tables point TextResources.root at a ResourceCopy, after the host is made and before the
 * load under test, so the shipped files stay untouched.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

/// <summary>
/// The Properties list drives the full load test, so a table added to GoogleSheetData needs an
/// entry here as well as a new count in that test. The readers return plain Array because the
/// element types differ from table to table.
/// </summary>
public class GoogleSheetDataTests
{
    /// <summary>Each property with the table it comes from, in load order.</summary>
    static readonly (string table, Func<GoogleSheetData, Array> read)[] Properties =
    {
        ("itemEgg", d => d.itemEgg), ("itemIncubator", d => d.itemIncubator), ("itemFood", d => d.itemFood),
        ("clothesHat", d => d.clothesHat), ("clothesGlasses", d => d.clothesGlasses), ("clothesNecklace", d => d.clothesNecklace),
        ("clothesBody", d => d.clothesBody), ("clothesHand", d => d.clothesHand), ("setInfo", d => d.setInfo),
        ("shopInfo-gold", d => d.shopItemInfo1), ("shopInfo-stamina", d => d.shopItemInfo2),
        ("shopInfo-consumables", d => d.shopItemInfo3), ("shopInfo-hook", d => d.shopItemInfo4),
        ("BabyFishBreedingRequirements", d => d.babyFishHatchInfo), ("jumpInfo", d => d.jumpInfo),
        ("buildingUpgradeCosts", d => d.buildingUpgrade), ("babyFishAppearance", d => d.appearanceBabyFish),
        ("backgroundAppearance", d => d.appearanceBackground), ("achievementInfo", d => d.achievementInfo),
        ("dailyMission", d => d.dailyMissionInfo), ("buildingMaintenance", d => d.buildingMaintenance),
        ("leaderboardWeeklyRewards", d => d.leaderboardWeeklyReward),
    };

    /// <summary>A copy of the shipped resources in a temporary folder, for breaking one table.</summary>
    sealed class ResourceCopy : IDisposable
    {
        /// <summary>
        /// The Guid gives each copy its own folder, so runs that overlap cannot overwrite each
        /// other's tables.
        /// </summary>
        public readonly string root = Path.Combine(Path.GetTempPath(), $"quelbrin-res-{Guid.NewGuid():N}");

        public ResourceCopy()
        {
            // The copy repeats the JsonData subfolder because resource names such as
            // "JsonData/itemEgg" are resolved below the root.
            Directory.CreateDirectory(Path.Combine(root, "JsonData"));
            foreach (var f in Directory.GetFiles(DataTables.Folder))
                File.Copy(f, Path.Combine(root, "JsonData", Path.GetFileName(f)));
            // The switch comes last, when the copy is complete, so a load through the new root
            // finds every shipped file.
            TextResources.root = root;
        }

        public void Write(string table, string text)
        {
            // Null text deletes the file, which gives the "resource not found" cases; other text,
            // even an empty string, replaces the whole content.
            var file = Path.Combine(root, "JsonData", table + ".json");
            if (text == null) File.Delete(file); else File.WriteAllText(file, text);
        }

        public void Dispose() => Directory.Delete(root, true);
    }

    [Fact]
    public void All_22_tables_load_through_the_text_resources_in_full()
    {
        GameHosts.New();
        var data = GoogleSheetData.instance;
        Assert.Equal(22, Properties.Length);
        // dailyReward is known to DataTables but has no entry in Properties, so it is left out
        // before comparing. Both sides are sorted, which makes this a comparison of names and not
        // of load order.
        Assert.Equal(DataTables.RecordOf.Keys.Where(t => t != "dailyReward").Order(), Properties.Select(p => p.table).Order());
        foreach (var (table, read) in Properties)
        {
            var expected = DataTables.Load(table);
            var loaded = read(data);
            Assert.True(expected.Length == loaded.Length, $"{table}: {loaded.Length} rows, expected {expected.Length}");
            // The element type is checked besides the length, because two tables with equally many
            // rows could otherwise be swapped unnoticed.
            Assert.Equal(DataTables.RecordOf[table], loaded.GetType().GetElementType());
        }
        // Lengths and types would also match if rows were left at their defaults, so one text
        // field and one array field are compared by value.
        Assert.Equal(DataTables.Load<EggInfo>("itemEgg")[2].itemName, data.itemEgg[2].itemName);
        Assert.Equal(DataTables.Load<AchievementInfo>("achievementInfo")[0].itemRequirementValue, data.achievementInfo[0].itemRequirementValue);
    }

    [Fact]
    public void One_object_is_made_from_the_template_kept_across_scenes_and_a_placed_copy_destroys_itself()
    {
        var h = GameHosts.New();
        var data = GoogleSheetData.instance;
        Assert.Same(data, GoogleSheetData.instance);
        Assert.True(data.gameObject.isPersistent);
        // The array reference is kept to tell a reload from reuse: the same reference after the
        // scene change means that nothing was read again.
        var eggs = data.itemEgg;

        // The second copy arrives while an instance already exists. It is looked for only after a
        // Step, which gives it a frame in which to remove itself.
        h.LoadScene("later", () => new SceneObject("placed copy").AddComponent<GoogleSheetData>());
        h.Step();
        Assert.Null(h.Find("placed copy"));
        Assert.Same(data, GoogleSheetData.instance);
        Assert.Same(eggs, GoogleSheetData.instance.itemEgg);
        Assert.Single(EngineObject.FindObjectsOfType<GoogleSheetData>());

        data.LoadData(); // a second load reads fresh copies
        Assert.NotSame(eggs, data.itemEgg);
        Assert.Equal(eggs.Length, data.itemEgg.Length);
    }

    [Fact]
    public void A_copy_placed_in_the_first_scene_is_the_instance()
    {
        var h = GameHosts.New();
        GoogleSheetData placed = null;
        // The copy is placed before anything asks for the instance, so it must take that role
        // itself, and its tables must be loaded by the time LoadScene returns.
        h.LoadScene("title", () => placed = new SceneObject("tables").AddComponent<GoogleSheetData>());
        Assert.Same(placed, GoogleSheetData.instance);
        Assert.NotEmpty(placed.jumpInfo);
    }

    [Fact]
    public void Without_its_template_the_tables_cannot_be_made()
    {
        // A bare HeadlessHost is used in place of GameHosts.New, so no template is registered, and
        // the error has to name the call that registers it.
        new HeadlessHost();
        var e = Assert.Throws<InvalidOperationException>(() => GoogleSheetData.instance);
        Assert.Contains("CoreTemplates.Register", e.Message);
    }

    /// <summary>
    /// Row numbers in the messages count from 0, so the null in second place is row 1. The
    /// shopInfo-hook text would become valid JSON if a loader wrapped it as {"array": ...}, so it
    /// proves that the text is parsed as it stands. The two missing tables are the first and the
    /// last in load order.
    /// </summary>
    [Theory]
    [InlineData("itemEgg", null, "JsonData/itemEgg: resource not found")]
    [InlineData("leaderboardWeeklyRewards", null, "JsonData/leaderboardWeeklyRewards: resource not found")]
    [InlineData("jumpInfo", "{\"array\": []}", "JsonData/jumpInfo: the top level is Object, not an array")]
    [InlineData("setInfo", "[{\"itemName\": \"a\"}, null]", "JsonData/setInfo: row 1 is Null, not an object")]
    [InlineData("achievementInfo", "[{\"itemRequirementValue\": \"many\"}]", "JsonData/achievementInfo: rows do not fit AchievementInfo")]
    [InlineData("itemFood", "[{\"itemValue\": 2.5}]", "JsonData/itemFood: rows do not fit ItemInfo")]
    [InlineData("dailyMission", "[{\"name\": ", "JsonData/dailyMission: not valid JSON")]
    [InlineData("shopInfo-hook", "[], \"array\": [{}]", "JsonData/shopInfo-hook: not valid JSON")]
    public void A_missing_or_broken_table_stops_the_start_naming_its_resource(string table, string text, string message)
    {
        // The log capture opens before the host so that it also holds the errors of the first
        // failing load.
        using var log = new LogCapture();
        var h = GameHosts.New();
        using var res = new ResourceCopy();
        res.Write(table, text);

        var e = Assert.Throws<JsonDataException>(() => GoogleSheetData.instance);
        Assert.StartsWith(message, e.Message);
        Assert.Equal("JsonData/" + table, e.source);
        Assert.NotEmpty(log.With(LogLevel.Error, message));
        // Nothing half-loaded stays behind, and asking again fails the same way.
        h.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<GoogleSheetData>(true));
        Assert.StartsWith(message, Assert.Throws<JsonDataException>(() => GoogleSheetData.instance).Message);
        // The first reader at start-up, PlayerInfo, meets the same failure.
        GameHosts.PlacePlayerInfo();
        // Three errors are the least expected: one from each of the two direct asks above and one
        // from PlayerInfo's start.
        Assert.True(log.With(LogLevel.Error, message).Length >= 3);
        // Once the table is whole again the next ask loads.
        res.Write(table, File.ReadAllText(Path.Combine(DataTables.Folder, table + ".json")));
        // This works only if the failed asks left no instance behind, since a half-loaded one
        // would be returned here without a new load.
        Assert.NotEmpty(GoogleSheetData.instance.itemEgg);
    }

    [Fact]
    public void A_reload_that_meets_a_broken_table_keeps_every_table_as_it_was()
    {
        GameHosts.New();
        using var res = new ResourceCopy();
        var data = GoogleSheetData.instance;
        var eggs = data.itemEgg;
        // dailyMission is 20th of the 22 tables in load order, so 19 have been read when the
        // reload fails. If LoadData stored each table as it was read, itemEgg would already be a
        // new array and the Same check below would fail.
        res.Write("dailyMission", "{}");
        Assert.Throws<JsonDataException>(() => data.LoadData());
        Assert.Same(eggs, data.itemEgg);
        Assert.NotEmpty(data.dailyMissionInfo);
    }

    /// <summary>
    /// Hook gives its fixed name whatever the id. A kind without a table, an undefined kind and an
    /// id outside the table all give Unknown_kind_id instead of throwing; kind 12 has no enum name,
    /// so its number is printed.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Hook, 7, "Hook")]
    [InlineData(ItemType.Gold, 3, "Unknown_Gold_3")]
    [InlineData((ItemType)12, 1, "Unknown_12_1")]
    [InlineData(ItemType.Clothes2, 999, "Unknown_Clothes2_999")]
    [InlineData(ItemType.Incubator, -1, "Unknown_Incubator_-1")]
    public void Item_names_by_kind_without_a_row(ItemType type, int id, string name)
    {
        GameHosts.New();
        Assert.Equal(name, GoogleSheetData.instance.GetItemNameByTypeAndID(type, id));
    }

    [Fact]
    public void Item_names_by_kind_come_from_the_kinds_table()
    {
        GameHosts.New();
        var d = GoogleSheetData.instance;
        // Stamina and Consumable both read the food table, with the id used directly as the row
        // index.
        Assert.Equal(d.itemFood[0].itemName, d.GetItemNameByTypeAndID(ItemType.Stamina, 0));
        Assert.Equal(d.itemFood[3].itemName, d.GetItemNameByTypeAndID(ItemType.Consumable, 3));
        Assert.Equal(d.itemIncubator[1].itemName, d.GetItemNameByTypeAndID(ItemType.Incubator, 1));
        Assert.Equal(d.clothesHat[2].itemName, d.GetItemNameByTypeAndID(ItemType.Clothes1, 2));
        Assert.Equal(d.clothesGlasses[2].itemName, d.GetItemNameByTypeAndID(ItemType.Clothes2, 2));
        Assert.Equal(d.clothesNecklace[2].itemName, d.GetItemNameByTypeAndID(ItemType.Clothes3, 2));
        Assert.Equal(d.clothesBody[2].itemName, d.GetItemNameByTypeAndID(ItemType.Clothes4, 2));
        Assert.Equal(d.clothesHand[2].itemName, d.GetItemNameByTypeAndID(ItemType.Clothes5, 2));
    }
}
