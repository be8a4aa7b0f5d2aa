/*
 * Tests StaminaGate in an offline game whose clock the test sets and moves. Rig writes the stamina
 * preferences, builds the screen objects and the gate, and runs frames until the gate's clock has
 * its answer; the tests then spend, recover or step time. The count is static and outlives a gate,
 * while the next recovery time is also kept in preferences, from which a later gate picks it up.
 * The last tests cover the scene buttons that spend a point and the text form of the state sent to
 * the server.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Stamina;

public class StaminaGateTests
{
    static readonly DateTime Noon = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// An offline game (the server clock is the device's UTC clock) whose clock starts at
    /// <paramref name="now"/>, with the server client, the notifications manager and the
    /// stamina preferences as given; then a gate whose clock has had its answer.
    /// </summary>
    sealed class Rig
    {
        public readonly HeadlessHost h;
        public StaminaGate gate;
        public UiText count, timer;
        public SceneObject timerBox;
        public SceneObject[] pips;

        /// <summary>
        /// Without a count or a next recovery, the matching preferences stay unset, as on a first
        /// start. With place false the test calls Place itself.
        /// </summary>
        public Rig(DateTime now, int? stamina = null, DateTime? next = null, bool place = true)
        {
            h = new HeadlessHost(now);
            CoreTemplates.Register();
            SQLManager.playerID = "";
            SQLManager.Create();
            NotificationsManager.Place();
            if (stamina != null) Prefs.SetInt(StaminaPrefs.Current, stamina.Value);
            // Preferences must be written before Place, because the gate reads them when it
            // starts.
            if (next != null) StaminaPrefs.Write(stamina ?? 20, next.Value);
            if (place) Place();
        }

        /// <summary>
        /// Separate from the constructor so that a test can build a second gate after a scene
        /// change. It replaces the rig's fields, so references taken earlier belong to the old
        /// gate.
        /// </summary>
        public void Place()
        {
            var canvas = Engine.Ui.CreateCanvas("Stamina");
            timerBox = Engine.Ui.CreateRect(canvas, "TimerBox").gameObject;
            timer = Engine.Ui.CreateText(timerBox.GetComponent<UiRect>(), "Timer", "");
            count = Engine.Ui.CreateText(canvas, "Count", "");
            pips = Enumerable.Range(0, 20).Select(i => new SceneObject("Pip" + i)).ToArray();
            var o = new SceneObject("StaminaGate");
            // Kept inactive while the fields are filled in, so that the gate does not start with
            // missing texts and pips.
            o.SetActive(false);
            gate = o.AddComponent<StaminaGate>();
            gate.textCurrentStamina = count;
            gate.textTimerRecovery = timer;
            gate.objectWindowTimerRecovery = timerBox;
            gate.objectStamina = pips;
            o.SetActive(true);
            // 0.1 s of real time before the gate asks, then the answer.
            h.Step(0.125);
            // Steps of zero length run a frame without moving the clock, which is enough for the
            // answer to be delivered.
            h.Step(0);
            h.Step(0);
            Assert.True(gate.isDateTimeValid);
        }

        public FakeAnalytics analytics => (FakeAnalytics)GameServices.analytics;
        public FakeNotifications notifications => (FakeNotifications)GameServices.notifications;
    }

    [Fact]
    public void Spending_a_full_gate_starts_the_recovery_clock_and_stores_everything()
    {
        var rig = new Rig(Noon);
        Assert.Equal(20, StaminaGate.staminaCurrent);
        // Read from the gate rather than taken as Noon, because placing it has already moved the
        // clock by 0.125 s.
        var now = rig.gate.dateTimeNow;

        Assert.True(rig.gate.UseStamina());

        Assert.Equal(19, StaminaGate.staminaCurrent);
        Assert.Equal(now + TimeSpan.FromMinutes(5), rig.gate.dateTimeNextStaminaRecovery);
        // At 19 only one point is missing, so the next recovery is also the moment the gate is
        // full.
        Assert.Equal(rig.gate.dateTimeNextStaminaRecovery, rig.gate.FullTime());
        Assert.Equal(new FakeAnalytics.Event("STAMINA_USAGE", "Used stamina point, left:", 19), rig.analytics.events[^1]);
        Assert.Equal(19, Prefs.GetInt(StaminaPrefs.Current, -1));
        Assert.Equal(rig.gate.dateTimeNextStaminaRecovery, StaminaPrefs.ReadNextRecovery());
        // The full notification is due when the last point comes back: 300 s from now.
        var full = Assert.Single(rig.notifications.scheduled.Values);
        Assert.Equal(rig.h.host.clock.UtcNow.AddSeconds(300), full.utc);
    }

    [Theory]
    [InlineData(15, "12:20:00")]
    [InlineData(18, "12:05:00")]
    [InlineData(19, "12:00:00")]
    [InlineData(20, "12:00:00")]
    public void The_full_time_counts_the_points_after_the_next_one(int count, string full)
    {
        // The clock starts at 11:00, so the recovery at 12:00 is still ahead and no point comes
        // back during set-up. Full time is the next recovery plus 5 minutes for each further
        // point: at 15, four more follow the next one, which gives 12:20. At 19 and 20 nothing is
        // added.
        var rig = new Rig(Noon.AddHours(-1), count, Noon.Date.AddHours(12));
        Assert.Equal(Noon.Date + TimeSpan.Parse(full), rig.gate.FullTime());
    }

    [Fact]
    public void Points_due_come_back_one_a_frame()
    {
        var now = Noon;
        // The next recovery was due at 11:43, so points are owed for 11:43, 11:48, 11:53 and
        // 11:58. The count goes from 10 to 14 and the following recovery is at 12:03.
        var rig = new Rig(now, 10, now.AddMinutes(-17));
        var seen = new List<int> { StaminaGate.staminaCurrent };
        // Six frames are more than the four points owed, so the last ones show that recovery
        // stops. Some points may already have come back while the gate was placed, so only the
        // steps between frames are checked.
        for (int i = 0; i < 6; i++)
        {
            rig.h.Step(0);
            seen.Add(StaminaGate.staminaCurrent);
        }
        // One point a frame until the next recovery is in the future, then none.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(14, StaminaGate.staminaCurrent);
        Assert.Equal(now.AddMinutes(3), rig.gate.dateTimeNextStaminaRecovery);
        Assert.Equal(14, Prefs.GetInt(StaminaPrefs.Current, -1));
    }

    [Fact]
    public void A_point_comes_back_five_minutes_after_spending_and_the_screen_counts_down()
    {
        var rig = new Rig(Noon);
        rig.gate.UseStamina();
        rig.h.Step(0);
        Assert.Equal(19, StaminaGate.staminaCurrent);
        Assert.True(rig.timerBox.activeSelf, "the countdown box is shown below 20");
        Assert.Equal("19/20", rig.count.text);
        // Pips count from 0, so with 19 points the one at index 19 is dark and index 18 is still
        // lit.
        Assert.False(rig.pips[19].activeSelf);
        Assert.True(rig.pips[18].activeSelf);
        rig.h.Step(55.5);
        // 300 s less 55.5 s leaves 244.5 s, and the half second is dropped from the display.
        Assert.Equal("4:04", rig.timer.text);
        // Brings the total to exactly 300 s; the further half second puts the clock clearly past
        // the recovery.
        rig.h.Step(244.5);
        rig.h.Step(0.5);
        Assert.Equal(20, StaminaGate.staminaCurrent);
        Assert.False(rig.timerBox.activeSelf);
    }

    [Fact]
    public void Spending_at_zero_and_recovering_at_twenty_are_refused()
    {
        var rig = new Rig(Noon, 0, Noon.AddMinutes(2));
        Assert.False(rig.gate.UseStamina());
        Assert.Equal(0, StaminaGate.staminaCurrent);
        // A refused spend must not restart or move the recovery already under way.
        Assert.Equal(Noon.AddMinutes(2), rig.gate.dateTimeNextStaminaRecovery);

        var full = new Rig(Noon);
        Assert.False(full.gate.RecoverStamina());
        Assert.Equal(20, StaminaGate.staminaCurrent);
        // The box is switched on by hand, so the next frame has to hide it for the check to pass.
        full.timer.gameObject.transform.parent.gameObject.SetActive(true);
        full.h.Step(0);
        Assert.False(full.timerBox.activeSelf);
        Assert.Equal("20/20", full.count.text);
    }

    [Fact]
    public void Recovering_food_gives_a_point_without_moving_the_clock()
    {
        var rig = new Rig(Noon, 12, Noon.AddMinutes(3));
        Assert.True(rig.gate.RecoverStamina());
        Assert.Equal(13, StaminaGate.staminaCurrent);
        // Unlike the first spend from a full gate, an extra point leaves the running countdown as
        // it was.
        Assert.Equal(Noon.AddMinutes(3), rig.gate.dateTimeNextStaminaRecovery);
    }

    [Theory]
    [InlineData(1, 2, 3, "1:02:03")]
    [InlineData(0, 9, 7, "9:07")]
    [InlineData(0, 0, 0, "0:00")]
    [InlineData(0, 4, 59, "4:59")]
    public void The_countdown_shows_hours_only_when_there_are_some(int h, int m, int s, string shown)
        => Assert.Equal(shown, StaminaGate.CountdownText(new TimeSpan(h, m, s)));

    [Fact]
    public void A_new_gate_starts_full_without_preferences_and_the_count_outlives_its_scene()
    {
        var rig = new Rig(Noon);
        Assert.Equal(20, StaminaGate.staminaCurrent);
        rig.gate.UseStamina();
        rig.gate.UseStamina();
        var next = rig.gate.dateTimeNextStaminaRecovery;

        // Loading another scene destroys the gate, and both static references to it must be
        // cleared; the static count stays.
        rig.h.LoadScene("next", () => { });
        Assert.Null(StaminaGate.instance);
        Assert.Null(LoadScene.staminaGate);
        Assert.Equal(18, StaminaGate.staminaCurrent);

        rig.Place();
        Assert.Same(rig.gate, StaminaGate.instance);
        Assert.Equal(18, StaminaGate.staminaCurrent);
        // The new gate has to continue the old countdown rather than start another 5 minutes.
        Assert.Equal(next, rig.gate.dateTimeNextStaminaRecovery);
    }

    [Fact]
    public void The_scene_buttons_take_the_runs_point_from_the_live_gate()
    {
        // A single point, so the first button uses it up and the second finds none.
        var rig = new Rig(Noon, 1, Noon.AddMinutes(4));
        Assert.Same(rig.gate, LoadScene.staminaGate);
        var button = new SceneObject("ButtonPlay").AddComponent<LoadScene>();
        button.GoToScene(LoadScene.RunScene);
        Assert.Equal(0, StaminaGate.staminaCurrent);
        Assert.True(button.isUsed);

        var second = new SceneObject("ButtonPlay2").AddComponent<LoadScene>();
        second.GoToScene(LoadScene.RunScene);
        // With nothing left to spend, the button stays unused and can be pressed again later.
        Assert.False(second.isUsed);
    }

    [Fact]
    public void The_server_copy_carries_the_count_and_the_next_recovery()
    {
        // The count, then year, month, day, hour, minute and second, joined by "x" without leading
        // zeros: 12:05:00 ends in "12x5x0".
        Assert.Equal("19x2024x5x10x12x5x0", StaminaStateText.Format(19, Noon.AddMinutes(5)));
        Assert.True(StaminaStateText.TryParse("7x2024x1x2x3x4x5", out var f));
        Assert.Equal(new[] { 7, 2024, 1, 2, 3, 4, 5 }, f);
        // Exactly seven numbers are needed: an empty first field, a missing seconds field and an
        // empty text are each refused.
        Assert.False(StaminaStateText.TryParse("x2024x1x2x3x4x5", out _));
        Assert.False(StaminaStateText.TryParse("7x2024x1x2x3x4", out _));
        Assert.False(StaminaStateText.TryParse("", out _));
    }
}
