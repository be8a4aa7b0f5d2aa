/*
 * Checks small scene components by building a scene, letting the host step and reading the objects
 * afterwards. The objects are made inside the LoadScene callback, and locals declared outside it
 * carry them to the assertions. Toggle calls are checked at once, while removal, scroll memory and
 * the billboard are checked after steps, since those components work as the game runs.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.DevTools;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Components;

public class SceneComponentTests
{
    /// <summary>
    /// The cases 2 and 3 pin the limit: three runs are just enough to keep the object.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void An_object_that_needs_three_runs_is_removed_for_a_player_with_fewer(int runsPlayed, bool kept)
    {
        var h = GameHosts.New();
        h.LoadScene("a", () =>
        {
            // The count is set before the hint is added, so the component cannot see an earlier
            // value.
            GameHosts.PlacePlayerInfo().PlayCount = runsPlayed;
            new SceneObject("Hint").AddComponent<DeleteOnLowPlayCount>();
        });
        h.Steps(2);
        // Inactive objects are searched too, so a hint that was merely switched off would still be
        // found and fail the removed cases.
        Assert.Equal(kept, h.host.FindObjects(o => o.name == "Hint", includeInactive: true).Any());
    }

    [Fact]
    public void Toggling_switches_an_object_on_and_off_again_and_enable_and_disable_set_it()
    {
        var h = GameHosts.New();
        SceneObject panel = null;
        ToggleObjectActivity toggle = null;
        h.LoadScene("a", () =>
        {
            panel = new SceneObject("Panel");
            panel.SetActive(false);
            toggle = new SceneObject("Toggle").AddComponent<ToggleObjectActivity>();
        });
        toggle.ToggleObject(panel);
        Assert.True(panel.activeSelf);
        toggle.ToggleObject(panel);
        Assert.False(panel.activeSelf);
        toggle.EnableObject(panel);
        // The repeated call shows that EnableObject sets the state; a flip would leave the panel
        // off.
        toggle.EnableObject(panel);
        Assert.True(panel.activeSelf);
        toggle.DisableObject(panel);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void Two_lists_that_remember_the_scroll_open_where_the_other_was_left_also_after_a_scene_change()
    {
        var h = GameHosts.New();
        ScrollList List(string name)
        {
            var canvas = Engine.Ui.CreateCanvas("Canvas" + name);
            var list = Engine.Ui.CreateScrollList(canvas, name);
            list.uiRect.SetRect(0, 0, 400, 300);
            // Thirty rows of height 60 make 1800 against a list 300 high, so there is something to
            // scroll.
            for (int i = 0; i < 30; i++) Engine.Ui.CreateText(list.content, "Row" + i, "row " + i).uiRect.sizeDelta = new System.Numerics.Vector2(400, 60);
            list.gameObject.AddComponent<RememberLastScrollPosition>();
            return list;
        }
        ScrollList first = null, second = null;
        h.LoadScene("a", () => first = List("First"));
        h.Steps(2);
        first.normalizedPosition = 0.6f;
        h.Steps(3);
        // The position is kept in a static member, which is how it reaches a list in another
        // scene.
        Assert.Equal(0.6f, RememberLastScrollPosition.scrollbarPos, 3);
        h.LoadScene("b", () => second = List("Second"));
        h.Steps(3);
        Assert.Equal(0.6f, second.normalizedPosition, 3);
    }

    [Fact]
    public void A_billboard_turns_as_its_target_turns()
    {
        var h = GameHosts.New();
        Transform target = null, label = null;
        h.LoadScene("a", () =>
        {
            target = new SceneObject("Target").transform;
            var body = new SceneObject("Body");
            body.transform.localRotation = 40f;
            var tag = new SceneObject("Tag", body);
            tag.AddComponent<Billboard>().target = target;
            label = tag.transform;
        });
        target.localRotation = 15f;
        h.Step();
        // The body is turned to 40, so a tag that only followed its parent would not read 15; the
        // billboard has to cancel the parent's turn.
        Assert.Equal(15f, label.rotation, 3);
    }
}
