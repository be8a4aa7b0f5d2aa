/*
 * Checks what the player can gather in the corners of the home: the loose plant, the plant button
 * and the oyster. CornerRig wraps an EconomyRig, runs an optional callback to set preferences and
 * then builds the corners; calling Build again stands for a new visit, with the preferences,
 * player and clock kept. The plant and oyster tests write or read the stored time of the last
 * collection under a key made of a prefix and the object's name. The plant goes by the device's
 * local time, the oyster by the server's clock, which for a guest is the device's.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Home.Economy;

namespace Quelbrin.Tests.Home.Collectibles;

/// <summary>The bottom corners of the home: the loose plant, the plant button and the oyster, with the inventory button they fly to.</summary>
internal sealed class CornerRig
{
    public readonly EconomyRig rig;
    public HeadlessHost h => rig.h;

    public CornerRig(string root, bool guest = true, Action before = null)
    {
        rig = new EconomyRig(root, guest: guest);
        // Runs once the host and player exist but before the first Build, so the pieces find the
        // preferences when they are made.
        before?.Invoke();
        Build();
    }

    /// <summary>The home's corners, as a new visit of the home builds them.</summary>
    public void Build()
    {
        rig.Load(() =>
        {
            var canvas = Engine.Ui.CreateCanvas("HomeCanvas");
            var bag = Engine.Ui.CreateRect(canvas, "Bag");
            bag.SetRect(950, 330, 110, 110);
            CollectiblesBuilder.Build(canvas, bag);
        });
        h.Step(0);
    }

    /// <summary>
    /// These search the scene on each call, so after a new Build they give the new objects, and
    /// null once a piece is gone.
    /// </summary>
    public Destroy loosePlant => EngineObject.FindObjectOfType<Destroy>();
    public ShieldItemCollect oyster => EngineObject.FindObjectOfType<ShieldItemCollect>();
    public PlantItemCollect plantButton => EngineObject.FindObjectOfType<PlantItemCollect>();
    public int Food(int id) => rig.info.core2.Count(f => f == id);

    /// <summary>The device's local time, as the plants keep it.</summary>
    public static DateTime LocalNow => Time.UtcNow.ToLocalTime();

    public void Wait(double seconds)
    {
        // Time passes in frames of at most a quarter second: 0.6 becomes 0.25, 0.25 and 0.1. The
        // bound of 1e-9 keeps a rounding remainder from causing an extra frame.
        for (; seconds > 1e-9; seconds -= 0.25) h.Step(Math.Min(0.25, seconds));
    }
}

public class LoosePlantTests
{
    static readonly string Closed = EconomyRig.NoBanners;
    /// <summary>
    /// The plant looks its time up by this name, so the test has to build the key the same way.
    /// </summary>
    const string Key = CollectTimeText.PlantPrefix + CollectiblesBuilder.LoosePlantName;

    [Theory]
    [InlineData(0, 29.9, false)]
    [InlineData(0, 30.1, true)]
    [InlineData(1, 28.9, false)]
    [InlineData(1, 29.1, true)]
    [InlineData(2, 27.9, false)]
    [InlineData(2, 28.1, true)]
    public void The_loose_plant_is_due_thirty_minutes_after_its_last_collection_less_a_minute_a_farm_tier(int tier, double minutesAgo, bool present)
    {
        var s = new CornerRig(Closed, before: () =>
        {
            BuildingTierPrefs.SetCurrent("Farm", tier);
            // The wait is 30 minutes less the tier: tier 1 is due after 29, so 28.9 is too early
            // and 29.1 is enough. LocalNow is read inside the callback, when the rig's clock
            // already exists.
            CollectTimeText.Write(Key, CornerRig.LocalNow.AddMinutes(-minutesAgo));
        });
        s.h.Step(0);
        Assert.Equal(present, s.loosePlant != null);
    }

    [Fact]
    public void Tapped_twice_it_gives_one_seaweed_stores_the_time_and_flies_off()
    {
        var s = new CornerRig(Closed);
        Assert.NotNull(s.loosePlant);
        // Kept from before the tap, so the position can be compared while the plant is flying.
        var rect = s.loosePlant.GetComponent<UiRect>();
        var start = rect.anchoredPosition;
        s.h.PressButton(CollectiblesBuilder.LoosePlantName);
        // The plant is still in the scene while it flies, so a second tap reaches it and must add
        // nothing.
        s.h.PressButton(CollectiblesBuilder.LoosePlantName);
        Assert.Equal(1, s.Food(0));
        Assert.True(CollectTimeText.TryParse(Prefs.GetString(Key, ""), out var stored));
        Assert.InRange((CornerRig.LocalNow - stored).TotalSeconds, 0, 1);
        s.Wait(1.0);
        Assert.NotEqual(start, rect.anchoredPosition);
        // After 1.6 seconds in all the flight is over and the plant has been removed.
        s.Wait(0.6);
        Assert.Null(s.loosePlant);

        // The next visit within the half hour finds no plant.
        s.Build();
        Assert.Null(s.loosePlant);
    }

    [Theory]
    [InlineData("2024:3:9:14:5:0:250", true)]
    [InlineData("2024:3:9:14:5:0", true)]
    [InlineData("2024x3x9x14x5x0", false)]
    [InlineData("2024:13:9:14:5:0:0", false)]
    [InlineData("soon", false)]
    [InlineData("", false)]
    public void A_stored_time_is_read_in_its_seven_part_form_and_anything_else_reads_as_long_ago(string stored, bool readable)
    {
        // The milliseconds may be missing, but a wrong separator, a month 13 or plain words make
        // the text unreadable.
        var s = new CornerRig(Closed, before: () => Prefs.SetString(Key, stored));
        Assert.Equal(readable, CollectTimeText.TryParse(stored, out _));
        // Readable times are long past here too, so the plant stands either way.
        Assert.NotNull(s.loosePlant);
        // Dividing and multiplying the ticks cuts the time to whole seconds, so the form with 250
        // milliseconds matches the same date as the one without.
        Assert.Equal(readable ? new DateTime(2024, 3, 9, 14, 5, 0) : DateTime.MinValue, new DateTime(s.loosePlant.timeLastCollect.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond));
    }

    [Fact]
    public void The_seven_parts_are_written_without_leading_zeros()
        => Assert.Equal("2024:3:9:14:5:0:250", CollectTimeText.Format(new DateTime(2024, 3, 9, 14, 5, 0, 250)));
}

public class PlantButtonTests
{
    static readonly string Closed = EconomyRig.NoBanners;

    [Theory]
    [InlineData(0.7f, 3)]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 3)]
    public void The_quantity_drawn_is_the_first_whose_running_chance_passes_the_draw(float r, int quantity)
    {
        // The running chances are 0.5 and 1.0. A draw of 0.2 stays below the first and gives 1;
        // 0.7 passes on to 3. At exactly 0.5 the first is not greater than the draw, so it gives 3
        // too.
        var chances = new List<PlantItemCollect.QuantityChance> { new() { quantity = 1, chance = 0.5f }, new() { quantity = 3, chance = 0.5f } };
        Assert.Equal(quantity, PlantItemCollect.Draw(chances, r, 1));
    }

    /// <summary>
    /// With nothing to draw from, the last argument comes back unchanged.
    /// </summary>
    [Fact]
    public void An_empty_list_keeps_the_quantity()
        => Assert.Equal(1, PlantItemCollect.Draw(new List<PlantItemCollect.QuantityChance>(), 0.7f, 1));

    [Fact]
    public void A_press_when_due_adds_to_the_kept_total_and_the_button_is_dimmed_for_three_seconds()
    {
        var s = new CornerRig(Closed);
        var image = s.plantButton.mImage;
        // Taken before the press, as both the dimmed and the restored colour are measured against
        // it.
        var colour = image.color;
        s.h.PressButton(CollectiblesBuilder.PlantButtonName);
        Assert.Equal(1, PlantItemCollect.intPlantsCollected);
        Assert.Equal(1, Prefs.GetInt(PlantItemCollect.TotalKey, 0));
        s.h.Step(0.02);
        Assert.Equal(new Color(colour.r / 2, colour.g / 2, colour.b / 2, colour.a), image.color);
        // This press falls within the three seconds and must leave the total at 1.
        s.h.PressButton(CollectiblesBuilder.PlantButtonName);
        Assert.Equal(1, PlantItemCollect.intPlantsCollected);
        // The button counts into a total of its own and adds nothing to the food list, unlike the
        // loose plant.
        Assert.Empty(s.rig.info.core2);
        s.Wait(3.1);
        Assert.Equal(colour, image.color);
        s.h.PressButton(CollectiblesBuilder.PlantButtonName);
        Assert.Equal(2, PlantItemCollect.intPlantsCollected);
    }
}

public class OysterTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public OysterTests(RelayedServer server) { this.server = server; }

    static readonly string Closed = EconomyRig.NoBanners;
    const string Key = CollectTimeText.ShieldPrefix + CollectiblesBuilder.OysterName;

    static void Until(CornerRig s, Func<bool> condition) => s.rig.Until(condition, "the oyster");

    [Fact]
    public void A_first_visit_starts_the_wait_of_seventy_two_hours_which_ends_by_the_server_clock()
    {
        var s = new CornerRig(Closed);
        // Both conditions are needed: the time can be valid while the timer still shows its
        // placeholder.
        Until(s, () => s.oyster.isDateTimeValid && s.h.TextOf(CollectiblesBuilder.OysterTimer) != ShieldItemCollect.NoTime);
        // Up to ten seconds may have run off while waiting for the clock.
        Assert.Matches("^(72:00:00|71:59:5[0-9])$", s.h.TextOf(CollectiblesBuilder.OysterTimer));
        Assert.True(CollectTimeText.TryParse(Prefs.GetString(Key, ""), out _));
        // Called directly, as no press may count yet: an oyster that is not due must give nothing.
        s.oyster.Collect();
        s.Wait(2);
        Assert.Equal(0, s.Food(1));

        // The guest's server clock is the device's: three days later it is due.
        s.h.clock.SetUtc(s.h.clock.UtcNow.AddHours(72).AddSeconds(5));
        s.Build();
        Until(s, () => s.oyster.isPlayingIdleAnimation);
        // A due oyster has no time left to show, so the timer returns to its placeholder.
        Assert.Equal(ShieldItemCollect.NoTime, s.h.TextOf(CollectiblesBuilder.OysterTimer));
    }

    [Fact]
    public void A_device_clock_set_forward_does_not_make_the_oyster_due_for_a_signed_in_player()
    {
        var s = new CornerRig(server.root, guest: false);
        Until(s, () => s.oyster.isDateTimeValid && s.h.TextOf(CollectiblesBuilder.OysterTimer) != ShieldItemCollect.NoTime);
        // Four days exceed the wait of three, so an oyster that trusted the device's clock would
        // now be due.
        s.h.clock.SetUtc(s.h.clock.UtcNow.AddDays(4));
        s.Build();
        Until(s, () => s.oyster.isDateTimeValid && s.h.TextOf(CollectiblesBuilder.OysterTimer) != ShieldItemCollect.NoTime);
        Assert.False(s.oyster.isAbleToCollect);
        // Still 72 or 71 hours and some minutes, so the wait has hardly moved.
        Assert.StartsWith("7", s.h.TextOf(CollectiblesBuilder.OysterTimer));
    }

    [Fact]
    public void A_due_oyster_opens_grants_one_shield_with_its_pearl_and_is_due_again_in_three_days()
    {
        // 73 hours are one more than the wait, so the oyster is due on the first visit.
        var s = new CornerRig(server.root, guest: false, before: () => CollectTimeText.Write(Key, DateTime.UtcNow.AddHours(-73)));
        Until(s, () => s.oyster.isPlayingIdleAnimation);
        s.h.PressButton(CollectiblesBuilder.OysterName);
        // A second press while it opens must not lead to a second shield; the counts below stay at
        // 1.
        s.h.PressButton(CollectiblesBuilder.OysterName);
        Assert.Equal(ShieldItemCollect.OpenState, s.oyster.mAnimator.currentStateName);
        // The press only starts the opening; the shield comes with the pearl, after
        // OysterPearlSeconds.
        Assert.Equal(0, s.Food(1));
        s.Wait(EconomyRules.OysterPearlSeconds + 0.1);
        // The server books the oyster and pays its shield in one answer.
        Until(s, () => s.Food(1) == 1);
        Assert.True(IncubatorReward.instance.isOpen);
        Assert.True(CollectTimeText.TryParse(Prefs.GetString(Key, ""), out var stored));
        // Stored by the game's copy of the server's clock, which the test's frames move on faster than
        // the wall clock: it is the collection's moment by that clock, the claim's round trip ago.
        Assert.InRange((s.oyster.dateTimeNow - stored).TotalMinutes, -1, 3);
        Assert.Equal("1", s.rig.ServerPossession(3));
        s.Wait(1);
        Assert.Equal(ShieldItemCollect.CloseState, s.oyster.mAnimator.currentStateName);
        // Counted again once the oyster has closed, in case the rest of the animation paid a
        // second time.
        Assert.Equal(1, s.Food(1));
        // Due again three days after the collection (the server's answer took a moment of the game's clock).
        Assert.StartsWith("71:5", s.h.TextOf(CollectiblesBuilder.OysterTimer));
    }

    [Fact]
    public void Leaving_before_the_pearl_loses_neither_the_shield_nor_the_wait()
    {
        var before = new DateTime(2025, 12, 1, 8, 0, 0);
        var s = new CornerRig(Closed, before: () => CollectTimeText.Write(Key, before));
        Until(s, () => s.oyster.isPlayingIdleAnimation);
        s.h.PressButton(CollectiblesBuilder.OysterName);
        s.Wait(0.5);
        // Building the corners anew in the middle of the opening stands for leaving the home and
        // coming back.
        s.Build();
        Assert.Equal(0, s.Food(1));
        // The stored time is replaced only when the shield is given, so breaking off leaves the
        // old one and the oyster stays due.
        Assert.Equal(CollectTimeText.Format(before), Prefs.GetString(Key, ""));
        Until(s, () => s.oyster.isPlayingIdleAnimation);
        s.h.PressButton(CollectiblesBuilder.OysterName);
        s.Wait(EconomyRules.OysterPearlSeconds + 0.1);
        Assert.Equal(1, s.Food(1));
    }
}
