/*
 * Checks the list row that copies the values it is given into its text and picture slots and runs
 * an action with a payload when clicked. Row builds one by hand on a canvas, so the tests can read
 * each slot directly. A click also writes to the static FriendVisit.visitHomeFriendName, which
 * outlives the row and is shared by the click tests.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home;

namespace Quelbrin.Tests.Core.Ui;

public class GenericListingTests
{
    /// <summary>A row named name with two text slots (the middle one empty of a text object when holes is set) and two picture slots.</summary>
    static GenericListing Row(string name = "Row", bool holes = false)
    {
        var canvas = Engine.Ui.CreateCanvas("C");
        var row = Engine.Ui.CreateRect(canvas, name).gameObject.AddComponent<GenericListing>();
        // With holes the slots are "a", null and "c", so index 1 exists but has no text object.
        row.texts = holes
            ? new[] { Engine.Ui.CreateText(canvas, "T0", "a"), null, Engine.Ui.CreateText(canvas, "T2", "c") }
            : new[] { Engine.Ui.CreateText(canvas, "T0", "a"), Engine.Ui.CreateText(canvas, "T1", "b") };
        row.images = new[] { Engine.Ui.CreateImage(canvas, "I0"), Engine.Ui.CreateImage(canvas, "I1") };
        return row;
    }

    /// <summary>
    /// The two slots start as "a" and "b". One value leaves the second at "b" without a warning;
    /// three values fill both, drop "z" and log one warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x" }, "x", "b", false)]
    [InlineData(new[] { "x", "y" }, "x", "y", false)]
    [InlineData(new[] { "x", "y", "z" }, "x", "y", true)]
    public void Texts_fill_the_slots_in_order_and_extra_entries_are_dropped_with_a_warning(string[] values, string first, string second, bool warned)
    {
        var h = new HeadlessHost();
        using var log = new LogCapture();
        var row = Row();
        row.Init(values);
        Assert.Equal(first, row.texts[0].text);
        Assert.Equal(second, row.texts[1].text);
        Assert.Equal(warned, log.With(LogLevel.Warning, "_params text length longer than texts array").Length == 1);
    }

    [Fact]
    public void An_empty_slot_is_skipped_and_the_rest_still_filled()
    {
        var h = new HeadlessHost();
        var row = Row(holes: true);
        // "y" belongs to the empty slot and is lost; "z" must stay at index 2 and not move up.
        row.Init("x", "y", "z");
        Assert.Equal("x", row.texts[0].text);
        Assert.Equal("z", row.texts[2].text);
    }

    [Fact]
    public void Pictures_fill_the_slots_and_extra_ones_warn()
    {
        var h = new HeadlessHost();
        using var log = new LogCapture();
        var row = Row();
        var t = new Texture(4, 4);
        Sprite a = new(t), b = new(t), c = new(t);
        row.InitImage(a, b, c);
        Assert.Same(a, row.GetImage(0).sprite);
        Assert.Same(b, row.GetImage(1).sprite);
        Assert.Single(log.With(LogLevel.Warning, "_params length longer than images array"));
        // Two slots make 0 and 1 the valid indexes; -1 and 2 lie just outside and give null
        // instead of throwing.
        Assert.Null(row.GetImage(-1));
        Assert.Null(row.GetImage(2));
    }

    /// <summary>
    /// A picture of 120 by 80 gives a 50 by 50 square at x 0 and y 80 - 50 = 30. One of 30 by 20 is
    /// smaller than that both ways and is shown whole, from 0, 0.
    /// </summary>
    [Theory]
    [InlineData(120, 80, 0, 30, 50, 50)]
    [InlineData(30, 20, 0, 0, 30, 20)]
    public void A_profile_picture_shows_the_square_at_its_lower_left_corner_centred(int width, int height, float x, float y, float w, float hgt)
    {
        var h = new HeadlessHost();
        var row = Row();
        var picture = new Texture(width, height, "friend");
        row.InitImage(picture);
        var shown = row.GetImage(0).sprite;
        Assert.Same(picture, shown.texture);
        // Rows run top to bottom, so the lower-left square ends at the last row.
        Assert.Equal(new RectF(x, y, w, hgt), shown.rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), shown.pivot);
        Assert.Null(row.GetImage(1).sprite);
    }

    [Fact]
    public void A_click_keeps_the_row_name_as_the_friend_to_visit_then_runs_the_action_with_its_payload()
    {
        var h = new HeadlessHost();
        var row = Row("Marina");
        var got = new List<string>();
        row.SetClickCallback(got.Add, "friend-42");
        row.OnClick();
        Assert.Equal(new[] { "friend-42" }, got);
        // The name comes from the row's object, not from the payload "friend-42".
        Assert.Equal("Marina", FriendVisit.visitHomeFriendName);

        // Another row with an action overwrites the name with its own.
        var other = Row("PopupShare");
        // An action that does nothing, with an empty payload, still counts as an action, so the
        // click overwrites the name.
        other.SetClickCallback(_ => { }, "");
        other.OnClick();
        Assert.Equal("PopupShare", FriendVisit.visitHomeFriendName);
    }

    [Fact]
    public void A_row_without_an_action_ignores_clicks_and_leaves_the_friend_name()
    {
        var h = new HeadlessHost();
        // The field is static, so it gets a known value first; a name left by another test would
        // make the check meaningless.
        FriendVisit.visitHomeFriendName = "Coral";
        Row("Nobody").OnClick();
        Assert.Equal("Coral", FriendVisit.visitHomeFriendName);
    }
}
