/*
 * Covers the waiting time of an incubating egg: how it is written, what skipping it costs, and the
 * panel that shortens it for coins or a video. The text and price tests call static methods
 * directly. The panel tests fill the slots through WithEggs, open the panel on one slot and step
 * the host, because the panel follows changes in the egg list when a step runs.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home.Breeding;


namespace Quelbrin.Tests.Home.Incubation;

public class SpeedUpTests
{
    /// <summary>
    /// Hours are not folded into days: 49:59:59 stays as it is, where TimeSpan.Hours would give 1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 9, "3:07:09")]
    [InlineData(25, 3, 0, "25:03:00")]
    [InlineData(0, 0, 59, "0:00:59")]
    [InlineData(49, 59, 59, "49:59:59")]
    public void The_countdown_counts_whole_hours(int h, int m, int s, string text)
        => Assert.Equal(text, Countdown.Text(new TimeSpan(h, m, s)));

    [Theory]
    [InlineData(30, 0, 0, "30:00:00")]
    [InlineData(5, 7, 9, "05:07:09")]
    public void The_tank_timers_show_two_digits_and_whole_hours(int h, int m, int s, string text)
        => Assert.Equal(text, Countdown.Padded(new TimeSpan(h, m, s)));

    /// <summary>
    /// The rows fit one unit being added before rounding: 2 hours 1 minute is 2.02 + 1, read as 3
    /// hours, and 90 seconds is 1.5 + 1, read as 3 minutes. Under a minute no number is given.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 180, "It will be ready in 26 hours.")]
    [InlineData(90, "It will be ready in 3 minutes.")]
    [InlineData(50, "It will be ready very shortly.")]
    [InlineData(2 * 3600 + 60, "It will be ready in 3 hours.")]
    public void An_egg_that_is_not_ready_says_when_it_will_be(int secondsLeft, string sentence)
        => Assert.Equal("This egg is not ready to hatch yet.\n" + sentence, IncubatorButton.NotReadyMessage(TimeSpan.FromSeconds(secondsLeft)));

    /// <summary>
    /// The rows fit half the hourly rate plus the rate for the time left, without the fraction. Ten
    /// minutes at 20 cost 10 + 3.33, so 13, and an egg with no time left at 21 still costs 10.
    /// </summary>
    [Theory]
    [InlineData(90, 10, 20)]
    [InlineData(0, 21, 10)]
    [InlineData(60, 7, 10)]
    [InlineData(10, 20, 13)]
    public void The_price_halves_the_ceiling_of_half_hours_times_the_rate(double minutesLeft, int perHour, int price)
        => Assert.Equal(price, BreedingRules.SpeedUpPrice(minutesLeft, perHour));

    /// <summary>
    /// Fills the slots in the order of the arguments, each egg due the given minutes after rig.now,
    /// and steps once so that the rows exist before a test uses them.
    /// </summary>
    static BreedingRig WithEggs(int gold, params (int egg, int minutes)[] eggs)
    {
        var rig = new BreedingRig(info => info.mercury = gold);
        foreach (var (egg, minutes) in eggs) rig.incubators.AddNewEgg(egg, 0, rig.now.AddMinutes(minutes), 0);
        rig.h.Step(0);
        return rig;
    }

    [Fact]
    public void Paying_coins_makes_the_egg_ready_and_the_panel_closes_and_the_row_reads_ready()
    {
        var rig = WithEggs(100, (0, 10));
        var row = rig.incubators.rows[0].GetComponent<IncubatorButton>();
        row.PressMe();
        var panel = rig.scene.speedUp;
        Assert.True(panel.isOpen);
        // Worked out from the time left and the sheet's rate, so the test holds when the sheet's
        // prices change.
        int price = BreedingRules.SpeedUpPrice(rig.incubators.GetTimeLeft(0).TotalMinutes, GoogleSheetData.instance.itemEgg[0].itemCostReduceTimerPerHour);
        Assert.Equal(price, panel.price);
        rig.h.PressButton(BreedingWindows.CoinsButton);
        rig.h.Step(0);
        rig.h.Step(0);
        Assert.Equal(100 - price, rig.info.GetGold());
        Assert.True(rig.incubators.GetTimeLeft(0) <= TimeSpan.Zero);
        Assert.False(panel.isOpen);
        rig.h.Step(0);
        // The row is looked up again, since a redraw may have replaced the one held above.
        Assert.Equal(IncubatorButton.ReadyText, rig.incubators.rows[0].GetComponent<IncubatorButton>().textTimer.text);
    }

    [Fact]
    public void Too_little_gold_charges_nothing()
    {
        var rig = WithEggs(3, (2, 300));
        rig.scene.speedUp.ShowIncubator(0);
        rig.scene.speedUp.DecreaseHatchTimeWithCoins();
        Assert.Equal(IncubatorIndividual.NotEnoughGold, rig.Message());
        Assert.Equal(3, rig.info.GetGold());
        // The egg began with 300 minutes, so more than four hours left shows that no time was
        // taken off.
        Assert.True(rig.incubators.GetTimeLeft(0) > TimeSpan.FromHours(4));
    }

    [Fact]
    public void A_redraw_that_moves_the_egg_leaves_the_panel_on_the_same_egg()
    {
        var rig = WithEggs(500, (0, 120), (1, 240), (2, 360));
        var panel = rig.scene.speedUp;
        panel.ShowIncubator(1);
        // The hatch moment of the egg the panel is opened on, kept to show later that this egg was
        // the one paid for.
        string held = rig.incubators.listEggHatch[1];
        // The oldest egg leaves (stolen, or hatched elsewhere): every other egg moves up one place.
        rig.incubators.RemoveEgg(0);
        rig.h.Step(0);
        // The panel follows its egg from slot 1 to slot 0. Had it stayed on slot 1, the coins
        // would have gone to the six-hour egg.
        Assert.Equal(0, panel.slot);
        panel.DecreaseHatchTimeWithCoins();
        rig.h.Step(0);
        Assert.True(rig.incubators.GetTimeLeft(0) <= TimeSpan.Zero);
        Assert.Equal(1, rig.incubators.GetEggType(0));
        Assert.True(rig.incubators.GetTimeLeft(1) > TimeSpan.FromHours(5));
        Assert.NotEqual(held, rig.incubators.listEggHatch[0]);
    }

    [Fact]
    public void A_panel_whose_egg_is_gone_closes()
    {
        var rig = WithEggs(500, (0, 120));
        rig.scene.speedUp.ShowIncubator(0);
        rig.incubators.RemoveEgg(0);
        rig.h.Step(0);
        Assert.False(rig.scene.speedUp.isOpen);
    }

    [Fact]
    public void A_finished_video_takes_its_minutes_off_and_a_skipped_one_nothing()
    {
        var rig = WithEggs(0, (0, 60));
        var panel = rig.scene.speedUp;
        panel.ShowIncubator(0);
        var before = rig.incubators.GetTimeLeft(0);
        panel.AdvertisementResult(Quelbrin.Engine.Services.AdResult.Skipped);
        Assert.Equal(IncubatorIndividual.VideoFailed, rig.Message());
        Assert.Equal(before, rig.incubators.GetTimeLeft(0));
        panel.AdvertisementResult(Quelbrin.Engine.Services.AdResult.Finished);
        // The exact comparison needs the host's clock to stand still, so no step is taken between
        // the readings.
        Assert.Equal(before - TimeSpan.FromMinutes(5), rig.incubators.GetTimeLeft(0));
        Assert.Equal("The egg will hatch sooner by 5 minutes!", rig.Message());
    }
}
