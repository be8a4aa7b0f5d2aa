/*
 * Pins the text forms used for player data: int lists joined with "x", baby fish lists joined with
 * "y", and dates written as six "x"-separated fields. Valid values are formatted and parsed back,
 * so reader and writer have to agree. For bad input the tests separate the lenient readers, which
 * drop unusable pieces, from the strict ones, which refuse the whole text.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Player;

public class PlayerTextsTests
{
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 3, 3, 5 }, "3x3x5")]
    [InlineData(new[] { -1, 0, 120 }, "-1x0x120")]
    public void Int_lists_join_decimal_entries_with_x(int[] values, string text)
    {
        Assert.Equal(text, IntListText.Format(values));
        Assert.Equal(values, IntListText.Parse(text));
        Assert.True(IntListText.TryParse(text, out var strict));
        Assert.Equal(values, strict);
    }

    /// <summary>
    /// An empty piece counts as bad too, so "3x3x" keeps [3, 3] but still warns. Spaces, fractions
    /// and values beyond int are dropped rather than trimmed, rounded or clamped: " 4x5" keeps only
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData("3x3x", new[] { 3, 3 })]
    [InlineData("1xx2", new[] { 1, 2 })]
    [InlineData("ax2x9", new[] { 2, 9 })]
    [InlineData("1.5x4", new[] { 4 })]
    [InlineData(" 4x5", new[] { 5 })]
    [InlineData("99999999999x1", new[] { 1 })]
    public void Int_list_pieces_that_are_not_ints_are_left_out_by_the_item_reader_and_refused_by_the_strict_one(string text, int[] kept)
    {
        using var log = new LogCapture();
        Assert.Equal(kept, IntListText.Parse(text));
        // Null reads as an empty list; the warning and the strict reader are checked only for real
        // text.
        if (text == null) return;
        Assert.NotEmpty(log.With(LogLevel.Warning, $"int list \"{text}\""));
        Assert.False(IntListText.TryParse(text, out var strict));
        // A refusal yields null, not the pieces read so far, so a caller cannot mistake a partial
        // list for a full one.
        Assert.Null(strict);
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "1x2018x5x1x0x0x0" }, "1x2018x5x1x0x0x0")]
    [InlineData(new[] { "1x2018x5x1x0x0x0", "4x2018x5x2x3x4x5" }, "1x2018x5x1x0x0x0y4x2018x5x2x3x4x5")]
    public void Baby_fish_lists_join_records_with_y(string[] records, string text)
    {
        Assert.Equal(text, BabyFishListText.Format(records));
        Assert.Equal(records, BabyFishListText.Parse(text));
    }

    [Fact]
    public void Baby_fish_lists_skip_empty_records_both_ways()
    {
        // A "y" only goes before an entry once the text has something in it.
        Assert.Equal("ay", BabyFishListText.Format(new[] { "", "a", "" }));
        // Splitting gives "", "a", "b", "", "", and the empty pieces are dropped.
        Assert.Equal(new[] { "a", "b" }, BabyFishListText.Parse("yaybyy"));
        Assert.Empty(BabyFishListText.Parse(null));
    }

    [Theory]
    [InlineData(2018, 1, 1, 1, 1, 1, "2018x1x1x1x1x1")]
    [InlineData(2019, 3, 5, 7, 8, 9, "2019x3x5x7x8x9")]
    [InlineData(2024, 12, 31, 23, 59, 59, "2024x12x31x23x59x59")]
    [InlineData(2020, 2, 29, 0, 0, 0, "2020x2x29x0x0x0")]
    public void X_dates_are_six_fields_without_leading_zeros(int y, int mo, int d, int h, int mi, int s, string text)
    {
        var time = new DateTime(y, mo, d, h, mi, s);
        Assert.Equal(text, XDateText.Format(time));
        Assert.Equal(time, XDateText.Parse(text));
        // The writer takes the calendar fields as given, whatever the kind.
        Assert.Equal(text, XDateText.Format(DateTime.SpecifyKind(time, DateTimeKind.Utc)));
    }

    [Fact]
    public void X_dates_read_only_the_first_six_parts()
        => Assert.Equal(new DateTime(2019, 3, 5, 7, 8, 9), XDateText.Parse("2019x3x5x7x8x9x123"));

    /// <summary>
    /// Covers missing text, five fields instead of six, month 13, 29 February in a non-leap year,
    /// hour 24, a field that is no number, and year 0, which is below DateTime's first year.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2019x3x5x7x8")]
    [InlineData("2019x13x5x7x8x9")]
    [InlineData("2019x2x29x7x8x9")]
    [InlineData("2019x3x5x24x8x9")]
    [InlineData("2019x3x5xax8x9")]
    [InlineData("0x1x1x0x0x0")]
    public void X_dates_that_make_no_date_are_refused(string text)
    {
        Assert.False(XDateText.TryParse(text, out _));
        Assert.Throws<FormatException>(() => XDateText.Parse(text));
    }
}
