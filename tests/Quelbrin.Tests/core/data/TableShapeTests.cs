/*
 * Checks the form of the shipped tables before their meaning: each file is known, has rows and
 * fits its record, and rows that carry an id hold the one their position calls for. The other
 * table tests and the game index rows by id, so they rely on this. The remaining tests check the
 * reader in DataTables itself, both its error messages and the defaults it leaves in place.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class TableShapeTests
{
    /// <summary>
    /// The cases come from RecordOf, so a table registered there is covered without changing this
    /// class.
    /// </summary>
    public static TheoryData<string> Tables => new(DataTables.RecordOf.Keys);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Table_loads_as_rows_of_its_record_with_ids_at_their_positions(string table)
    {
        var rows = DataTables.Load(table);
        Assert.True(rows.Length > 0, $"JsonData/{table} is empty");
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows.GetValue(i);
            Assert.True(row != null, $"JsonData/{table}: row {i} is null");
            // Ids are compared as text because fishID is a string while the others are converted.
            // Records without an id fall to the last arm, where two empty strings match and the
            // check passes.
            var (id, expected) = row switch
            {
                UnlockRequirementByUpgrade r => (r.ID.ToString(), i.ToString()),
                LeaderboardWeeklyReward r => (r.position.ToString(), i.ToString()),
                JumpInfo r => (r.platformCount.ToString(), i.ToString()),
                BabyFishHatchInfo r => (r.fishID, i.ToString()),
                DailyReward r => (r.day.ToString(), (i + 1).ToString()), // calendar days count from 1
                _ => ("", ""),
            };
            Assert.True(id == expected, $"JsonData/{table}: row {i} carries id {id}, expected {expected}");
        }
    }

    [Fact]
    public void Every_shipped_file_is_a_known_table()
    {
        var shipped = Directory.GetFiles(DataTables.Folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order();
        // The comparison works both ways: a file without a record fails, and so does a record
        // without a file. Sorting is needed because neither side promises an order.
        Assert.Equal(DataTables.RecordOf.Keys.Order(), shipped);
    }

    /// <summary>
    /// The misspelt itemNmae has to fail here, whereas the JsonArray reader skips unknown members.
    /// This stricter reader is what brings a typing error in a shipped table to light.
    /// </summary>
    [Theory]
    [InlineData(null, "JsonData/itemEgg: resource is missing")]
    [InlineData("{\"array\": []}", "JsonData/itemEgg: the top level is Object, not an array")]
    [InlineData("[{\"itemName\": \"a\"}, 3]", "JsonData/itemEgg: row 1 is Number, not an object")]
    [InlineData("[{\"itemNmae\": \"a\"}]", "JsonData/itemEgg: rows do not fit EggInfo")]
    [InlineData("[{\"itemName\": ", "JsonData/itemEgg: not valid JSON")]
    public void A_broken_table_fails_naming_its_resource(string text, string message)
    {
        // For the null case the file is never written, so the path does not exist when it is read.
        // File.Delete accepts a missing file, so the cleanup needs no condition.
        var path = Path.Combine(Path.GetTempPath(), $"quelbrin-table-{Guid.NewGuid():N}.json");
        if (text != null) File.WriteAllText(path, text);
        try
        {
            var failure = Assert.ThrowsAny<Exception>(() => DataTables.Read("itemEgg", path));
            Assert.StartsWith(message, failure.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Members_a_row_leaves_out_keep_the_record_defaults()
    {
        var empty = "[{}]";
        // The row is read with the same options as the shipped tables, so the defaults seen here
        // are those a shipped row gets for members it leaves out.
        var achievement = System.Text.Json.JsonSerializer.Deserialize<AchievementInfo[]>(empty, DataTables.Options)[0];
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, achievement.itemRequirementValue);
        Assert.Equal(new[] { "", "", "", "", "" }, achievement.itemRewardType);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, achievement.itemRewardValue);
        Assert.Equal("", achievement.itemName);

        var maintenance = System.Text.Json.JsonSerializer.Deserialize<BuildingMaintenance[]>(empty, DataTables.Options)[0];
        // These defaults have two entries each, so a row that gives only some of the arrays must
        // keep to that length for them to match.
        Assert.Equal(new[] { 100, 200 }, maintenance.cost);
        Assert.Equal(new[] { 60, 60 }, maintenance.duration);
        Assert.Equal(new[] { 10, 10 }, maintenance.increment);

        Assert.Empty(System.Text.Json.JsonSerializer.Deserialize<EggInfo[]>("[]", DataTables.Options));
    }
}
