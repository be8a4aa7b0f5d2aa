/*
 * Pins the text formats that the buildings save and show: the two fish slots joined by a y, the
 * upkeep end date, and the time left. The tests call the parsers and formatters directly, with no
 * scene or host.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

public class BuildingTextsTests
{
    const string Fish = "3x2026x1x1x9x0x0", Other = "5x2025x12x31x23x59x59";

    /// <summary>
    /// An empty piece is passed over, so a fish after a leading y lands in slot 0, whereas -1 holds
    /// its place as an empty slot. Null and empty text give two empty slots.
    /// </summary>
    [Theory]
    [InlineData("y", "", "")]
    [InlineData(Fish + "y", Fish, "")]
    [InlineData("y" + Fish, Fish, "")]
    [InlineData(Fish + "y" + Other, Fish, Other)]
    [InlineData("-1", "", "")]
    [InlineData("-1y" + Other, "", Other)]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void The_fish_slots_read_from_slot_0_on_with_a_minus_one_piece_empty(string text, string slot0, string slot1)
        => Assert.Equal(new[] { slot0, slot1 }, FishesAssignedText.Parse(text));

    /// <summary>
    /// The y is written even when both slots are empty. A fish in slot 1 alone gives a leading y,
    /// which reads back into slot 0.
    /// </summary>
    [Theory]
    [InlineData("", "", "y")]
    [InlineData(Fish, "", Fish + "y")]
    [InlineData("", Fish, "y" + Fish)]
    [InlineData(Fish, Other, Fish + "y" + Other)]
    public void The_fish_slots_are_written_slot_0_then_y_then_slot_1(string slot0, string slot1, string text)
        => Assert.Equal(text, FishesAssignedText.Format(slot0, slot1));

    public static TheoryData<string, DateTime> GoodDates => new()
    {
        { "1-1-1 0:0:0", DateTime.MinValue },
        { "2019-3-7 14:5:9", new DateTime(2019, 3, 7, 14, 5, 9) },
        { "2020-01-05 08:03:00", new DateTime(2020, 1, 5, 8, 3, 0) },
    };

    /// <summary>
    /// Numbers read with or without leading zeros. DateTime equality compares ticks and ignores
    /// Kind, so the kind is not checked here.
    /// </summary>
    [Theory, MemberData(nameof(GoodDates))]
    public void Upkeep_ends_read_back_including_the_no_upkeep_date(string text, DateTime expected)
    {
        Assert.True(SQLDateText.TryParse(text, out var t));
        Assert.Equal(expected, t);
    }

    /// <summary>
    /// The rows fail for a missing time, month 13, 30 February, year 0, hour 24, a doubled
    /// separator, trailing text and a wrong separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2020-1-5")]
    [InlineData("2020-13-5 8:0:0")]
    [InlineData("2020-2-30 8:0:0")]
    [InlineData("0-1-1 0:0:0")]
    [InlineData("2020-1-5 24:0:0")]
    [InlineData("2020-1--5 8:0:0")]
    [InlineData("2020-1-5 8:0:0 x")]
    [InlineData("2020x1-1-5 8:0:0")]
    public void Texts_that_are_no_upkeep_end_do_not_read(string text) => Assert.False(SQLDateText.TryParse(text, out _));

    [Fact]
    public void The_no_upkeep_date_is_written_as_1_1_1_0_0_0() => Assert.Equal("1-1-1 0:0:0", SQLDateText.Format(DateTime.MinValue));

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours are not padded and do not roll over into days, so 86400
    /// reads 24:00:00.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(86400, "24:00:00")]
    public void The_upkeep_time_left_reads_hours_minutes_and_seconds(int seconds, string text)
        => Assert.Equal(text, MenuBuildingV2.TimeLeftText(seconds));
}
