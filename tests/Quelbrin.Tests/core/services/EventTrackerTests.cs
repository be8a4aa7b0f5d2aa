/*
 * Checks how EventTracker turns a name and two strings into an analytics event: without
 * parameters, with an integer or with text. Tests create a headless host, which puts a recording
 * fake behind GameServices.analytics, then call Track directly or through the component and
 * compare what was recorded. One test swaps in a service that throws, to show that failures end up
 * in the log and not with the caller.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Event = Quelbrin.Engine.Services.FakeAnalytics.Event;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class EventTrackerTests
{
    /// <summary>
    /// The host itself is discarded; constructing it is what installs the fake that is read back on
    /// the next line.
    /// </summary>
    static FakeAnalytics NewHost(DateTime? utc = null)
    {
        new HeadlessHost(utc);
        return (FakeAnalytics)GameServices.analytics;
    }

    /// <summary>
    /// Columns are the parameter name, the raw value and the value expected in the log. Signs,
    /// leading zeros and surrounding spaces still make an int, so "007" gives 7. Text stays exactly
    /// as sent when it has a fraction, an exponent or an inner space, or exceeds the int range:
    /// 2147483647 is the last int, and 2147483648 remains a string.
    /// </summary>
    public static TheoryData<string, string, object> ParameterRules => new()
    {
        { "", "", null },                 // event alone
        { "p", "5", 5 },
        { "p", "007", 7 },
        { "p", " 42 ", 42 },
        { "p", "-12", -12 },
        { "p", "+3", 3 },
        { "p", "2147483647", 2147483647 },
        { "p", "2147483648", "2147483648" },
        { "p", "4.5", "4.5" },
        { "p", "1e3", "1e3" },
        { "p", "12 3", "12 3" },
        { "p", "Egg ID 2", "Egg ID 2" },
        { "p", "", "" },                 // a name with an empty value: text
        { "p", null, null },             // a name with a missing value: text, not an event alone
        { "", "x", "x" },
    };

    [Theory]
    [MemberData(nameof(ParameterRules))]
    public void The_value_alone_chooses_no_parameter_an_int_or_text(string paramName, string value, object logged)
    {
        var fake = NewHost();
        EventTracker.Track("JUMP_GAME_SCENE", paramName, value);
        var e = Assert.Single(fake.events);
        // Only when both strings are empty does the event lose its parameter. An empty name with
        // "x", or a name with an empty or null value, still goes through the checks below.
        if (paramName == "" && value == "")
        {
            Assert.Equal(new Event("JUMP_GAME_SCENE", null, null), e);
            return;
        }
        Assert.Equal(paramName, e.paramName);
        Assert.Equal(logged, e.value);
        // The type matters as much as the value, since int and text go to different LogEvent
        // overloads. Null has no type to compare.
        if (logged != null) Assert.IsType(logged.GetType(), e.value);
    }

    [Fact]
    public void A_bare_name_logs_an_event_without_parameters()
    {
        var fake = NewHost();
        EventTracker.Track("MAIN_SCENE");
        Assert.Equal(new[] { new Event("MAIN_SCENE", null, null) }, fake.events);
    }

    [Fact]
    public void The_component_sends_its_fixed_event()
    {
        var fake = NewHost();
        // The first call sends the component's default field values. The second shows that fields
        // are read at call time and follow the same conversion, so "3" arrives as the int 3.
        var t = new SceneObject("button").AddComponent<EventTracker>();
        t.PerformTrack();
        t.eventName = "SHOP_MENU"; t.eventParamName = "Opened"; t.eventParamValue = "3";
        t.PerformTrack();
        Assert.Equal(new[] { new Event("code", "name", "value"), new Event("SHOP_MENU", "Opened", 3) }, fake.events);
    }

    [Fact]
    public void The_debug_line_shows_in_development_builds_with_an_empty_third_place_for_a_missing_value()
    {
        using var log = new LogCapture();
        NewHost();
        EventTracker.Track("JUMP_GAME_SCENE", "Landed on incubator button. debug-line-test", null);
        var lines = log.With(LogLevel.Info, "EVENT LOG JUMP_GAME_SCENE: Landed on incubator button. debug-line-test | ");
        // The expectation follows the build flag, so the test holds in both kinds of build. A null
        // value leaves nothing after the last separator.
        if (EventTracker.developmentBuild) Assert.EndsWith("| ", Assert.Single(lines));
        else Assert.Empty(lines);
    }

    /// <summary>
    /// Every LogEvent overload throws, so the failure occurs whichever one the tracker picks.
    /// </summary>
    sealed class BrokenAnalytics : IAnalyticsService
    {
        public void LogEvent(string name) => throw new InvalidOperationException("sdk down");
        public void LogEvent(string name, string paramName, string value) => throw new InvalidOperationException("sdk down");
        public void LogEvent(string name, string paramName, int value) => throw new InvalidOperationException("sdk down");
        public void CheckDependencies(Action<bool> callback) { }
    }

    [Fact]
    public void A_failing_analytics_back_end_never_reaches_the_caller()
    {
        using var log = new LogCapture();
        var h = new HeadlessHost();
        h.host.services.analytics = new BrokenAnalytics();
        EventTracker.Track("MAIN_SCENE", "p", "1");
        EventTracker.Track("MAIN_SCENE");
        // One error per call, carrying the exception's message, shows that failures are reported
        // and that the first does not stop the second from being tried.
        Assert.Equal(2, log.With(LogLevel.Error, "sdk down").Length);
    }
}
