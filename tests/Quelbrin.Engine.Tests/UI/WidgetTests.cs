/*
 * Drives sliders, toggles, scroll lists and input fields through simulated pointer, wheel and
 * keyboard input, and checks both their state and the events they raise. Each test builds a
 * UiFixture, whose host supplies the input and the frames, places a widget at known canvas
 * coordinates and records events in a list or in the fixture's log. Layout is read after a Step.
 * ScrollListTests.ListIn sets up the same viewport for lists of ready-made items and for lists
 * whose rows are made on demand.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

/// <summary>
/// The value must follow the pointer, and the listeners must hear of each change in the expected
/// form.
/// </summary>
public class SliderAndToggleTests
{
    // Track from x 100 to 900 at y 500..540; values 0..10.
    static (UiFixture, Slider, List<float>) MakeSlider(bool wholeNumbers)
    {
        var f = new UiFixture();
        var s = Ui.CreateSlider(f.canvas, "Volume", 0, 10, 5);
        s.uiRect.SetRect(100, 500, 800, 40);
        s.wholeNumbers = wholeNumbers;
        var seen = new List<float>();
        // The listener is added after the setup, so the list holds just the changes that the test
        // itself causes.
        s.onValueChanged.AddListener(seen.Add);
        return (f, s, seen);
    }

    [Theory]
    [InlineData(false, 0.26f, 0.75f, 7.5f)]
    [InlineData(true, 0.26f, 0.75f, 8f)]
    [InlineData(false, 0.4f, 1.4f, 10f)]  // dragged past the end
    [InlineData(false, 0.4f, -0.3f, 0f)]
    public void Pressing_and_dragging_set_the_value(bool wholeNumbers, float pressAt, float dragTo, float expected)
    {
        var (f, s, seen) = MakeSlider(wholeNumbers);
        var y = 520f;
        // The drag ends 200 px below the start, well outside the track's 500..540, so the slider
        // must keep following a pointer that has left it.
        f.h.Drag(new Vector2(100 + 800 * pressAt, y), new Vector2(100 + 800 * dragTo, y + 200), 4);
        Assert.Equal(expected, s.value, 3);
        float pressed = 10 * pressAt;
        // The first event comes from the press: 0.26 of the track is 2.6, or 3 with whole numbers.
        Assert.Equal(wholeNumbers ? MathF.Round(pressed) : pressed, seen[0], 3); // the press itself moved it
        Assert.All(seen, v => Assert.True(!wholeNumbers || v == MathF.Round(v)));
        // Fill and handle are placed by anchors, so at value 7.5 of 10 both sit at 0.75 of their
        // parent's width.
        Assert.Equal(s.normalizedValue, s.fillRect.anchorMax.X, 3);
        Assert.Equal(s.normalizedValue, s.handleRect.anchorMin.X, 3);
    }

    [Fact]
    public void Slider_ignores_the_pointer_when_unusable_and_code_can_set_it_quietly()
    {
        var (f, s, seen) = MakeSlider(false);
        s.interactable = false;
        f.h.Drag(new Vector2(150, 520), new Vector2(850, 520));
        Assert.Equal(5f, s.value);
        // A value set by code passes even while the slider is not interactable. It is clamped to
        // the maximum, and listeners get the clamped 10, not 12.
        s.value = 12;
        Assert.Equal(10f, s.value);
        s.SetValueWithoutNotify(1);
        // One entry proves that neither the ignored drag nor the quiet set raised an event.
        Assert.Equal(new[] { 10f }, seen);
    }

    [Fact]
    public void Toggle_flips_on_click_and_groups_keep_one_on()
    {
        var f = new UiFixture();
        var a = Ui.CreateToggle(f.canvas, "A", "A", isOn: true);
        a.uiRect.SetRect(0, 0, 400, 80);
        var b = Ui.CreateToggle(f.canvas, "B", "B");
        b.uiRect.SetRect(0, 100, 400, 80);
        var seen = new List<string>();
        a.onValueChanged.AddListener(v => seen.Add("A" + v));
        b.onValueChanged.AddListener(v => seen.Add("B" + v));

        // The point (200, 140) lies in B's rectangle, y 100..180, and clear of A's, y 0..80.
        f.h.PointerDown(new Vector2(200, 140)); f.h.PointerUp();
        Assert.True(b.isOn);
        Assert.True(b.graphic.enabled);
        f.h.PointerDown(new Vector2(200, 140)); f.h.PointerUp();
        Assert.False(b.isOn);
        Assert.False(b.graphic.enabled);

        // The group is joined while A is on and B is off, so it starts with exactly one toggle on.
        var group = f.canvas.gameObject.AddComponent<ToggleGroup>();
        a.group = group;
        b.group = group;
        seen.Clear();
        f.h.PointerDown(new Vector2(200, 140)); f.h.PointerUp();
        // Sorting puts B's entry before A's, so the test does not depend on which of the two
        // events fires first.
        Assert.Equal(new[] { "BTrue", "AFalse" }, seen.OrderBy(x => x[0] == 'A').ToArray());
        Assert.Same(b, group.activeToggle);
        f.h.PointerDown(new Vector2(200, 140)); f.h.PointerUp();
        Assert.True(b.isOn); // the only one on stays on
        group.allowSwitchOff = true;
        f.h.PointerDown(new Vector2(200, 140)); f.h.PointerUp();
        Assert.False(group.AnyTogglesOn());
    }
}

/// <summary>
/// The items here are ordinary children of the content. Expected positions follow from 100 + 20 +
/// 110 * index - scrollOffset.
/// </summary>
public class ScrollListTests
{
    // Viewport at (100, 100) 600 x 500; ten 100 px items, spacing 10, padding 20: content 1130 px, so 630 px to scroll.
    /// <summary>The viewport at (100, 100), 600 x 500, spacing 10, padding 20, no inertia.</summary>
    internal static ScrollList ListIn(UiFixture f)
    {
        var area = Ui.CreateRect(f.canvas, "Area");
        area.SetRect(100, 100, 600, 500);
        var list = Ui.CreateScrollList(area, "List");
        list.spacing = 10;
        list.padding = new UiPadding(20);
        // Without inertia the list stops where the drag leaves it, which lets the tests compare
        // exact offsets. The flick test turns it on again.
        list.inertia = false;
        return list;
    }

    static (UiFixture, ScrollList, Button[]) MakeList()
    {
        var f = new UiFixture();
        var list = ListIn(f);
        var items = new Button[10];
        for (int i = 0; i < items.Length; i++)
        {
            // The width of 50 is replaced by the list: items get 600 - 2 * 20 = 560. The height of
            // 100 is kept.
            items[i] = f.Button(list.content, "Item" + i, new RectF(0, 0, 50, 100));
        }
        f.h.Step();
        return (f, list, items);
    }

    [Fact]
    public void Items_stack_in_order_inside_the_padding()
    {
        var (f, list, items) = MakeList();
        Assert.Equal(new RectF(120, 120, 560, 100), items[0].GetCanvasRect());
        Assert.Equal(new RectF(120, 450, 560, 100), items[3].GetCanvasRect());
        Assert.Equal(1130, list.contentHeight);
        Assert.Equal(630, list.maxScroll);

        // An inactive item gives up both its height and its spacing, so item 2 moves up by 110 px,
        // from 340 to 230.
        items[1].gameObject.SetActive(false);
        var added = f.Button(list.content, "Added", new RectF(0, 0, 50, 40));
        f.h.Step();
        Assert.Equal(new RectF(120, 230, 560, 100), items[2].GetCanvasRect());
        Assert.Equal(1130 - 110 + 50, list.contentHeight);
        // Position 1 is the bottom end: the content is now 1070 px high, so the offset becomes
        // 1070 - 500 = 570.
        list.normalizedPosition = 1;
        Assert.Equal(list.contentHeight - 500, list.scrollOffset);
        Assert.Equal(580, added.GetCanvasRect().yMax); // the last item ends at the viewport's bottom less padding
    }

    [Fact]
    public void A_drag_scrolls_and_does_not_click_the_item_it_started_on()
    {
        var (f, list, items) = MakeList();
        // The press at y 500 falls on item 3, which spans 450..550. Moving 200 px up scrolls by
        // 200, and the item gets its down and up but no click.
        f.h.Drag(new Vector2(400, 500), new Vector2(400, 300));
        Assert.Equal(200, list.scrollOffset, 3);
        Assert.Equal("Item3.down Item3.up", f.Log());
        Assert.Equal(120 - 200, items[0].GetCanvasRect().y);

        // Dragging 1700 px down asks for far more than the 200 px scrolled so far, and the offset
        // stops at 0.
        f.h.Drag(new Vector2(400, 300), new Vector2(400, 2000));
        Assert.Equal(0, list.scrollOffset);
        // Reading the log also empties it, so the entries of the second drag do not reach the
        // check below.
        f.Log();

        // A few pixels of wobble is still a click.
        f.h.Drag(new Vector2(400, 170), new Vector2(405, 175));
        Assert.Equal("Item0.down Item0.up Item0.click", f.Log());
        Assert.Equal(0, list.scrollOffset);
    }

    [Fact]
    public void Wheel_scrolls_and_the_viewport_clips_the_pointer()
    {
        var (f, list, items) = MakeList();
        // A positive wheel step goes towards the top, where the list already is. Two negative
        // steps move it 180 px, 90 px each.
        f.h.Scroll(new Vector2(400, 300), 1);
        Assert.Equal(0, list.scrollOffset);
        f.h.Scroll(new Vector2(400, 300), -2);
        Assert.Equal(180, list.scrollOffset);

        // Item 0 now sits at y -60..40, above the viewport: the pointer there misses it.
        Assert.Null(f.h.ui.RaycastAt(new Vector2(400, 20)));
        // PressButton goes by what the pointer can reach: it throws for a button that is clipped
        // away, and the message must name that button.
        var ex = Assert.Throws<InvalidOperationException>(() => f.h.PressButton("Item0"));
        Assert.Contains("Item0", ex.Message);
        // Item 4 now spans 380..480, inside the viewport, so the same call works for it.
        f.h.PressButton("Item4");
        Assert.Equal("Item4.down Item4.up Item4.click", f.Log());
    }

    [Fact]
    public void A_flick_keeps_moving_then_stops_inside_the_range()
    {
        var (f, list, _) = MakeList();
        list.inertia = true;
        // Two steps for 100 px make a fast drag, so the list still has speed at the release.
        f.h.Drag(new Vector2(400, 500), new Vector2(400, 400), 2);
        float atRelease = list.scrollOffset;
        f.h.RunFor(0.5);
        Assert.True(list.scrollOffset > atRelease + 20, $"{list.scrollOffset} after {atRelease}");
        f.h.RunFor(5);
        float settled = list.scrollOffset;
        // Ten further frames must not move the list, which shows that it has come to rest and not
        // merely slowed down.
        f.h.Steps(10);
        Assert.Equal(settled, list.scrollOffset);
        Assert.InRange(settled, 0, list.maxScroll);
    }
}

/// <summary>A list of rows made on demand: only the rows in view exist, however long the list.</summary>
public class ScrollListRowsTests
{
    // Viewport 600 x 500 at (100, 100); rows 100 px high, spacing 10, padding 20: five rows fill the view.
    static (UiFixture f, ScrollList list, List<string> made, Dictionary<UiRect, int> bound) Rows(int count)
    {
        var f = new UiFixture();
        var list = ScrollListTests.ListIn(f);
        var made = new List<string>();
        var bound = new Dictionary<UiRect, int>();
        // The first callback makes a row and the second fills it for an index. One row can be
        // filled many times, so made counts the rows created, while bound keeps the latest index
        // of each.
        list.ShowRows(count, 100, () =>
        {
            var b = f.Button(list.content, "Row", new RectF(0, 0, 10, 10));
            made.Add(b.name);
            return b.uiRect;
        }, (row, i) =>
        {
            row.gameObject.name = "Row" + i;
            bound[row] = i;
        });
        f.h.Step();
        return (f, list, made, bound);
    }

    [Fact]
    public void A_list_of_a_hundred_thousand_rows_makes_and_fills_only_the_rows_in_view()
    {
        var (f, list, made, bound) = Rows(100_000);
        // Padding counts at both ends and spacing between rows, with none after the last:
        // 11,000,030 px.
        Assert.Equal(20 + 100_000 * 110 - 10 + 20, list.contentHeight);
        // Rows 0 to 4 are in view, and one past the last.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, list.rowsInView.Keys.Order());
        Assert.Equal(6, made.Count);
        Assert.Equal(new RectF(120, 120 + 3 * 110, 560, 100), list.rowsInView[3].GetCanvasRect());
        f.h.PressButton("Row2");
        // The log shows the name the row was made with, while PressButton finds it by the name
        // given when it was filled.
        Assert.Equal("Row.down Row.up Row.click", f.Log());

        int before = list.rowsBound;
        f.h.Steps(5);
        // Frames in which nothing scrolls must not fill any row again.
        Assert.Equal(before, list.rowsBound);

        // Far down the list: the same few rows, filled for their new places.
        list.ScrollToRow(70_000);
        f.h.Step();
        // Row 70,000 sits at the viewport's top and 70,004 is the last to reach into it. One spare
        // row on either side makes seven.
        Assert.Equal(Enumerable.Range(69_999, 7), list.rowsInView.Keys.Order());
        // Seven rows are shown but at most eight were ever made, so those that left the view are
        // used again.
        Assert.InRange(made.Count, 6, 8);
        Assert.Equal(new RectF(120, 100, 560, 100), list.rowsInView[70_000].GetCanvasRect());
        Assert.All(list.rowsInView, r => Assert.Equal(r.Key, bound[r.Value]));
        // The jump fills the rows at its end and none of the thousands it passes.
        Assert.InRange(list.rowsBound - before, 6, 8);
    }

    [Fact]
    public void Showing_rows_again_fills_the_rows_in_view_anew_and_fewer_rows_switch_the_rest_off()
    {
        var (f, list, made, _) = Rows(50);
        list.ShowRows(2, 100, () => f.Button(list.content, "Extra", new RectF(0, 0, 10, 10)).uiRect, (row, i) => row.gameObject.name = "Again" + i);
        f.h.Step();
        Assert.Equal(new[] { 0, 1 }, list.rowsInView.Keys.Order());
        // Rows no longer needed may stay as children of the content, but they must be inactive.
        Assert.Equal(new[] { "Again0", "Again1" }, list.content.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).Order());
        Assert.Equal(20 + 2 * 100 + 10 + 20, list.contentHeight);
        // The content is 250 px high in a 500 px viewport, and the scroll range is then 0, not
        // negative.
        Assert.Equal(0, list.maxScroll);
        // With no rows to show, neither callback is needed, so both may be null.
        list.ShowRows(0, 100, null, null);
        f.h.Step();
        Assert.Empty(list.rowsInView);
    }

    [Fact]
    public void Contents_own_children_stack_above_the_rows()
    {
        var (f, list, _, _) = Rows(30);
        var heading = f.Panel(list.content, "Heading", new RectF(0, 0, 10, 60));
        f.h.Step();
        Assert.Equal(new RectF(120, 120, 560, 60), heading.GetCanvasRect());
        // The heading joins the content after the rows exist and still comes first: its 60 px and
        // one spacing push row 0 from 120 to 190.
        Assert.Equal(new RectF(120, 120 + 60 + 10, 560, 100), list.rowsInView[0].GetCanvasRect());
        Assert.Equal(20 + 60 + 10 + 30 * 110 - 10 + 20, list.contentHeight);
    }
}

/// <summary>
/// Keys reach a field only while it has the focus, which a click gives and Enter or a press
/// elsewhere takes away.
/// </summary>
public class InputFieldTests
{
    static (UiFixture, InputField, List<string>) MakeField()
    {
        var f = new UiFixture();
        var field = Ui.CreateInputField(f.canvas, "Name", "Your name");
        field.uiRect.SetRect(100, 100, 600, 100);
        var seen = new List<string>();
        field.onValueChanged.AddListener(v => seen.Add(v));
        // Both events write to one list, so its order also shows that the end comes after the last
        // change.
        field.onEndEdit.AddListener(v => seen.Add("end:" + v));
        return (f, field, seen);
    }

    static void Click(UiFixture f, Vector2 p) { f.h.PointerDown(p); f.h.PointerUp(); }

    [Fact]
    public void Click_focuses_then_typing_edits_and_enter_ends()
    {
        var (f, field, seen) = MakeField();
        f.h.TypeText("ignored");
        Assert.Equal("", field.text);
        Assert.True(field.placeholder.enabled);

        Click(f, new Vector2(300, 150));
        Assert.True(field.isFocused);
        f.h.TypeText("abc");
        Assert.False(field.placeholder.enabled);
        // Backspace turns abc into ab, and d makes abd. Two steps left put the caret after a,
        // Delete removes the b, and Home brings the caret to the front for the next text.
        f.h.PressKey(Key.Backspace);
        f.h.TypeText("d");
        f.h.PressKey(Key.Left);
        f.h.PressKey(Key.Left);
        f.h.PressKey(Key.Delete);
        f.h.PressKey(Key.Home);
        f.h.TypeText("<b>");
        Assert.Equal("<b>ad", field.text);
        Assert.Equal("<b>ad", f.h.TextOf("Name"));
        Assert.Equal("<b>ad", field.textComponent.text);
        // With rich text off, the typed <b> shows as plain characters and is not read as a mark.
        Assert.False(field.textComponent.richText);

        f.h.PressKey(Key.Enter);
        Assert.False(field.isFocused);
        f.h.TypeText("x");
        // Each TypeText call raises one event, however many characters it carries. Caret keys
        // raise none, and the x typed after Enter leaves no entry.
        Assert.Equal(new[] { "abc", "ab", "abd", "ad", "<b>ad", "end:<b>ad" }, seen);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.5", "-1235")]
    [InlineData(InputContentType.IntegerNumber, 3, "12345", "123")]
    [InlineData(InputContentType.IntegerNumber, 0, "7-", "7")]
    public void Limit_and_content_type_filter_typing(InputContentType type, int limit, string typed, string expected)
    {
        var (f, field, _) = MakeField();
        field.contentType = type;
        field.characterLimit = limit;
        Click(f, new Vector2(300, 150));
        f.h.TypeText(typed);
        // A limit of 0 means no limit. An integer takes a minus only as its first character, so
        // -1a2-3.5 loses the a, the second minus and the point and becomes -1235.
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_the_caret_blinks_in_unscaled_time()
    {
        var (f, field, seen) = MakeField();
        Click(f, new Vector2(300, 150));
        f.h.TypeText("hi");
        // Game time stands still from here on, so a caret that blinks by scaled time would fail
        // the checks below.
        f.h.time.timeScale = 0;
        Assert.Equal(2, field.textComponent.caretIndex);
        f.h.RunFor(0.6);
        // An index of -1 means that no caret is shown. It is off after 0.6 s and back at its place
        // after 1.1 s.
        Assert.Equal(-1, field.textComponent.caretIndex);
        f.h.RunFor(0.5);
        Assert.Equal(2, field.textComponent.caretIndex);

        // The press alone ends the edit, before the pointer is released.
        f.h.PointerDown(new Vector2(900, 1500));
        Assert.False(field.isFocused);
        Assert.Equal("end:hi", seen[^1]);
        f.h.PointerUp();
        Assert.Equal(-1, field.textComponent.caretIndex);
    }
}
