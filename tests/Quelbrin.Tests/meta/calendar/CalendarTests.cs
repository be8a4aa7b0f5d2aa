/*
 * Runs the login calendar under a server clock set by hand, from the check when the home opens,
 * through the booking, to the reward, the stored record and the missions that follow. Home signs a
 * player in and opens the scene, Checked waits for the calendar's verdict, and Collected waits
 * until a collection has settled. In a record the counter picks the day to pay and the time
 * decides whether it is due. The clock belongs to the shared fixture, so each test sets it before
 * anything else.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Calendar;

/// <summary>
/// The login calendar in the home against the real server, whose clock the test sets. The
/// table's seven days pay 50 coins, 3 seaweed, 100 coins, a vitamin of rank 0, an egg of type 1,
/// 200 coins and an egg of type 2. A new player's record is "0" and a time long past: day 1 is due.
/// </summary>
public class CalendarTests(MetaServer server) : IClassFixture<MetaServer>
{
    const string Update = "UpdatePlayerDailyReward.php";

    /// <summary>A player (a new one unless given) signed in to the portal, opening the home.</summary>
    MetaGame Home(out string id, int gold = 100, bool portal = true, string playerId = null)
    {
        // Only null creates a player; an empty id is kept as it is and plays as a guest.
        id = playerId ?? server.NewPlayer(gold);
        var g = new MetaGame(server, id, gold);
        VestaroSDKManager.instance.Init(false);
        // The portal sign-in comes before the home opens, so the calendar's check at opening
        // already finds it.
        if (portal) ((FakePortal)GameServices.portal).LogIn("v-" + id, "token");
        // Empties the stored missions, so those counted after a collection come from that
        // collection.
        Prefs.SetString(DailyMissionManager.PrefsKey, "");
        g.Home();
        return g;
    }

    /// <summary>Stores the counter and next time of a record: a collection booked one day before that time by the server's clock.</summary>
    void SetRecord(string id, string record)
    {
        // The first x ends the counter: "3x2026x3x3x23x0x0" splits into 3 and the time 3 March
        // 2026, 23:00.
        int x = record.IndexOf('x');
        var next = XDateText.Parse(record[(x + 1)..]);
        var keep = server.clock.now;
        // The server sets the next time to its own clock plus one day, so the clock goes back a
        // day from the wanted time. The zeros sent as the time below therefore do not matter.
        server.clock.now = DateTime.SpecifyKind(next.AddDays(-1), DateTimeKind.Utc);
        Assert.Equal("1", server.Call(Update, ("playerID", id), ("data", record[..x] + "x0x0x0x0x0x0"), ("claim", Guid.NewGuid().ToString("N"))));
        // Puts the clock back, so the test goes on at the time it chose.
        server.clock.now = keep;
    }

    string Record(string id) => server.Call("GetPlayerDailyReward.php", ("playerID", id));

    static DailyRewardManager Calendar => DailyRewardManager.instance;

    /// <summary>
    /// Ends on either outcome, panel open or day already taken, so callers still have to assert
    /// which one came.
    /// </summary>
    static void Checked(MetaGame g) => g.Until(() => Calendar.dailyRewardPanel.activeSelf || Calendar.isCollected, "the calendar's check");

    /// <summary>
    /// The booking, the gold, the requests and the wait sign can end in different frames, so all of
    /// them must be over before results are read.
    /// </summary>
    static void Collected(MetaGame g)
        => g.Until(() => !Calendar.collecting && GoldChange.pending == 0 && SQLManager.requestsInFlight == 0 && !Calendar.objectWait.activeSelf, "the collection");

    public static TheoryData<string> Cases => new() { "double tap", "slow write", "lost write", "gold not a number" };

    [Theory, MemberData(nameof(Cases))]
    public void A_day_pays_once(string @case)
    {
        server.clock.now = MetaServer.Start;
        var g = Home(out var id);
        Checked(g);
        Assert.True(Calendar.dailyRewardPanel.activeSelf);
        switch (@case)
        {
            case "double tap":
                g.DoubleTap(CalendarPanel.CollectButton);
                break;
            case "slow write":
                server.Hold(Update);
                // The finally block releases the script even when an assert fails, so later tests
                // do not meet a held server.
                try
                {
                    g.h.PressButton(CalendarPanel.CollectButton);
                    g.Until(() => server.Count(Update) > 0, "the booking");
                    g.h.Steps(5);
                    Assert.Equal(100, g.info.GetGold());
                    Assert.False(Calendar.collectButton.interactable);
                    // Collects again past the disabled button while the booking is still open; the
                    // balance must end at 150, not 200.
                    Calendar.CollectDailyReward();
                }
                finally { server.Release(Update); }
                break;
            case "lost write":
                server.Lose(Update);
                g.h.PressButton(CalendarPanel.CollectButton);
                g.Until(() => server.Count(Update) > 0 && SQLManager.requestsInFlight == 0, "the lost booking");
                Assert.Equal(100, g.info.GetGold());
                // The booking is sent again only after the retry delay, and until then no coins
                // are added.
                g.Advance(SQLManager.RetrySeconds);
                break;
            default:
                server.Replace(Update, "hash not match");
                g.h.PressButton(CalendarPanel.CollectButton);
                break;
        }
        Collected(g);
        // Undone before the early return below, because the replaced answer would stay in force
        // for the class's other tests.
        server.Replace(Update, null);
        if (@case == "gold not a number")
        {
            Assert.Equal(100, g.info.GetGold());
            // The record is still that of a new player, with counter 0 and a past time, so the day
            // remains due and the button works for another try.
            Assert.Equal("0x2018x1x1x0x0x0", Record(id));
            Assert.Equal(RewardClaim.CoinsNotClaimed, MetaGame.Message());
            Assert.True(Calendar.collectButton.interactable);
            return;
        }
        Assert.Equal(150, g.info.GetGold());
        Assert.Equal(150, server.GoldOf(id));
        // Counter 1 and a time one day after the collection: the second day is next and not yet
        // due.
        Assert.Equal(DailyRewardRecordText.Format(1, MetaServer.Start.AddDays(1)), Record(id));
        Assert.True(Calendar.checkMark[0].activeSelf);
        Assert.Equal(1, Calendar.claimBurst.played);

        // The start of the day: the shop's offers back, the next time kept, and 2 s later the
        // panel closes and five missions wait in their window.
        Assert.False(g.info.advertisementShopGold || g.info.advertisementShopItem);
        Assert.Equal(XDateText.Format(MetaServer.Start.AddDays(1)), g.info.nextRewardTime);
        // The extra 0.1 s carries the time past the closing moment.
        g.Advance(DailyRewardManager.CloseSeconds + 0.1);
        Assert.False(Calendar.dailyRewardPanel.activeSelf);
        Assert.Equal(5, DailyMissionManager.instance.listMissionProgress.Count);
        Assert.True(DailyMissionManager.instance.objectWindowList.activeSelf);

        // The home opened again the same day finds nothing due.
        g.Home();
        g.Until(() => Calendar.isCollected, "the calendar's check");
        Assert.False(Calendar.dailyRewardPanel.activeSelf);
        Assert.Equal(150, g.info.GetGold());
    }

    /// <summary>
    /// Days missed are not skipped: counter 3 pays index 3 and stores 4 even 72 hours late. Counter
    /// 6 pays the last of the seven days and stores 7; from 7 upwards the cycle starts again at
    /// index 0 and stores 1.
    /// </summary>
    [Theory]
    // counter, hours since the next time came, the day index paid, the counter stored
    [InlineData(3, 72, 3, 4)]
    [InlineData(6, 1, 6, 7)]
    [InlineData(7, 0, 0, 1)]
    [InlineData(9, 5, 0, 1)]
    public void The_day_paid_follows_the_counter_whatever_was_missed_and_the_cycle_starts_again_after_the_last(int counter, int hoursLate, int paid, int stored)
    {
        server.clock.now = MetaServer.Start;
        string id = server.NewPlayer(0);
        // Written before the home opens, since the calendar reads the record during its check. The
        // player has no gold, so the later balance is the day's pay alone.
        SetRecord(id, DailyRewardRecordText.Format(counter, MetaServer.Start.AddHours(-hoursLate)));
        var g = Home(out _, gold: 0, playerId: id);
        Checked(g);
        Assert.True(Calendar.dailyRewardPanel.activeSelf);
        Assert.Equal(paid, Calendar.loginDay);
        // Only days before the paid one are ticked: index 3 gives three marks, and a restarted
        // cycle gives none.
        Assert.Equal(Enumerable.Range(0, 7).Select(d => d < paid), Calendar.checkMark.Select(c => c.activeSelf));
        Assert.True(Calendar.todayGlow[paid].activeSelf);
        var day = Calendar.dailyRewardsPool[paid];
        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        Assert.Equal(DailyRewardRecordText.Format(stored, MetaServer.Start.AddDays(1)), Record(id));
        Assert.Equal(DailyRewardPay.Coins(day), g.info.GetGold());
        // The player began without items, so eggs and food together must equal the day's amount,
        // or 0 on a coin day.
        Assert.Equal(day.type == RewardType.Gold ? 0 : day.amount, g.info.GetListItemEgg().Count + g.info.GetListItemFood().Count);
    }

    /// <summary>
    /// For eggs the tier is the item number itself; a vitamin of tier 1 is stored as food 3 and
    /// stamina of tier 0 as food 0.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Egg, 1, 3, "egg")]
    [InlineData(RewardType.Vitamin, 1, 2, "food 3")]
    [InlineData(RewardType.Stamina, 0, 4, "food 0")]
    public void An_item_day_pays_its_amount_of_items_and_uploads_them(RewardType type, int tier, int amount, string what)
    {
        server.clock.now = MetaServer.Start;
        var g = Home(out var id, gold: 0);
        Checked(g);
        // The first day is rewritten after the check but before the press, so the collection has
        // to read its reward from the pool at that moment.
        var day = Calendar.dailyRewardsPool[0];
        day.type = type;
        day.tier = tier;
        day.amount = amount;
        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        var items = what == "egg" ? g.info.GetListItemEgg() : g.info.GetListItemFood();
        // Skips the five characters of "food ", so "food 3" gives 3.
        int expect = what == "egg" ? tier : int.Parse(what[5..]);
        Assert.Equal(Enumerable.Repeat(expect, amount), items);
        // The server keeps one number per item joined by x, so three eggs of type 1 read "1x1x1".
        Assert.Equal(string.Join("x", Enumerable.Repeat(expect, amount)), server.Call(what == "egg" ? "GetPlayerPossession1.php" : "GetPlayerPossession3.php", ("playerID", id)));
        Assert.Equal(0, g.info.GetGold());
    }

    [Fact]
    public void A_collection_at_23_00_is_due_again_at_23_00_the_next_server_day_and_not_a_second_before()
    {
        server.clock.now = new DateTime(2026, 3, 2, 23, 0, 0, DateTimeKind.Utc);
        var g = Home(out var id, gold: 0);
        Checked(g);
        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        // The next time is a full 24 hours on, 3 March at 23:00:00, not the following midnight.
        Assert.Equal("1x2026x3x3x23x0x0", Record(id));

        server.clock.now = new DateTime(2026, 3, 3, 22, 59, 59, DateTimeKind.Utc);
        g.Home();
        g.Until(() => Calendar.isCollected, "the check");
        Assert.False(Calendar.dailyRewardPanel.activeSelf);
        // The due time itself already counts as due, while one second earlier did not; counter 1
        // then offers index 1, the second day.
        server.clock.now = new DateTime(2026, 3, 3, 23, 0, 0, DateTimeKind.Utc);
        g.Home();
        Checked(g);
        Assert.True(Calendar.dailyRewardPanel.activeSelf);
        Assert.Equal(1, Calendar.loginDay);
    }

    /// <summary>
    /// Each case lacks one of the two conditions: the first has a server id but no portal sign-in,
    /// the second a portal sign-in but an empty id.
    /// </summary>
    [Theory]
    [InlineData("signed in, portal closed", false, false)]
    [InlineData("guest signed in to the portal", true, true)]
    public void Without_a_portal_sign_in_or_a_server_id_the_calendar_asks_nothing_and_stays_closed(string who, bool portal, bool guest)
    {
        server.clock.now = MetaServer.Start;
        // Counted before the home opens, because earlier tests on the same server may have read
        // records too.
        int reads = server.Count("GetPlayerDailyReward.php");
        var g = Home(out _, portal: portal, playerId: guest ? "" : null);
        // Three seconds give an unwanted check time to show itself before the count is compared.
        g.Advance(3);
        Assert.False(Calendar.dailyRewardPanel.activeSelf, who);
        Assert.Equal(reads, server.Count("GetPlayerDailyReward.php"));
        // The home's button shows the days all the same, with nothing to collect.
        g.h.PressButton(HomeMetaWiring.CalendarButton);
        Assert.True(Calendar.dailyRewardPanel.activeSelf);
        Assert.False(Calendar.collectButton.interactable);
        Assert.Equal(DailyRewardManager.SignInFirst, Calendar.textStatus.text);
    }

    [Fact]
    public void A_portal_sign_in_at_the_homes_button_says_it_took_and_wakes_the_calendar_and_then_the_missions_at_once()
    {
        server.clock.now = MetaServer.Start;
        var g = Home(out var id, gold: 0, portal: false);
        g.Advance(1);
        Assert.False(Calendar.dailyRewardPanel.activeSelf);

        // The press starts the sign-in and the fake portal then completes it. The message has to
        // be confirmed before the calendar is awaited.
        g.h.PressButton(HomeSceneBuilder.LoginButton);
        ((FakePortal)GameServices.portal).LogIn("v-" + id, "token");
        g.h.Step(0);
        Assert.Equal(MenuUI.SignedInMessage, g.h.TextOf("TextMessageNormal"));
        g.h.PressButton("ButtonOKNormal");
        Checked(g);
        Assert.True(Calendar.dailyRewardPanel.activeSelf);
        Assert.True(Calendar.collectButton.interactable);

        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        Assert.Equal(50, g.info.GetGold());
        g.Advance(DailyRewardManager.CloseSeconds + 0.1);
        Assert.Equal(5, DailyMissionManager.instance.listMissionProgress.Count);
    }

    [Fact]
    public void A_collection_rolls_the_mailbox_seaweed_gift_and_a_scene_without_a_mailbox_collects_without_it()
    {
        server.clock.now = MetaServer.Start;
        var g = Home(out var id, gold: 0);
        Checked(g);
        // With the mailbox at tier 4, a roll of 0.05 brings the gift. The roll is replaced after
        // the home opens, on the mailbox instance that scene uses.
        BuildingTierPrefs.SetCurrent("Mailbox", 4);
        MailboxManager.instance.random = new Always(0.05f);
        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        Assert.Equal("0x1", server.Call("GetMailbox.php", ("playerID", id)));

        // One day later the calendar is due again, so a second collection can run without a
        // mailbox.
        server.clock.now = MetaServer.Start.AddDays(1);
        g.Home();
        Checked(g);
        EngineObject.Destroy(MailboxManager.instance.gameObject);
        // A zero-length step after the destruction, so the press happens in a scene without the
        // mailbox.
        g.h.Step(0);
        g.h.PressButton(CalendarPanel.CollectButton);
        Collected(g);
        // Counter 2 and a time two days after the start show that the collection was booked in
        // full.
        Assert.Equal(DailyRewardRecordText.Format(2, MetaServer.Start.AddDays(2)), Record(id));
    }

    /// <summary>
    /// Fixes only NextSingle; the other methods of Random still give random values, so a roll made
    /// through them would not be controlled.
    /// </summary>
    sealed class Always(float value) : Random
    {
        public override float NextSingle() => value;
    }
}
