/*
 * Tests FileNotifications, which keeps pending notifications in a JSON file and shows those that
 * come due as a banner in the game. Run builds a new host, package and manager over the same path,
 * so calling it twice in one test acts as closing and restarting the game at a chosen time. Tests
 * schedule through the manager, then compare the package's pending list, the file and the banner.
 * The directory belongs to one test instance and is deleted afterwards.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Kind = Quelbrin.NotificationsManager.NOTIFICATIONTYPE;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Services.Desktop;

public sealed class FileNotificationsTests : IDisposable
{
    static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("quelbrin-notifications-");
    string file => Path.Combine(dir.FullName, FileNotifications.FileName);

    public void Dispose() => dir.Delete(true);

    /// <summary>A game (a new host, as a start of the application) whose title scene starts the manager over the file.</summary>
    (HeadlessHost h, FileNotifications package, NotificationsManager manager) Run(DateTime utc)
    {
        var h = new HeadlessHost(utc);
        var package = new FileNotifications(file);
        // The package is registered before the scene loads, since the manager picks up the service
        // as it starts.
        h.host.services.notifications = package;
        NotificationsManager manager = null;
        h.LoadScene("title", () => manager = NotificationsManager.Place());
        h.Step();
        return (h, package, manager);
    }

    /// <summary>
    /// Reads the bodies from disk in file order, so the tests see what a restart would find and not
    /// what the package holds in memory.
    /// </summary>
    string[] BodiesInFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("notifications").EnumerateArray().Select(e => e.GetProperty("body").GetString()).ToArray();
    }

    [Fact]
    public void Scheduling_writes_the_file_with_at_most_one_of_each_kind_and_cancelling_removes_it()
    {
        var (_, package, manager) = Run(Start);
        manager.AddScheduledNotification(Kind.STAMINAFULL, 600, false, 0);
        manager.AddScheduledNotification(Kind.EGGHATCHREADY, 900, false, 0);
        manager.AddScheduledNotification(Kind.STAMINAFULL, 300, false, 0);
        // The file is ordered by due time and not by when entries were added: the replacement
        // stamina is due after 300 seconds, so it precedes the egg at 900.
        Assert.Equal(new[] { NotificationsManager.StaminaFullMessage, NotificationsManager.EggReadyMessage }, BodiesInFile());
        manager.RemoveScheduledNotification(Kind.EGGHATCHREADY);
        Assert.Equal(new[] { NotificationsManager.StaminaFullMessage }, BodiesInFile());
        // No temporary file may be left beside the real one once a write is done.
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void A_restart_keeps_the_pending_ones_and_its_new_ids_replace_only_the_same_kind()
    {
        var (_, _, first) = Run(Start);
        first.AddScheduledNotification(Kind.STAMINAFULL, 3600, false, 0);
        first.AddScheduledNotification(Kind.EGGHATCHREADY, 7200, false, 0);

        // The next start numbers from 0 again: its first egg notification must not replace the old stamina one.
        var (_, package, second) = Run(Start.AddMinutes(10));
        Assert.Equal(2, package.pending.Count);
        // Entries loaded from an earlier run carry negative ids, which keeps them apart from the
        // new run's ids that start at 0.
        Assert.All(package.pending, e => Assert.True(e.id < 0));
        Assert.Equal(0, second.AddScheduledNotification(Kind.EGGHATCHREADY, 60, false, 0));
        // The second run starts at 12:10, so the new egg is due at 12:11 and comes ahead of the
        // old stamina due at 13:00. The old egg is gone, as the kind is still recognised after the
        // restart.
        Assert.Equal(new[] { NotificationsManager.EggReadyMessage, NotificationsManager.StaminaFullMessage }, BodiesInFile());
        Assert.Equal(Start.AddMinutes(10).AddSeconds(60), package.pending[0].due, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void What_came_due_while_the_game_was_closed_is_dropped_at_start()
    {
        var (_, _, first) = Run(Start);
        first.AddScheduledNotification(Kind.STAMINAFULL, 60, false, 0);
        first.AddScheduledNotification(Kind.EGGHATCHREADY, 7200, false, 0);
        // Restarted at 13:00: the stamina one was due at 12:01 and is dropped, the egg one is due
        // at 14:00 and stays.
        var (h, package, _) = Run(Start.AddHours(1));
        Assert.Equal(new[] { NotificationsManager.EggReadyMessage }, BodiesInFile());
        // Some frames are run to show that the dropped one does not turn up late as a banner.
        h.Steps(3);
        Assert.False(package.bannerShown.isShowing);
    }

    [Fact]
    public void A_notification_due_while_the_game_runs_slides_in_as_a_banner_stays_and_slides_out()
    {
        var (h, package, manager) = Run(Start);
        manager.AddScheduledNotification(Kind.STAMINAFULL, 2, false, 0);
        var banner = package.bannerShown;
        h.RunFor(1.5);
        Assert.False(banner.isShowing);
        // Now 2.1 seconds in, just past the due time of 2: the banner counts as showing but is
        // still sliding, hence the negative Y below.
        h.RunFor(0.6);
        Assert.True(banner.isShowing);
        Assert.Equal(NotificationsManager.ProductName, banner.textTitle.text);
        Assert.Equal(NotificationsManager.StaminaFullMessage, banner.textBody.text);
        Assert.True(banner.panel.anchoredPosition.Y < 0);
        h.RunFor(1);
        // The resting position once the slide has finished; the next check makes sure the panel
        // lies inside the canvas there.
        Assert.Equal(36f, banner.panel.anchoredPosition.Y, 3);
        Assert.True(banner.panel.GetCanvasRect().y >= 0);
        h.RunFor(NotificationBanner.HoldSeconds);
        Assert.False(banner.isShowing);
        Assert.Empty(package.pending);
        // Once shown, a notification without repeat leaves both the list and the file, so a
        // restart cannot show it again.
        Assert.Empty(BodiesInFile());
    }

    [Fact]
    public void Two_due_at_once_show_one_after_the_other_and_none_show_while_switched_off()
    {
        var (h, package, manager) = Run(Start);
        manager.AddScheduledNotification(Kind.STAMINAFULL, 1, false, 0);
        manager.AddScheduledNotification(Kind.EGGHATCHREADY, 1, false, 0);
        h.RunFor(1.2);
        var banner = package.bannerShown;
        // Both came due at 1 second; one is on screen and the other waits in the banner's queue.
        Assert.Equal((true, 1), (banner.isShowing, banner.waiting));
        // One full turn is a slide in, the hold and a slide out. After it the second banner is up
        // and the queue is empty.
        h.RunFor(2 * NotificationBanner.SlideSeconds + NotificationBanner.HoldSeconds);
        Assert.Equal((true, 0), (banner.isShowing, banner.waiting));
        h.RunFor(2 * NotificationBanner.SlideSeconds + NotificationBanner.HoldSeconds);
        Assert.False(banner.isShowing);

        manager.SetNotificationsEnabled(false);
        manager.AddScheduledNotification(Kind.STAMINAFULL, 1, false, 0);
        h.RunFor(2);
        Assert.False(banner.isShowing);
        // While switched off, a due notification is still used up, just without a banner, so it
        // cannot appear later when the switch goes back on.
        Assert.Empty(package.pending);
    }

    [Fact]
    public void A_repeating_notification_moves_on_to_its_next_time_and_a_broken_file_starts_empty()
    {
        var (h, package, manager) = Run(Start);
        manager.AddScheduledNotification(Kind.NONE, "Quelbrin", "Daily", 1, false, 3600);
        h.RunFor(1.2);
        Assert.True(package.bannerShown.isShowing);
        // First due at 1 second, then moved on by the interval of 3600, which gives 3601 seconds
        // after the start. Assert.Single also proves that the entry was moved and not duplicated.
        Assert.Equal(Start.AddSeconds(3601), Assert.Single(package.pending).due, TimeSpan.FromSeconds(1));

        // JSON cut off in the middle of an entry. The next start must come up with nothing pending
        // instead of throwing.
        File.WriteAllText(file, "{\"notifications\": [ {\"body\": ");
        var (_, fresh, _) = Run(Start);
        Assert.Empty(fresh.pending);
    }
}
