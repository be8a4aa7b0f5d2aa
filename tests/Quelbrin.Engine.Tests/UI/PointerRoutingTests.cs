/*
 * Checks which UI element gets the pointer and which events follow. Each test builds a UiFixture,
 * lays out buttons and panels at fixed rectangles, drives the pointer through the host and
 * compares the fixture's event log, which empties on each read. Canvas sort order decides the
 * winner first, then hierarchy order, with later siblings and children on top. The pressed button
 * keeps the pointer until release, so down and up come in pairs, while a click also needs the
 * release over that same button.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

public class PointerRoutingTests
{
    static readonly RectF Box = new(100, 100, 300, 200);
    /// <summary>
    /// Box covers x 100 to 400 and y 100 to 300, so Inside (250, 200) is its centre and Outside
    /// misses it.
    /// </summary>
    static readonly Vector2 Inside = new(250, 200), Outside = new(900, 1500);

    [Theory]
    [InlineData(0, 5, "B")]
    [InlineData(5, 0, "A")]
    [InlineData(3, 3, "B")] // equal order: the later canvas is on top
    public void The_top_canvas_takes_the_pointer(int orderA, int orderB, string winner)
    {
        var f = new UiFixture();
        var a = Ui.CreateCanvas("A", orderA);
        f.Button(a, "A", Box);
        var b = Ui.CreateCanvas("B", orderB);
        f.Button(b, "B", Box);
        f.h.PointerDown(Inside);
        f.h.PointerUp();
        Assert.Equal($"{winner}.down {winner}.up {winner}.click", f.Log());
    }

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        var f = new UiFixture();
        var first = f.Button("First", Box);
        f.Button("Second", Box);
        f.h.PointerDown(Inside); f.h.PointerUp();
        Assert.Equal("Second.down Second.up Second.click", f.Log());

        // The last sibling is topmost, so First now wins at the same point where Second did.
        first.transform.SetAsLastSibling();
        f.h.PointerDown(Inside); f.h.PointerUp();
        Assert.Equal("First.down First.up First.click", f.Log());

        // A button inside a panel takes the press over the panel; the rest of the panel blocks it.
        var panel = f.Panel(null, "Panel", new RectF(0, 600, 600, 600));
        // Child rectangles are relative to the parent: with the panel at y 600, Inner covers (10,
        // 610) to (110, 710), so (50, 650) hits it and (400, 1000) hits only the panel.
        f.Button(panel, "Inner", new RectF(10, 10, 100, 100));
        f.h.PointerDown(new Vector2(50, 650)); f.h.PointerUp();
        Assert.Equal("Inner.down Inner.up Inner.click", f.Log());
        f.h.PointerDown(new Vector2(400, 1000)); f.h.PointerUp();
        Assert.Equal("", f.Log());
        Assert.True(f.h.ui.IsPointerOverUi);
    }

    [Theory]
    [InlineData("blocking", "", true)]
    [InlineData("inactive", "Under.down Under.up Under.click", false)]
    [InlineData("not a raycast target", "Under.down Under.up Under.click", false)]
    [InlineData("group passes the pointer", "Under.down Under.up Under.click", false)]
    [InlineData("image disabled", "Under.down Under.up Under.click", false)]
    public void A_panel_over_a_button_blocks_it_unless_it_lets_the_pointer_through(string panelState, string events, bool panelHit)
    {
        var f = new UiFixture();
        f.Button("Under", Box);
        var panel = f.Panel(null, "Panel", new RectF(0, 0, 1080, 1920));
        switch (panelState)
        {
            case "inactive": panel.gameObject.SetActive(false); break;
            case "not a raycast target": panel.raycastTarget = false; break;
            case "group passes the pointer": panel.gameObject.AddComponent<UiGroup>().blocksPointer = false; break;
            case "image disabled": panel.enabled = false; break;
        }
        f.h.PointerDown(Inside); f.h.PointerUp();
        Assert.Equal(events, f.Log());
        // Only the blocking row may return the panel; in the others the hit falls through to the
        // button's graphic, which is why the pointer counts as over the UI in all five rows.
        Assert.Equal(panelHit, f.h.ui.RaycastAt(Inside) == panel);
        Assert.True(f.h.ui.IsPointerOverUi);
    }

    [Fact]
    public void A_group_reaches_a_canvas_nested_below_it()
    {
        // A nested canvas draws and takes the pointer on its own, but the groups above it still apply.
        var f = new UiFixture();
        var rec = new RecordingRenderer();
        f.h.host.renderer = rec;
        f.Button("Under", Box);
        // Ten units square, so the panel itself is nowhere near the pointer; what matters is its
        // group, which must reach the nested canvas.
        var panel = f.Panel(null, "Panel", new RectF(0, 0, 10, 10));
        var group = panel.gameObject.AddComponent<UiGroup>();
        group.blocksPointer = false;
        group.alpha = 0.5f;
        var nested = new SceneObject("Nested", panel.gameObject).AddComponent<Canvas>();
        // Puts the nested canvas above the fixture's canvas, so without the group's pass-through
        // Cover would take the press from Under.
        nested.sortOrder = 1;
        var cover = f.Panel(nested, "Cover", new RectF(0, 0, 1080, 1920));
        cover.color = Color.white;
        f.h.PointerDown(Inside); f.h.PointerUp();
        Assert.Equal("Under.down Under.up Under.click", f.Log());
        // White has alpha 1, so the group's 0.5 is what reaches the renderer. The width of 1080
        // picks out Cover.
        Assert.Equal(0.5f, rec.Of("rect").Single(c => c.rect.width == 1080).color.a, 4);
    }

    [Fact]
    public void Click_needs_the_release_on_the_pressed_button_and_the_up_always_comes()
    {
        var f = new UiFixture();
        f.Button("A", Box);
        f.Button("B", new RectF(500, 100, 300, 200));

        f.h.PointerDown(Inside);
        f.h.PointerMove(Outside);
        f.h.PointerUp();
        Assert.Equal("A.down A.up", f.Log());

        // Released over B: A gets its up without a click, and B gets nothing because the press did
        // not start there.
        f.h.PointerDown(Inside);
        f.h.PointerMove(new Vector2(650, 200));
        f.h.PointerUp();
        Assert.Equal("A.down A.up", f.Log());

        // A press that starts on no button cannot turn into a click by moving onto one.
        f.h.PointerDown(Outside);
        f.h.PointerMove(Inside);
        f.h.PointerUp();
        Assert.Equal("", f.Log());

        // Moving off and back before the release still clicks.
        f.h.PointerDown(Inside);
        f.h.PointerMove(Outside);
        f.h.PointerMove(Inside + new Vector2(20, 0));
        f.h.PointerUp();
        Assert.Equal("A.down A.up A.click", f.Log());

        // The up reaches the button even after it went away during the press.
        f.h.PointerDown(Inside);
        f.h.Find("A").SetActive(false);
        f.h.PointerUp();
        Assert.Equal("A.down A.up", f.Log());
    }

    [Theory]
    [InlineData("flag")]
    [InlineData("group")]
    [InlineData("component disabled")]
    public void An_unusable_button_gives_no_events_but_still_blocks(string how)
    {
        var f = new UiFixture();
        f.Button("Under", Box);
        var b = f.Button("Top", Box);
        switch (how)
        {
            case "flag": b.interactable = false; break;
            case "group": b.gameObject.AddComponent<UiGroup>().interactable = false; break;
            case "component disabled": b.enabled = false; break;
        }
        f.h.PointerDown(Inside); f.h.PointerUp();
        // Under is missing from the log too, so Top still stopped the press.
        Assert.Equal("", f.Log());
        Assert.Equal(b.targetGraphic, f.h.ui.RaycastAt(Inside));

        // Undoes all three ways at once, whichever row ran; just the group row has a UiGroup to
        // reset.
        b.enabled = true;
        b.interactable = true;
        if (b.GetComponent<UiGroup>() is { } g) g.interactable = true;
        f.h.PointerDown(Inside); f.h.PointerUp();
        Assert.Equal("Top.down Top.up Top.click", f.Log());
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_the_frame_it_was_routed_in()
    {
        var f = new UiFixture();
        var b = f.Button("Close", Box);
        bool overAtUpdate = false;
        b.onClick.AddListener(() => b.gameObject.SetActive(false));
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // Samples only in the frame of the release, because the click has hidden the button by the
        // time PointerUp returns to the test.
        probe.onUpdate = () => { if (Input.pointerReleased) overAtUpdate = Ui.IsPointerOverUi; };

        f.h.PointerMove(Outside);
        Assert.False(f.h.ui.IsPointerOverUi);
        f.h.PointerDown(Inside);
        Assert.True(f.h.ui.IsPointerOverUi);
        Assert.True(f.h.ui.isPointerCaptured);
        f.h.PointerUp();
        // The click hid the button, but world code in the same frame still sees the UI took the pointer.
        Assert.True(overAtUpdate);
        Assert.False(f.h.ui.isPointerCaptured);
        Assert.Null(f.h.ui.RaycastAt(Inside));
    }

    sealed class Probe : Component
    {
        public Action onUpdate;
        protected internal override void Update() => onUpdate?.Invoke();
    }
}
