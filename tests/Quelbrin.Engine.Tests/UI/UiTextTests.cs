using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

// The headless renderer measures text as length * size * 0.5: at size 20 a character is 10 px.
public class UiTextTests
{
    static UiText Text(string text, float width, float height = 400, float size = 20)
    {
        new HeadlessHost();
        var t = Ui.CreateText(Ui.CreateCanvas("C"), "T", text, size);
        t.uiRect.sizeDelta = new Vector2(width, height);
        return t;
    }

    static string Lines(UiText t) => string.Join("/", t.GetTextLayout().lines.Select(l => string.Concat(l.runs.Select(r => r.text))));

    [Theory]
    [InlineData("aa bb cc dd", 100, true, "aa bb cc/dd")]
    [InlineData("aa bb cc dd", 100, false, "aa bb cc dd")]
    [InlineData("abcdefghijklmnop", 100, true, "abcdefghijklm\u2026")] // never broken inside: shrunk to the floor, then cut
    [InlineData("aa abcdefghijklmnop", 100, true, "aa/abcdefghijklm\u2026")]
    [InlineData("a\nb c", 100, true, "a/b c")]
    [InlineData("a\nb c", 100, false, "a/b c")]
    [InlineData("aaaa <b>bb</b>bb cc", 80, true, "aaaa/bbbb cc")] // a word crossing marks stays whole
    [InlineData("aaaa     bbbb", 80, true, "aaaa/bbbb")]
    [InlineData("", 80, true, "")]
    public void Wraps_words_at_the_rectangle_width(string text, float width, bool wrap, string expected)
    {
        var t = Text(text, width);
        t.wrap = wrap;
        Assert.Equal(expected, Lines(t));
        Assert.All(t.GetTextLayout().lines, l => Assert.True(!wrap || l.width <= width));
    }

    [Theory]
    // text, box width x height, size -> lines, size drawn, shortened
    [InlineData("abcdefghijkl", 100, 400, 20, "abcdefghijkl", 16, false)]        // shrinks by itself until the line fits
    [InlineData("abcdefghijklmn", 100, 400, 20, "abcdefghijklmn", 14, false)]    // down to the floor, 70 %
    [InlineData("aa bb cc dd ee ff", 50, 40, 20, "aa bb/cc dd\u2026", 14, true)] // too many lines at the floor: the last kept ends in an ellipsis
    [InlineData("aa bb cc dd", 100, 400, 20, "aa bb cc/dd", 20, false)]          // fits as it is
    [InlineData("aaaa bbbbbbbbbbbbbbbbbbbb", 100, 20, 20, "aaaa\u2026", 14, true)]                 // one line high
    [InlineData("<b>aaaa</b>bbbbbbbbbbbbbbbbbbbb", 100, 20, 20, "aaaabbbbbbbbb\u2026", 14, true)] // a word crossing marks is cut across them
    public void A_text_that_does_not_fit_shrinks_to_a_floor_and_then_is_shortened(string text, float width, float height, float size,
        string expected, float drawn, bool shortened)
    {
        var t = Text(text, width, height, size);
        Assert.Equal(expected, Lines(t));
        Assert.Equal(drawn, t.resolvedFontSize);
        Assert.Equal(shortened, t.isShortened);
        Assert.False(t.overflows);
        Assert.All(t.GetTextLayout().lines, l => Assert.True(l.width <= width, $"{l.width} > {width}"));
    }

    [Fact]
    public void A_rectangle_lower_than_a_line_at_the_floor_is_overflowed()
    {
        var t = Text("aa", 100, 10, 20);
        Assert.True(t.overflows);
        t.uiRect.sizeDelta = new Vector2(100, 14);
        Assert.False(t.overflows);
    }

    [Theory]
    [InlineData(false, 5, 10)] // one line of 20 characters must fit 100 px
    [InlineData(true, 5, 20)]  // two lines of 10 characters fill 100 x 40 exactly
    [InlineData(true, 30, 30)] // cannot fit: stops at the smallest size allowed
    public void Auto_shrink_takes_the_largest_size_that_fits(bool wrap, float min, float expected)
    {
        var t = Text("abcdefghij klmnopqrs", 100, 40, 40);
        t.wrap = wrap;
        t.autoShrink = true;
        t.minFontSize = min;
        Assert.Equal(expected, t.resolvedFontSize);
    }

    [Fact]
    public void Layout_follows_changes_of_text_and_rectangle()
    {
        var t = Text("aa bb cc dd", 100);
        Assert.Equal(2, t.lineCount);
        t.uiRect.sizeDelta = new Vector2(200, 400);
        Assert.Equal(1, t.lineCount);
        t.text = "aa bb cc dd ee ff gg hh";
        Assert.Equal(2, t.lineCount);
        t.fontSize = 40;
        Assert.Equal(3, t.lineCount);
    }

    [Fact]
    public void Draws_aligned_runs_with_their_marks_and_scale()
    {
        var f = new UiFixture();
        var rec = new RecordingRenderer();
        f.h.host.renderer = rec;
        var t = Ui.CreateText(f.canvas, "T", "ab<color=#FF0000><b>cd</b></color>", 20, Color.white.WithAlpha(0.5f));
        t.uiRect.SetRect(0, 0, 100, 100);
        t.alignment = TextAlignment.MiddleCenter;
        f.h.Step();
        var runs = rec.calls.Where(c => c.kind is "text" or "bold").ToList();
        Assert.Equal(2, runs.Count);
        Assert.Equal(("ab", new Vector2(30, 40), 0.5f), (runs[0].text, runs[0].a, runs[0].color.a));
        Assert.Equal(("bold", "cd", new Vector2(50, 40)), (runs[1].kind, runs[1].text, runs[1].a));
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].color);

        // Scaled by half about the pivot, the top-left corner: the line ends at the right edge, x 50.
        t.alignment = TextAlignment.UpperRight;
        t.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        f.h.Step();
        var first = rec.calls.First(c => c.kind == "text");
        Assert.Equal((new Vector2(30, 0), 10f), (first.a, first.size));

        // Squashed (width 0.8, height 0.5) about the middle: the glyphs at half size stay together, the line centred where it was.
        t.alignment = TextAlignment.MiddleCenter;
        t.uiRect.SetAnchored(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50), new Vector2(0.5f, 0.5f));
        t.transform.localScale = new Vector3(0.8f, 0.5f, 1);
        f.h.Step();
        runs = rec.calls.Where(c => c.kind is "text" or "bold").ToList();
        Assert.Equal((new Vector2(40, 45), 10f), (runs[0].a, runs[0].size));
        Assert.Equal(new Vector2(50, 45), runs[1].a);
    }
}
