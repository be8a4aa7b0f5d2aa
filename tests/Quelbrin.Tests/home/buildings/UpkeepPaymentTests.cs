/*
 * Pays the upkeep of the Home building and checks the result in the game and on the server. Home
 * seeds a new player with fish, remaining upkeep, owned tier and the same gold on both sides;
 * AwaitClock then waits for the server's time, and the test opens the menu and presses pay. The
 * payment runs over several frames, so a test pumps until paying is false before it reads gold,
 * message or tier. The server is shared by the tests of the class, and the last test does without
 * it as a guest.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>Paying a decoration building's upkeep from its staffing menu, signed in, against the real server.</summary>
public class UpkeepPaymentTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public UpkeepPaymentTests(RelayedServer server) { this.server = server; }

    const string FishA = "3x2025x1x1x9x0x0", FishB = "5x2025x1x2x9x0x0";

    /// <summary>
    /// A new id for each home keeps the players apart on the shared server.
    /// </summary>
    static string NewId() => "upkeep" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// The callback runs once the player exists on the server with this gold, and before the home
    /// loads.
    /// </summary>
    HomeRig Home(int fish, double? minutesLeft, int owned, int gold) => HomeRig.Online(server, NewId(), gold, info =>
    {
        info.AdjustGold(gold);
        info.GetBabyFishInfo().AddRange(new[] { FishA, FishB });
        // The letter y stands between the two places for fish, so "y" alone assigns none and FishA
        // + "y" fills only the first.
        BuildingUpgradePrefs.SetFishesAssigned("Home", fish switch { 0 => "y", 1 => FishA + "y", _ => FishA + "y" + FishB });
        // Null stores the earliest date there is, an end long past, so no upkeep is running.
        BuildingUpgradePrefs.SetMaintenanceEnd("Home", SQLDateText.Format(minutesLeft is double m ? DateTime.UtcNow.AddMinutes(m) : DateTime.MinValue));
        BuildingTierPrefs.SetOwned("Home", owned);
    });

    /// <summary>The home's clock has the server's answer.</summary>
    static void AwaitClock(HomeRig home)
    {
        // Pump lets no time pass, so the quarter second has to be advanced here first.
        home.game.Advance(0.25);
        home.Pump(() => BuildingClock.Ready, "the upkeep clock");
    }

    // The Home's maintenance row: cost [30, 30, 60], duration [0, 480, 1440], increment [120, 120, 240].
    [Theory]
    [InlineData(2, null, 0, 100, null, 70, 120.0, 1, "30")]
    [InlineData(2, 1400.0, 0, 100, MenuBuildingV2.MessageFulfilled, 100, 1400.0, 2, "60")]
    [InlineData(2, null, 0, 29, MenuBuildingV2.MessageShort, 29, null, 0, "30")]
    [InlineData(1, 350.0, 0, 100, null, 70, 470.0, 1, "30")]
    [InlineData(1, 400.0, 0, 100, MenuBuildingV2.MessageFulfilled, 100, 400.0, 1, "30")]
    [InlineData(1, null, 2, 100, null, 40, 240.0, 2, "60")]
    public void A_payment_buys_upkeep_up_to_what_the_fish_can_keep_and_charges_the_price_shown(
        int fish, double? minutesLeft, int owned, int gold, string message, int goldAfter, double? endAfter, int tierAfter, string shownCost)
    {
        // A payment goes through only if the time left plus the increment stays within the
        // duration for the number of fish. One fish keeps 480 minutes: 350 + 120 = 470 is sold,
        // 400 + 120 = 520 is refused. Two fish keep 1440: 1400 + 240 = 1640 is refused. Price and
        // increment follow the tier before the payment, so owned tier 2 pays 60 for 240 minutes.
        var home = Home(fish, minutesLeft, owned, gold);
        AwaitClock(home);
        home.h.PressButton("Home");
        Assert.True(home.staffing.isOpen);
        Assert.Equal(shownCost, home.h.TextOf(BuildingMenusBuilder.PayCost));

        home.h.PressButton(BuildingMenusBuilder.PayButton);
        // The cover is up straight after the press, before a frame has been pumped for the
        // server's answer.
        Assert.True(home.Any(BuildingMenusBuilder.WaitCover).activeSelf);
        home.Pump(() => !home.staffing.paying, "the payment");
        Assert.False(home.Any(BuildingMenusBuilder.WaitCover).activeSelf);

        Assert.Equal(message, home.Message());
        Assert.Equal(goldAfter, home.info.GetGold());
        Assert.Equal(goldAfter, home.ServerGold());
        var building = home.Building("Home");
        // The end was set a little while ago, so up to 0.2 minutes may have run off; 0.05 allows
        // for a small difference between the clocks.
        if (endAfter is double minutes) Assert.InRange((building.GetMaintenanceEndTime() - DateTime.UtcNow).TotalMinutes, minutes - 0.2, minutes + 0.05);
        else Assert.False(building.maintenanceRunning);
        Assert.Equal(tierAfter, building.currentTier);
    }

    [Fact]
    public void A_payment_is_kept_on_the_server_with_the_fish_that_earn_it()
    {
        var home = Home(2, null, 0, 100);
        AwaitClock(home);
        home.h.PressButton("Home");
        home.h.PressButton(BuildingMenusBuilder.PayButton);
        home.Pump(() => !home.staffing.paying, "the payment");
        // The end of the payment does not show that the upkeep record was written, so its own
        // answer is awaited before reading it back.
        home.Pump(() => SQLManager.GetBuildingUpgradeValue() == "1", "the upkeep record");

        home.game.sql.GetBuildingUpgradeData(SQLManager.playerID);
        home.Pump(() => SQLManager.GetValue() != ServerResultSlot.Pending, "the upkeep read");
        var record = Assert.Single(WWWResultData<D_BuildingUpgradeData[]>.FromJson(SQLManager.GetValue()).data);
        Assert.Equal(("Home", FishA + "y" + FishB), (record.buildingid, record.fishesassigned));
        Assert.True(SQLDateText.TryParse(record.maintenanceend, out var end));
        // Both times go through the same format, so they are compared only as finely as the stored
        // text keeps them.
        Assert.Equal(SQLDateText.Format(home.Building("Home").GetMaintenanceEndTime()), SQLDateText.Format(end));
    }

    [Fact]
    public void With_no_fish_at_work_nothing_is_asked_of_the_server_and_the_player_is_told_why()
    {
        var home = Home(0, null, 0, 100);
        AwaitClock(home);
        home.h.PressButton("Home");
        // Cleared after the menu has opened, so the wire holds only what the press on pay sends.
        server.Clear();
        home.h.PressButton(BuildingMenusBuilder.PayButton);
        home.h.Step(0);
        Assert.Equal(MenuBuildingV2.MessageNoFish, home.Message());
        Assert.False(home.staffing.paying);
        Assert.DoesNotContain(server.Wire(), w => w.Contains("GetTime") || w.Contains("Gold"));
        // This sends a gold request itself, so it must come after the check of the wire.
        Assert.Equal(100, home.ServerGold());
    }

    [Fact]
    public void A_guest_is_told_upkeep_is_for_signed_in_players_and_nothing_else_happens()
    {
        var home = new HomeRig(info =>
        {
            // Gold and a working fish are both there, so being a guest is the only reason left to
            // refuse.
            info.AdjustGold(500);
            info.GetBabyFishInfo().Add(FishA);
            BuildingUpgradePrefs.SetFishesAssigned("Home", FishA + "y");
        });
        home.h.PressButton("Home");
        home.h.PressButton(BuildingMenusBuilder.PayButton);
        Assert.Equal(MenuBuildingV2.MessageGuest, home.Message());
        Assert.False(home.Any(BuildingMenusBuilder.WaitCover).activeSelf);
        Assert.False(home.staffing.paying);
        Assert.Equal(500, home.info.GetGold());
    }
}
