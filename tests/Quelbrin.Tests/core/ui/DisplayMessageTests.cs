/*
 * Drives the message box and the yes/no confirmation box through a headless game, checking what
 * they show, which presses reach them and what a press leaves behind. Most tests call Game for a
 * rig with the templates registered and a scene loaded, then use the static Show methods and press
 * buttons by object name through rig.h. The boxes are reached through static members such as
 * DisplayMessage.instance, so the order of calls matters: an action is set before the message it
 * belongs to, and a choice is read after the press.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Audio;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Ui;

public class DisplayMessageTests
{
    /// <summary>A game in a scene, with the message and audio templates registered.</summary>
    static AudioRig Game(string scene = "mainscreen")
    {
        var rig = new AudioRig();
        // Without this call a Show only logs its text and makes no box, as the test without the
        // template relies on.
        MessageTemplates.Register();
        rig.h.LoadScene(scene, () => { });
        return rig;
    }

    /// <summary>
    /// Inactive objects count too, so a second box that is merely hidden would still raise the
    /// number above 1.
    /// </summary>
    static int Boxes<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true).Length;

    [Fact]
    public void The_first_message_of_a_scene_makes_the_box_the_next_reuse_it_and_a_new_scene_gets_its_own()
    {
        using var rig = Game();
        // Loading a scene makes no box by itself; the first Show does.
        Assert.Null(DisplayMessage.instance);
        DisplayMessage.ShowNormal("You do not have enough gold to do this!");
        var box = DisplayMessage.instance;
        Assert.NotNull(box);
        Assert.Equal("You do not have enough gold to do this!", rig.h.TextOf("TextMessageNormal"));
        Assert.Equal("Notice", rig.h.TextOf("Title"));

        DisplayMessage.ShowNormal("Second");
        Assert.Same(box, DisplayMessage.instance);
        Assert.Equal(1, Boxes<DisplayMessage>());
        Assert.Equal("Second", rig.h.TextOf("TextMessageNormal"));

        rig.h.LoadScene("jumpgame_endless", () => { });
        // The box goes with its scene and the static instance reads as null again, which is why
        // the next Show builds a new box instead of writing to the destroyed one.
        Assert.False(EngineObject.Exists(box));
        Assert.Null(DisplayMessage.instance);
        DisplayMessage.ShowWarning("Again");
        Assert.NotSame(box, DisplayMessage.instance);
        Assert.Equal(1, Boxes<DisplayMessage>());
    }

    [Fact]
    public void A_warning_shows_its_own_window_and_leaves_the_normal_one_as_it_was()
    {
        using var rig = Game();
        DisplayMessage.ShowWarning("Not enough stamina");
        var box = DisplayMessage.instance;
        Assert.True(box.objectWindowMessageWarning.activeSelf);
        Assert.False(box.objectWindowMessageNormal.activeSelf);
        Assert.Equal("Not enough stamina", rig.h.TextOf("TextMessageWarning"));
        Assert.Equal("Warning", box.windowWarning.title.text);

        DisplayMessage.ShowNormal("Saved");
        // Showing the normal message does not close the warning: both windows of the one box are
        // active at the same time.
        Assert.True(box.objectWindowMessageWarning.activeSelf);
        Assert.True(box.objectWindowMessageNormal.activeSelf);
        // The newest message is in front and takes the press; each OK closes only its own window.
        rig.h.PressButton("ButtonOKNormal");
        Assert.False(box.objectWindowMessageNormal.activeSelf);
        Assert.True(box.objectWindowMessageWarning.activeSelf);
        rig.h.PressButton("ButtonOKWarning");
        Assert.False(box.objectWindowMessageWarning.activeSelf);
        // The lookup by name no longer finds the closed window, although box still holds its
        // object.
        Assert.Null(rig.h.Find("WindowMessageWarning"));
    }

    [Fact]
    public void OK_runs_the_action_once_and_a_later_action_replaces_an_earlier_one()
    {
        using var rig = Game();
        var ran = new List<string>();
        DisplayMessage.ShowNormal("No action");
        rig.h.PressButton("ButtonOKNormal");
        Assert.Empty(ran);

        DisplayMessage.SetCallback(() => ran.Add("first"));
        // Only the action set last is kept, so "first" never runs.
        DisplayMessage.SetCallback(() => ran.Add("second"));
        DisplayMessage.ShowNormal("With action");
        rig.h.PressButton("ButtonOKNormal");
        Assert.Equal(new[] { "second" }, ran);
        // No action is set for this message, so a list that stays at one entry proves the earlier
        // press used the action up.
        DisplayMessage.ShowNormal("Again");
        rig.h.PressButton("ButtonOKNormal");
        Assert.Equal(new[] { "second" }, ran);

        // An action may show the next message: it opens over the window just closed.
        DisplayMessage.SetCallback(() => DisplayMessage.ShowNormal("Next step"));
        DisplayMessage.ShowNormal("Step one");
        // The action shows "Next step" while this press is still being handled, and that text must
        // be the one found afterwards. This is also the fourth OK press of the test, which the
        // click count relies on.
        rig.h.PressButton("ButtonOKNormal");
        Assert.Equal("Next step", rig.h.TextOf("TextMessageNormal"));
        // Every OK press clicks.
        Assert.Equal(4, rig.device.PlaysOf(GameSounds.click));
    }

    [Fact]
    public void The_box_blocks_the_scene_below_until_OK()
    {
        using var rig = Game();
        int pressed = 0;
        var canvas = Engine.Ui.CreateCanvas("Scene");
        var b = Engine.Ui.CreateButton(canvas, "ButtonShop", "Shop");
        b.uiRect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(400, 120));
        b.onClick.AddListener(() => pressed++);
        DisplayMessage.ShowNormal("Hello");
        // PressButton throws when the press cannot reach the button, so the exception proves the
        // box lies over ButtonShop. After OK the same call gets through and pressed becomes 1.
        Assert.Throws<InvalidOperationException>(() => rig.h.PressButton("ButtonShop"));
        rig.h.PressButton("ButtonOKNormal");
        rig.h.PressButton("ButtonShop");
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_message_leaves_the_step_tutorials_of_the_scene_as_they_are()
    {
        using var rig = Game();
        var overlay = new SceneObject("TutorialShop");
        var step = new SceneObject("Step1", overlay);
        var tutorial = overlay.AddComponent<TutorialManager>();
        DisplayMessage.ShowNormal("Hello");
        // Showing a message must neither destroy the TutorialManager nor switch off its active
        // step.
        Assert.True(EngineObject.Exists(tutorial));
        Assert.True(step.activeSelf);
        Assert.Equal("Hello", rig.h.TextOf("TextMessageNormal"));
    }

    [Fact]
    public void Without_the_template_a_message_is_logged_not_lost_and_nothing_breaks()
    {
        // Uses AudioRig directly because Game would register the templates.
        using var rig = new AudioRig();
        rig.h.LoadScene("title", () => { });
        DisplayMessage.ShowWarning("Lost connection to the fish tank");
        // Setting an action while there is no box must not throw.
        DisplayMessage.SetCallback(() => { });
        Assert.Null(DisplayMessage.instance);
        Assert.NotEmpty(rig.Logged(LogLevel.Warning, "Lost connection to the fish tank"));
        // Reading the choice needs no box either: it gives NoChoice instead of failing.
        Assert.Equal(DisplayConfirmationMessage.NoChoice, DisplayConfirmationMessage.GetChoice());
    }

    /// <summary>
    /// Yes stores 1 and No stores 0, in the normal and in the warning window alike. While GetChoice
    /// gives -1, nothing has been pressed yet.
    /// </summary>
    [Theory]
    [InlineData(false, "ButtonYesNormal", 1)]
    [InlineData(false, "ButtonNoNormal", 0)]
    [InlineData(true, "ButtonYesWarning", 1)]
    [InlineData(true, "ButtonNoWarning", 0)]
    public void A_confirmation_waits_with_minus_one_until_a_button_stores_its_choice(bool warning, string button, int choice)
    {
        using var rig = Game();
        Assert.Equal(-1, DisplayConfirmationMessage.GetChoice());
        if (warning) DisplayConfirmationMessage.ShowWarning("Sell this fish?");
        else DisplayConfirmationMessage.ShowNormal("Sell this fish?");
        Assert.Equal(-1, DisplayConfirmationMessage.GetChoice());
        Assert.Equal("Sell this fish?", rig.h.TextOf(warning ? "TextConfirmationWarning" : "TextConfirmationNormal"));
        rig.h.PressButton(button);
        Assert.Equal(choice, DisplayConfirmationMessage.GetChoice());
        Assert.Null(rig.h.Find(warning ? "WindowConfirmationWarning" : "WindowConfirmationNormal"));

        // Showing again resets the choice; the message box and the confirmation are separate boxes.
        DisplayConfirmationMessage.ShowNormal("Really?");
        // For a Yes row GetChoice reads -1, then 1 after the press, then -1 again here, so an old
        // answer cannot be taken for the answer to a new question.
        Assert.Equal(-1, DisplayConfirmationMessage.GetChoice());
        Assert.Null(DisplayMessage.instance);
    }

    [Fact]
    public void After_the_boot_a_message_and_the_settings_window_open_in_any_scene()
    {
        var h = new HeadlessHost();
        // Null is the expected result of the boot. The test registers no templates itself, so the
        // message below appears only if the boot did.
        Assert.Null(GameBoot.Start());
        h.LoadScene("friend", () => { });
        DisplayMessage.ShowNormal("Hello from the boot");
        Assert.Equal("Hello from the boot", h.TextOf("TextMessageNormal"));
        // Open is called without a Create before it and must still return a window that is open.
        var menu = SettingsMenu.Open();
        Assert.True(menu.IsWindowOpen());
        Assert.NotNull(AudioPlayer.instance);
    }
}
