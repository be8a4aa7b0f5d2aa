/*
 * Tests how NotificationsManager schedules, replaces and withdraws notifications, checked against
 * the fake package that the headless host registers. Started sets the optional preference, loads a
 * title scene that places the manager, and steps a frame; each test then calls the manager and
 * reads the outcome from the package's scheduled entries and call list. The running theme is that
 * a kind holds at most one pending id, found through singleNotifications, while Kind.NONE stands
 * outside that rule. The settings menu and a second scene are also driven, to check the switch and
 * the single surviving manager.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Kind = Quelbrin.NotificationsManager.NOTIFICATIONTYPE;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Services;

public class NotificationsManagerTests
{
    /// <summary>
    /// A fixed UTC clock for the host, so that due times can be compared for exact equality.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A title scene with the manager placed and started, over the given preferences.</summary>
    static (HeadlessHost h, FakeNotifications package, NotificationsManager manager) Started(float? notificationPref = null)
    {
        var h = new HeadlessHost(Start);
        // The preference has to be stored before the scene loads, because the manager reads it
        // while starting. With null nothing is written, which exercises the unset case.
        if (notificationPref is float v) Prefs.SetFloat(SettingsMenu.NotificationPrefKey, v);
        NotificationsManager manager = null;
        // The manager is created inside the scene's build callback, so the variable is filled only
        // once LoadScene has run it. The step after it gives the manager a frame to start in.
        h.LoadScene("title", () => manager = NotificationsManager.Place());
        h.Step();
        return (h, (FakeNotifications)GameServices.notifications, manager);
    }

    /// <summary>
    /// The stored value is inverted: 0 means on and 1 means off. An unset preference counts as on,
    /// so a first start has notifications enabled.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_start_reads_the_settings_switch(float? pref, bool on)
    {
        var (_, package, manager) = Started(pref);
        Assert.True(package.initialized);
        Assert.Equal((on, on), (package.localEnabled, package.pushEnabled));
        Assert.Equal(on, manager.notificationsEnabled);
        Assert.Same(manager, NotificationsManager.instance);
        Assert.Same(manager, SettingsMenu.notifications);
        Assert.Equal("fake-registration", manager.pushRegistrationId);
    }

    [Fact]
    public void Each_kind_keeps_one_pending_notification_with_its_texts()
    {
        var (_, package, manager) = Started();
        // Read once before scheduling; no frame is stepped afterwards, so now plus 300 seconds
        // matches the stored due time exactly.
        var now = Time.UtcNow;
        int stamina1 = manager.AddScheduledNotification(Kind.STAMINAFULL, 600, false, 0);
        int egg = manager.AddScheduledNotification(Kind.EGGHATCHREADY, 1800, false, 0);
        int stamina2 = manager.AddScheduledNotification(Kind.STAMINAFULL, 300, false, 0);
        // Ids count up from 0 and are not handed out again: the second stamina call gets 2,
        // although it has just displaced id 0.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { stamina1, egg, stamina2 });
        Assert.Equal(new[] { egg, stamina2 }, package.scheduled.Keys.OrderBy(k => k));

        var s = package.scheduled[stamina2];
        Assert.Equal((NotificationsManager.ProductName, NotificationsManager.StaminaFullMessage, now.AddSeconds(300), (TimeSpan?)null, "default"),
            (s.title, s.body, s.utc, s.repeat, s.profile));
        Assert.Equal(NotificationsManager.EggReadyMessage, package.scheduled[egg].body);
        // The manager's own map must follow the replacement, or a later withdrawal would cancel
        // the dead id 0 and leave 2 pending.
        Assert.Equal(stamina2, manager.singleNotifications[Kind.STAMINAFULL]);
    }

    [Fact]
    public void Withdrawing_a_kind_cancels_only_its_own_and_none_does_nothing()
    {
        var (_, package, manager) = Started();
        manager.AddScheduledNotification(Kind.STAMINAFULL, 600, false, 0);
        int egg = manager.AddScheduledNotification(Kind.EGGHATCHREADY, 1800, false, 0);
        manager.RemoveScheduledNotification(Kind.NONE);
        manager.RemoveScheduledNotification(Kind.STAMINAFULL);
        Assert.Equal(new[] { egg }, package.scheduled.Keys);
        // Counted after the first withdrawal, so the repeat below has to add no cancel call at
        // all. The kind's entry is gone by then, which leaves the manager no id to cancel.
        int cancels = package.calls.Count(c => c.StartsWith("Cancel", StringComparison.Ordinal));
        manager.RemoveScheduledNotification(Kind.STAMINAFULL);
        Assert.Equal(cancels, package.calls.Count(c => c.StartsWith("Cancel", StringComparison.Ordinal)));
        Assert.False(manager.singleNotifications.ContainsKey(Kind.STAMINAFULL));
    }

    [Fact]
    public void A_short_delay_is_refused_only_when_the_check_is_asked_for_and_a_repeat_interval_repeats()
    {
        var (_, package, manager) = Started();
        // The third argument asks for the minimum delay check. With it, 5 seconds is refused with
        // -1 and nothing reaches the package; without it, the same 5 seconds is accepted.
        Assert.Equal(-1, manager.AddScheduledNotification(Kind.STAMINAFULL, 5, true, 0));
        Assert.Empty(package.scheduled);
        int id = manager.AddScheduledNotification(Kind.STAMINAFULL, 5, false, 0);
        Assert.Equal(Time.UtcNow.AddSeconds(5), package.scheduled[id].utc);
        // This overload takes its own title and body, and its last argument is the repeat interval
        // in seconds: 3600 becomes a TimeSpan of one hour.
        int repeating = manager.AddScheduledNotification(Kind.NONE, "Hi", "Again", 60, false, 3600);
        Assert.Equal(TimeSpan.FromHours(1), package.scheduled[repeating].repeat);
        // A notification of Kind.NONE replaces nothing, so the stamina one scheduled before it is
        // still pending.
        Assert.Contains(id, package.scheduled.Keys);
    }

    [Fact]
    public void A_kind_without_texts_is_logged_and_still_scheduled_with_its_name()
    {
        using var log = new LogCapture();
        var (_, package, manager) = Started();
        // Emptying the table makes the text lookup fail for every kind. The fallback is an empty
        // title with the enum name as body, so the call still returns a usable id.
        manager.notificationStrings = Array.Empty<NotificationsManager.NotificationStrings>();
        int id = manager.AddScheduledNotification(Kind.EGGHATCHREADY, 100, false, 0);
        Assert.Equal(("", "EGGHATCHREADY"), (package.scheduled[id].title, package.scheduled[id].body));
        Assert.NotEmpty(log.With(LogLevel.Error, "Notification string id EGGHATCHREADY not found"));
    }

    [Fact]
    public void The_settings_switch_turns_notifications_off_at_the_service_and_the_schedule_goes_on()
    {
        var (h, package, manager) = Started();
        int stamina = manager.AddScheduledNotification(Kind.STAMINAFULL, 600, false, 0);
        int egg = manager.AddScheduledNotification(Kind.EGGHATCHREADY, 900, false, 0);
        SettingsMenu.Open();
        // The menu gets 0.3 seconds of frames to open before its buttons are pressed.
        h.RunFor(0.3);
        h.PressButton("ButtonNotification");
        h.PressButton("ButtonClose");
        Assert.Equal((false, false), (package.localEnabled, package.pushEnabled));
        Assert.False(manager.notificationsEnabled);
        // Nothing is withdrawn: both stay pending and each kind still knows its id.
        Assert.Equal(new[] { stamina, egg }, package.scheduled.Keys.OrderBy(k => k));
        Assert.Equal((stamina, egg), (manager.singleNotifications[Kind.STAMINAFULL], manager.singleNotifications[Kind.EGGHATCHREADY]));

        // While off, a new schedule of a kind still replaces the pending one of that kind.
        int stamina2 = manager.AddScheduledNotification(Kind.STAMINAFULL, 300, false, 0);
        // Stamina had id 0 and egg id 1; the new stamina takes 2 and cancels 0, which leaves 1 and
        // 2.
        Assert.Equal(new[] { egg, stamina2 }, package.scheduled.Keys.OrderBy(k => k));

        manager.SetNotificationsEnabled(true);
        Assert.Equal((true, true), (package.localEnabled, package.pushEnabled));
        // Switching back on restores the service flags only; the two entries were there throughout
        // and are not scheduled again.
        Assert.Equal(2, package.scheduled.Count);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_lives_across_scenes()
    {
        var (h, package, manager) = Started();
        // Place is called again in the new scene while the first manager is still alive. The two
        // steps leave time for the extra one to be destroyed before components are counted.
        h.LoadScene("home", () => NotificationsManager.Place());
        h.Steps(2);
        Assert.Same(manager, NotificationsManager.instance);
        Assert.Single(h.host.FindComponents<NotificationsManager>());
        // A single Initialize call shows that the second manager gave way before touching the
        // package.
        Assert.Equal(1, package.calls.Count(c => c == "Initialize"));
    }
}
