/*
 * Plays through the settings window in a headless game: opening, dragging the volume sliders,
 * switching notifications, closing and opening again. OpenSettings builds a scene with music and
 * the window, checks that it starts closed, opens it and returns it with the rig. Slider changes
 * are heard straight away but reach Prefs only when the window closes, and a closed window counts
 * as open until the next step. The window, the notification switch and the inventory action are
 * static members of SettingsMenu, through which the tests read the menu or hand in their own
 * objects.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Audio;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Ui;

public class SettingsMenuTests
{
    /// <summary>
    /// Records each value it is given, so a test can check the number and order of the calls as
    /// well as the last state.
    /// </summary>
    sealed class NotificationSwitch : INotificationSwitch
    {
        public readonly List<bool> calls = new();
        public void SetNotificationsEnabled(bool enabled) => calls.Add(enabled);
    }

    /// <summary>A scene with music playing and the settings window built, opened and settled after its pop-in.</summary>
    static (AudioRig rig, SettingsMenu menu) OpenSettings(PrefsStore prefs = null)
    {
        // The rig is returned undisposed, so each caller has to dispose it.
        var rig = new AudioRig(prefs);
        SettingsMenu menu = null;
        rig.h.LoadScene("mainscreen", () =>
        {
            new SceneObject("Music").AddComponent<PlayMusic>().musicClip = AudioRig.Clip("home tune", 30);
            menu = SettingsMenu.Create();
        });
        rig.h.Step();
        // Create alone must not show the window; only Open does.
        Assert.False(menu.IsWindowOpen());
        SettingsMenu.Open();
        rig.h.RunFor(0.3);
        return (rig, menu);
    }

    /// <summary>
    /// Starts in the middle of the slider and ends at the given share of its width, at the same
    /// height. With a left edge of 100, a width of 400 and a value of 0.25, the drag ends at 100 +
    /// 0.25 * 400 = 200. The value is meant to lie between 0 and 1.
    /// </summary>
    static void DragSliderTo(HeadlessHost h, string slider, float value)
    {
        var r = h.Widget<Slider>(slider).GetCanvasRect();
        var y = r.center.Y;
        h.Drag(new Vector2(r.center.X, y), new Vector2(r.x + value * r.width, y));
    }

    [Fact]
    public void A_first_start_opens_with_both_volumes_at_80_and_notifications_on()
    {
        var (rig, menu) = OpenSettings();
        using var _ = rig;
        Assert.Same(menu, SettingsMenu.menu);
        Assert.True(SettingsMenu.menu.IsWindowOpen());
        Assert.Equal(0.8f, rig.h.Widget<Slider>("SliderMusic").value);
        Assert.Equal(0.8f, rig.h.Widget<Slider>("SliderSound").value);
        // This slider runs the other way round: 0 means notifications are on, 1 means they are
        // off.
        Assert.Equal(0f, rig.h.Widget<Slider>("SliderNotification").value);
        Assert.Equal("80%", rig.h.TextOf("ValueMusic"));
        Assert.Equal("Settings", rig.h.TextOf("Title"));
        Assert.Equal(1, rig.device.PlaysOf(GameSounds.windowOpen));
    }

    [Fact]
    public void Dragging_the_music_slider_changes_the_playing_music_at_once_and_the_sound_slider_later_sounds()
    {
        var (rig, _) = OpenSettings();
        using var __ = rig;
        // Single fails if the tune is not playing or plays twice. The voice is fetched before the
        // drag, so the volume must change on the one already playing, not on a restarted one.
        var music = rig.device.Live.Single(v => v.clip.name == "home tune");
        DragSliderTo(rig.h, "SliderMusic", 0.25f);
        // Compared to two decimals, because the value comes from a pointer position.
        Assert.Equal(0.25f, rig.h.Widget<Slider>("SliderMusic").value, 2);
        Assert.Equal(0.25f, music.volume, 2);
        Assert.Equal("25%", rig.h.TextOf("ValueMusic"));

        DragSliderTo(rig.h, "SliderSound", 0.5f);
        AudioPlayer.PlaySound(AudioRig.Clip("chirp"));
        // The last entry is the chirp, started after the drag, so it must carry the new sound
        // volume.
        Assert.Equal(0.5f, rig.device.played[^1].volume, 2);
        // Nothing is saved before the window closes.
        Assert.False(Prefs.HasKey(AudioPlayer.PrefKey));
    }

    [Fact]
    public void Closing_saves_the_sliders_stores_the_switch_and_hides_the_window_one_frame_later()
    {
        var (rig, menu) = OpenSettings();
        using var _ = rig;
        var target = new NotificationSwitch();
        // Has to be in place before the close, which passes the choice on to it.
        SettingsMenu.notifications = target;
        DragSliderTo(rig.h, "SliderMusic", 0.4f);
        rig.h.PressButton("ButtonNotification");
        Assert.Equal(1f, rig.h.Widget<Slider>("SliderNotification").value);
        Assert.Equal("OFF", rig.h.TextOf("TextNotificationOff"));
        rig.h.PressButton("ButtonClose");

        // The click ran in the last frame's input: the window still counts as open until the next frame.
        Assert.Equal(1, rig.device.PlaysOf(GameSounds.windowClose));
        Assert.Equal(new[] { false }, target.calls);
        // The fallback of -1 is neither of the switch's two values, so a key that was never stored
        // fails the check.
        Assert.Equal(1f, Prefs.GetFloat(SettingsMenu.NotificationPrefKey, -1f));
        Assert.Contains("\"volumeMusic\":0.4", Prefs.GetString(AudioPlayer.PrefKey));
        Assert.True(menu.IsWindowOpen());
        rig.h.Step();
        Assert.False(menu.IsWindowOpen());

        // Opening again reads the stored values back.
        SettingsMenu.Open();
        rig.h.RunFor(0.3);
        Assert.Equal(1f, rig.h.Widget<Slider>("SliderNotification").value);
        Assert.Equal(0.4f, rig.h.Widget<Slider>("SliderMusic").value, 2);
        // The second press takes the slider from 1 back to 0, so the switch gets true and 0 is
        // stored.
        rig.h.PressButton("ButtonNotification");
        rig.h.PressButton("ButtonClose");
        Assert.Equal(new[] { false, true }, target.calls);
        Assert.Equal(0f, Prefs.GetFloat(SettingsMenu.NotificationPrefKey, -1f));
    }

    [Fact]
    public void The_window_is_open_until_the_frame_after_WindowClose()
    {
        var (rig, menu) = OpenSettings();
        using var _ = rig;
        menu.WindowClose();
        Assert.True(menu.IsWindowOpen());
        rig.h.Step();
        Assert.False(menu.IsWindowOpen());

        // Opening straight after a close keeps the window open.
        menu.WindowOpen();
        // The close leaves a hide waiting for the next frame, and the open after it must cancel
        // that. Three steps give a forgotten hide time to show itself.
        menu.WindowClose();
        menu.WindowOpen();
        rig.h.Steps(3);
        Assert.True(menu.IsWindowOpen());
    }

    [Fact]
    public void Closing_with_no_notification_manager_stores_the_choice_and_the_next_start_reads_it()
    {
        // A folder name of its own for each run keeps stored settings from leaking between runs.
        string dir = Path.Combine(Path.GetTempPath(), "quelbrin-settings-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            var (rig, _) = OpenSettings(PrefsStore.Open(file));
            using (rig)
            {
                // The test only means something while no switch is set, so that is checked first.
                Assert.Null(SettingsMenu.notifications);
                rig.h.PressButton("ButtonNotification");
                rig.h.PressButton("ButtonClose");
                rig.h.Step();
                Assert.NotEmpty(rig.Logged(LogLevel.Info, "settings: no notification manager yet"));
                Assert.Empty(rig.Logged(LogLevel.Error, "SettingsMenu"));
            }
            // Opening a second store on the same file, after the first rig is disposed, plays the
            // part of the next start: the choice can come only from what was written to disk.
            var (next, _) = OpenSettings(PrefsStore.Open(file));
            using (next)
            {
                Assert.Equal(1f, next.h.Widget<Slider>("SliderNotification").value);
                Assert.Equal("OFF", next.h.TextOf("TextNotificationOff"));
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_backdrop_keeps_presses_from_the_scene_below()
    {
        var rig = new AudioRig();
        using var _ = rig;
        int pressed = 0;
        rig.h.LoadScene("mainscreen", () =>
        {
            var canvas = Engine.Ui.CreateCanvas("Scene");
            var b = Engine.Ui.CreateButton(canvas, "ButtonShop", "Shop");
            b.uiRect.SetAnchored(new Vector2(0.5f, 1f), new Vector2(400, 120));
            b.onClick.AddListener(() => pressed++);
        });
        // Pressed once before the window opens, to prove the button can be reached; only then does
        // the exception below show that the window blocks it.
        rig.h.PressButton("ButtonShop");
        Assert.Equal(1, pressed);
        SettingsMenu.Open();
        rig.h.Step();
        Assert.Throws<InvalidOperationException>(() => rig.h.PressButton("ButtonShop"));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_fish_button_opens_the_inventory_once_it_is_there()
    {
        var (rig, menu) = OpenSettings();
        using var _ = rig;
        // With no inventory action set the button is not interactable, and pressing it anyway must
        // do nothing rather than throw.
        Assert.False(rig.h.Widget<Button>("ButtonFishInventory").interactable);
        rig.h.PressButton("ButtonFishInventory");

        var opened = new List<(int, string)>();
        SettingsMenu.displayFishInventory = (page, filter) => opened.Add((page, filter));
        // The window is opened again with the action in place before the button is pressed a
        // second time.
        menu.WindowOpen();
        rig.h.RunFor(0.3);
        rig.h.PressButton("ButtonFishInventory");
        Assert.Equal(new[] { (0, "") }, opened);
    }

    [Fact]
    public void Each_scene_gets_its_own_window_and_it_starts_closed()
    {
        var (rig, first) = OpenSettings();
        using var _ = rig;
        // The callback creates no window, yet SettingsMenu.menu must give one for the new scene,
        // and it must be closed although the window of the scene before was open.
        rig.h.LoadScene("jumpgame_endless", () => { });
        Assert.False(SettingsMenu.menu.IsWindowOpen());
        var second = SettingsMenu.Open();
        Assert.NotSame(first, second);
        Assert.Same(second, SettingsMenu.menu);
        Assert.True(second.IsWindowOpen());
    }
}
