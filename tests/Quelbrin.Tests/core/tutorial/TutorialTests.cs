/*
 * Checks that tutorial overlays take themselves away and that the list of completed tutorials
 * survives its text form. An overlay is a TutorialManager on a scene object: it is gone after the
 * first frame, whether the scene starts it or StartTutorial is called. The completed names live in
 * the static listTutorialFlags, which TutorialFlagsText reads from and writes to a text joined by
 * bars. That list belongs to the current HeadlessHost, so each test creates a host before touching
 * it.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Tutorial;

public class TutorialTests
{
    [Fact]
    public void Overlays_remove_themselves_when_their_scene_starts_and_taps_change_nothing()
    {
        var h = new HeadlessHost();
        TutorialManager first = null;
        h.LoadScene("mainscreen", () =>
        {
            var panel = new SceneObject("panel");
            first = new SceneObject("tutorial-CanvasTutorial_StaminaRecharge").AddComponent<TutorialManager>();
            // The step has a group and a coin gift, so the overlay has something it could act on.
            // The panel must outlive it.
            first.arrayTutorialStep = new[] { new TutorialStep { objectGroup = panel, giveCoins = 10 } };
            first.nextTutorial = new SceneObject("tutorial-CanvasTutorial_Farm").AddComponent<TutorialManager>();
        });
        first.TapToContinue(); // before the scene starts: not active, nothing happens
        h.Step();

        // The argument true includes inactive objects, so an overlay that was merely hidden would
        // be found.
        Assert.Empty(EngineObject.FindObjectsOfType<TutorialManager>(true));
        Assert.Null(h.Find("tutorial-CanvasTutorial_StaminaRecharge"));
        Assert.NotNull(h.Find("panel"));
        first.TapToContinue(); // gone: returns at once
        Assert.Empty(TutorialManager.listTutorialFlags);
    }

    [Fact]
    public void Starting_an_overlay_by_hand_removes_it_too()
    {
        var h = new HeadlessHost();
        var t = new SceneObject("tutorial-x").AddComponent<TutorialManager>();
        t.StartTutorial();
        h.Step();
        Assert.False(t.exists);
    }

    /// <summary>
    /// Null and empty text both give an empty list, and empty pieces are dropped:
    /// tutorial-a||tutorial-b| splits into four pieces, of which two remain.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    [InlineData("tutorial-CanvasTutorial_StaminaRecharge", new[] { "tutorial-CanvasTutorial_StaminaRecharge" })]
    [InlineData("tutorial-a|tutorial-b", new[] { "tutorial-a", "tutorial-b" })]
    [InlineData("tutorial-a||tutorial-b|", new[] { "tutorial-a", "tutorial-b" })]
    [InlineData("|tutorial-b", new[] { "tutorial-b" })]
    public void A_flags_text_replaces_the_completed_list(string text, string[] flags)
    {
        new HeadlessHost();
        // Proves that reading replaces the list: this entry must be gone in each case.
        TutorialManager.listTutorialFlags.Add("left over");
        TutorialFlagsText.Read(text);
        Assert.Equal(flags, TutorialManager.listTutorialFlags);
    }

    [Fact]
    public void The_completed_list_is_written_joined_by_bars_and_kept_per_host()
    {
        new HeadlessHost();
        Assert.Equal("", TutorialFlagsText.Format(TutorialManager.listTutorialFlags));
        TutorialManager.listTutorialFlags.AddRange(new[] { "tutorial-a", "tutorial-b" });
        Assert.Equal("tutorial-a|tutorial-b", TutorialFlagsText.Format(TutorialManager.listTutorialFlags));
        // The property must hand out one and the same list, or names added through it would be
        // lost.
        Assert.Same(TutorialManager.listTutorialFlags, TutorialManager.listTutorialFlags);

        // A new host starts with an empty list, so completed tutorials do not leak from one game
        // to the next.
        new HeadlessHost();
        Assert.Empty(TutorialManager.listTutorialFlags);
    }
}
