/*
 * Checks the two JSON readers on text written in the tests: JsonArray, which turns a top-level
 * array into rows, and WWWResultData, which takes one value from under "data" in an object. Each
 * reader has one test of accepted text and one of refused text, where the start of the
 * JsonDataException message tells which check failed.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class JsonArrayTests
{
    [Fact]
    public void Rows_fill_fields_by_name_keep_defaults_for_missing_members_and_ignore_strays()
    {
        Assert.Empty(JsonArray<EggInfo>.GetJsonArrayFromString("[]"));
        // "note" is no member of the record and must be skipped without an error. The empty second
        // row shows that a missing array keeps its five default entries.
        var rows = JsonArray<AchievementInfo>.GetJsonArrayFromString(
            "[{\"itemName\":\"Runner\",\"itemRewardValue\":[9],\"note\":1},{}]");
        Assert.Equal("Runner", rows[0].itemName);
        // A given array replaces the default as a whole, so one entry in the text leaves a length
        // of 1, not 5.
        Assert.Equal(new[] { 9 }, rows[0].itemRewardValue);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, rows[0].itemRequirementValue);
        Assert.Equal(new[] { "", "", "", "", "" }, rows[1].itemRewardType);
        // Enums are written as numbers in the tables, so 2 has to be read as RewardType.Egg.
        Assert.Equal(RewardType.Egg, JsonArray<DailyReward>.GetJsonArrayFromString("[{\"type\":2}]")[0].type);
        Assert.Equal(0.5f, JsonArray<BabyFishHatchInfo>.GetJsonArrayFromString("[{\"fishChance\":0.5}]")[0].fishChance);
    }

    /// <summary>
    /// Null and empty text fail with different messages. A number as a row is caught by the row
    /// check, while "ten" sits in a proper object and fails only when the field is converted.
    /// </summary>
    [Theory]
    [InlineData(null, "JSON text: no text")]
    [InlineData("", "JSON text: not valid JSON")]
    [InlineData("{\"a\":1}", "JSON text: the top level is Object, not an array")]
    [InlineData("[1]", "JSON text: row 0 is Number, not an object")]
    [InlineData("[{\"itemValue\":\"ten\"}]", "JSON text: rows do not fit EggInfo")]
    public void A_text_that_is_not_an_array_of_fitting_objects_is_refused(string text, string message)
        => Assert.StartsWith(message, Assert.Throws<JsonDataException>(() => JsonArray<EggInfo>.GetJsonArrayFromString(text)).Message);

    /// <summary>
    /// The fields start as empty strings, so a member left out of the answer reads as "" and not as
    /// null.
    /// </summary>
    public class Upgrade
    {
        public string buildingid = "";
        public string fishesassigned = "";
        public string maintenanceend = "";
    }

    [Fact]
    public void A_result_answer_holds_its_value_under_data()
    {
        var answer = WWWResultData<Upgrade[]>.FromJson("{\"data\":[{\"buildingid\":\"Home\",\"fishesassigned\":\"1x2\"},{}],\"status\":\"ok\"}");
        Assert.Equal(2, answer.data.Length);
        Assert.Equal("Home", answer.data[0].buildingid);
        Assert.Equal("1x2", answer.data[0].fishesassigned);
        Assert.Equal("", answer.data[1].maintenanceend);
        // An answer without "data" is accepted and leaves the type's default, which is null for an
        // array, so callers must allow for that.
        Assert.Null(WWWResultData<Upgrade[]>.FromJson("{}").data);
        Assert.Equal(5, WWWResultData<int>.FromJson("{\"data\":5}").data);
    }

    /// <summary>
    /// The last case has a well-formed value under "data", but a single object does not pass for an
    /// array of one.
    /// </summary>
    [Theory]
    [InlineData("[]", "JSON answer: the top level is Array, not an object")]
    [InlineData("Server error", "JSON answer: not valid JSON")]
    [InlineData("{\"data\":{\"buildingid\":\"Home\"}}", "JSON answer: \"data\" does not fit Upgrade[]")]
    public void A_result_answer_of_another_form_is_refused(string text, string message)
        => Assert.StartsWith(message, Assert.Throws<JsonDataException>(() => WWWResultData<Upgrade[]>.FromJson(text)).Message);
}
