using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Leaderboards;

public class LeaderboardTextTests
{
    static string Rows(string answer, string ownId = "me", int max = 100)
        => string.Join(" ", LeaderboardRowText.Rank(LeaderboardRowText.Parse(answer, max), ownId)
            .Select(r => $"{r.position}:{r.entry.name}={r.entry.score}{(r.own ? "*" : "")}"));

    [Theory]
    // Places follow the list; an entry of score 0 or less is not shown but still counts.
    [InlineData("Ann,50,a|Bo,40,b|Cy,0,c|Di,30,d", "1:Ann=50 2:Bo=40 4:Di=30")]
    // Two players of one name are two places; the own row is found by id, not by name.
    [InlineData("Sam,50,s1|Sam,40,me|Ann,30,a", "1:Sam=50 2:Sam=40* 3:Ann=30")]
    // Equal scores share a place.
    [InlineData("Ann,50,a|Bo,50,b|Cy,40,c", "1:Ann=50 1:Bo=50 3:Cy=40")]
    // Without the third field no row is the player's.
    [InlineData("Ann,50|Bo,40", "1:Ann=50 2:Bo=40")]
    // Entries that do not read are skipped: no score, a score that is not a number, too many fields.
    [InlineData("Ann,50,a|Bo|Cy,lots,c|Di,,d|E,20,e,x|Fay,10,f", "1:Ann=50 2:Fay=10")]
    // A name with markup stays as it is, to be drawn as plain text.
    [InlineData("<color=red>Rex</color>,5,r", "1:<color=red>Rex</color>=5")]
    [InlineData("", "")]
    [InlineData("x", "")]
    public void A_top_list_answer_gives_places_names_scores_and_the_own_row(string answer, string expected)
        => Assert.Equal(expected, Rows(answer));

    [Fact]
    public void No_more_than_the_maximum_entries_are_read()
    {
        string answer = string.Join("|", Enumerable.Range(0, 130).Select(i => $"P{i},{1000 - i},id{i}"));
        var rows = LeaderboardRowText.Rank(LeaderboardRowText.Parse(answer, 100), "id99");
        Assert.Equal(100, rows.Count);
        Assert.Equal((100, "P99", true), (rows[^1].position, rows[^1].entry.name, rows[^1].own));
        Assert.DoesNotContain(LeaderboardRowText.Rank(LeaderboardRowText.Parse(answer, 100), "id100"), r => r.own);
    }

    [Theory]
    [InlineData("2026-12-26T15:59:59", "0:00:01")] // Saturday, a second before the end
    [InlineData("2026-12-26T16:00:00.5", "167:59:59")] // just after the end: the next week
    [InlineData("2026-12-23T16:00:00", "72:00:00")] // Wednesday 16:00
    [InlineData("2026-12-27T00:00:00", "160:00:00")] // Sunday midnight
    public void The_countdown_runs_to_saturday_16_utc_in_whole_hours(string utcNow, string shown)
    {
        var now = DateTime.SpecifyKind(DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(shown, WeeklyDeadline.Countdown(WeeklyDeadline.Next(now) - now));
    }
}
