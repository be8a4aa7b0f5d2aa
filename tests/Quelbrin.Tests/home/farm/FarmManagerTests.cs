/*
 * Checks how the farm regrows plants over time, what a harvest yields and what survives a restart.
 * FarmRig writes the stored tier, plant count and start time first, then builds the farm and waits
 * for its clock; tests then move time with CatchUp or Wait and read the count, the visible plants
 * and the countdown. The growth tests run as guests on a closed address, while the harvest test
 * signs in on a relayed server.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Home.Economy;

namespace Quelbrin.Tests.Home.Farm;

/// <summary>The farm on a home canvas, for a guest (whose server clock is the device's UTC clock) or a signed-in player.</summary>
internal sealed class FarmRig
{
    public readonly EconomyRig rig;
    public FarmManager farm;

    public HeadlessHost h => rig.h;

    /// <summary>
    /// The stored values must be in place before the farm is built, since it starts from them. A
    /// null plants or startedAgo leaves its keys unwritten, which is how a new farm is set up. The
    /// final wait runs frames, so growth may already have begun when the constructor returns.
    /// </summary>
    public FarmRig(string root, bool guest = true, int tier = 0, int? plants = null, TimeSpan? startedAgo = null)
    {
        rig = new EconomyRig(root, guest: guest);
        BuildingTierPrefs.SetCurrent("Farm", tier);
        if (plants != null) Prefs.SetInt(FarmManager.QuantityKey, plants.Value);
        // A guest's server clock is the device's; a signed-in player's is the real server's.
        if (startedAgo != null) WriteStart((guest ? Time.UtcNow : DateTime.UtcNow) - startedAgo.Value);
        rig.Load(() => farm = FarmBuilder.Build(Engine.Ui.CreateCanvas("HomeCanvas")));
        rig.Until(() => farm.isDateTimeValid, "the farm's clock");
    }

    /// <summary>
    /// Stores the time as six numbers in the order of TimerKeys, year first. Fractions of a second
    /// are dropped, so the stored start can lie up to a second before the one asked for.
    /// </summary>
    static void WriteStart(DateTime t)
    {
        int[] f = { t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second };
        for (int i = 0; i < 6; i++) Prefs.SetInt(FarmManager.TimerKeys[i], f[i]);
    }

    /// <summary>Runs physics steps until the count stops changing.</summary>
    public void CatchUp()
    {
        // Twenty steps is a fixed number, ample for five plants that appear at most one per step.
        for (int i = 0; i < 20; i++) h.Step(Time.fixedDeltaTime);
    }

    public string Countdown => h.TextOf(FarmBuilder.CountdownName);
    public int Shown => farm.objectPlant.Count(p => p.activeSelf);
    /// <summary>
    /// A harvested seaweed is an entry of 0 in core2, so counting zeros counts seaweed.
    /// </summary>
    public int Seaweed => rig.info.core2.Count(f => f == 0);

    public void Tap(int slot) => h.PressButton(FarmBuilder.PlantName(slot));

    /// <summary>Lets time pass in frames of a quarter second.</summary>
    public void Wait(double seconds)
    {
        // The last frame is cut to what remains: 0.6 s runs as 0.25, 0.25 and 0.1. The small
        // threshold keeps a rounding remainder from adding another frame.
        for (; seconds > 1e-9; seconds -= 0.25) h.Step(Math.Min(0.25, seconds));
    }
}

public class FarmGrowthTests
{
    static readonly string Closed = EconomyRig.NoBanners;

    [Fact]
    public void A_new_farm_fills_one_plant_per_physics_step_once_the_clock_has_answered()
    {
        var s = new FarmRig(Closed);
        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            s.h.Step(Time.fixedDeltaTime);
            seen.Add(s.farm.GetPlantAmount());
        }
        Assert.True(seen[0] < 5, "the farm filled at once");
        // Neighbouring samples may differ by 0 or 1. Zero is allowed because the count stays at 5
        // once the farm is full.
        Assert.All(seen.Zip(seen.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 1));
        Assert.Equal(5, seen[^1]);
        Assert.Equal(5, s.Shown);
        Assert.Equal("--:--", s.Countdown);
    }

    [Fact]
    public void Two_of_five_plants_started_twelve_minutes_ago_at_tier_zero_catch_up_to_four_with_three_minutes_left()
    {
        // Twelve minutes at five minutes per plant give two plants and two minutes over: 2 + 2 = 4
        // standing, and 5 - 2 = 3 minutes to the next.
        var s = new FarmRig(Closed, plants: 2, startedAgo: TimeSpan.FromMinutes(12));
        s.CatchUp();
        Assert.Equal(4, s.farm.GetPlantAmount());
        Assert.Equal(4, s.Shown);
        Assert.Equal("03:00", s.Countdown);
    }

    [Theory]
    [InlineData(0, "05:00")]
    [InlineData(1, "04:00")]
    [InlineData(2, "03:00")]
    public void The_countdown_from_a_full_farms_first_harvest_is_the_tiers_interval(int tier, string countdown)
    {
        var s = new FarmRig(Closed, tier: tier);
        s.CatchUp();
        s.Tap(4);
        // A step of zero length redraws the countdown without using up any of the interval, so the
        // full 5, 4 or 3 minutes can be read.
        s.h.Step(0);
        Assert.Equal(countdown, s.Countdown);
    }

    [Fact]
    public void A_full_farm_left_an_hour_grows_its_harvested_plant_back_one_interval_after_the_harvest()
    {
        // The start is three days old on a full farm. If the harvest did not begin a new interval,
        // the tapped plant would count as long overdue and return at once.
        var s = new FarmRig(Closed, plants: 5, startedAgo: TimeSpan.FromDays(3));
        s.CatchUp();
        s.Wait(3600);
        Assert.Equal("--:--", s.Countdown);
        s.Tap(2);
        Assert.Equal(4, s.farm.GetPlantAmount());
        s.h.Step(0);
        Assert.Equal("05:00", s.Countdown);
        // The two waits straddle the 300 s interval: 298 s is still too early, and 303 s is past
        // it.
        s.Wait(4 * 60 + 58);
        Assert.Equal(4, s.farm.GetPlantAmount());
        s.Wait(5);
        Assert.Equal(5, s.farm.GetPlantAmount());
        Assert.Equal(5, s.Shown);
    }

    [Fact]
    public void A_plant_tapped_twice_gives_one_seaweed_and_is_hidden_after_its_harvest()
    {
        var s = new FarmRig(Closed);
        s.CatchUp();
        s.Tap(1);
        // The plant stays visible while its harvest plays, so the button can still be pressed. The
        // second tap must find it already taken and change neither the seaweed nor the count.
        s.Tap(1);
        Assert.Equal(1, s.Seaweed);
        Assert.Equal(4, s.farm.GetPlantAmount());
        Assert.True(s.farm.objectPlant[1].activeSelf);
        // The extra tenth of a second carries the clock past the end of the harvest, when the
        // plant is hidden.
        s.h.RunFor(EconomyRules.HarvestSeconds + 0.1);
        Assert.False(s.farm.objectPlant[1].activeSelf);
        s.Tap(3);
        Assert.Equal(2, s.Seaweed);
        Assert.Equal(new[] { 0, 2, 4 }, s.farm.Standing());
    }

    [Fact]
    public void Nothing_is_harvested_before_the_clock_answers()
    {
        // FarmRig cannot be used here because its constructor waits for the clock, and this test
        // needs the moment before the answer.
        var rig = new EconomyRig(Closed, guest: true);
        Prefs.SetInt(FarmManager.QuantityKey, 3);
        // An interval that has only begun: nothing grows meanwhile.
        int[] start = { Time.UtcNow.Year, Time.UtcNow.Month, Time.UtcNow.Day, Time.UtcNow.Hour, Time.UtcNow.Minute, Time.UtcNow.Second };
        for (int i = 0; i < 6; i++) Prefs.SetInt(FarmManager.TimerKeys[i], start[i]);
        FarmManager farm = null;
        rig.Load(() => farm = FarmBuilder.Build(Engine.Ui.CreateCanvas("HomeCanvas")));
        rig.h.Step(0.02);
        Assert.False(farm.isDateTimeValid);
        // The stored count is shown without the clock, but the countdown stays blank and a tap
        // changes nothing.
        Assert.Equal(3, farm.objectPlant.Count(p => p.activeSelf));
        Assert.Equal("--:--", rig.h.TextOf(FarmBuilder.CountdownName));
        rig.h.PressButton(FarmBuilder.PlantName(0));
        Assert.Equal(3, farm.GetPlantAmount());
        Assert.Empty(rig.info.core2);
    }
}

public class FarmHarvestTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public FarmHarvestTests(RelayedServer server) { this.server = server; }

    [Fact]
    public void A_new_player_without_seaweed_harvests_and_the_seaweed_and_the_farm_outlast_a_restart()
    {
        var s = new FarmRig(server.root, guest: false);
        Assert.DoesNotContain("tutorial-CanvasTutorial_StaminaRecharge", TutorialManager.listTutorialFlags);
        s.CatchUp();
        s.Tap(4);
        s.Tap(3);
        Assert.Equal(2, s.Seaweed);
        // This read first waits for pending uploads, so it compares what the server really holds:
        // two seaweed entries of 0 joined by x.
        Assert.Equal("0x0", s.rig.ServerPossession(3));
        // The default of -1 tells a missing key apart from a stored count.
        Assert.Equal(3, Prefs.GetInt(FarmManager.QuantityKey, -1));

        var again = GameHosts.Restart(s.h);
        Assert.Equal(new[] { 0, 0 }, GameHosts.PlacePlayerInfo().core2);
        FarmManager farm = null;
        again.LoadScene("home", () => farm = FarmBuilder.Build(Engine.Ui.CreateCanvas("HomeCanvas")));
        // The harvest began a new interval moments ago, so a physics step after the restart must
        // not add a plant to the three.
        again.Step(Time.fixedDeltaTime);
        Assert.Equal(3, farm.GetPlantAmount());
        Assert.Equal(3, farm.objectPlant.Count(p => p.activeSelf));
    }
}
