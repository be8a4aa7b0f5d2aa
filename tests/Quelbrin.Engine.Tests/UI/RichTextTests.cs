/*
 * Checks the rich text parser by turning its spans into a compact string and comparing that with
 * the expected one. Bold and colour marks split the text into styled spans; anything that is not a
 * readable mark stays as literal text.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

public class RichTextTests
{
    // Spans as text, then @RRGGBBAA for a colour and ! for bold, joined by |.
    static string Describe(List<TextSpan> spans) => string.Join("|", spans.Select(s =>
        s.text + (s.hasColor ? $"@{s.color.R8:X2}{s.color.G8:X2}{s.color.B8:X2}{s.color.A8:X2}" : "") + (s.bold ? "!" : "")));

    /// <summary>
    /// The nested row shows that colours stack: closing the red inside the blue brings blue back
    /// for d. The row after it closes bold before colour, and y keeps red without bold, so marks
    /// need not close in reverse order.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<b>b</b>c", "a|b!|c")]
    [InlineData("<B>x</B>", "x!")]
    [InlineData("<color=#FF0000>red</color> rest", "red@FF0000FF| rest")]
    [InlineData("<color=#00FF0080>x</color>", "x@00FF0080")]
    [InlineData("<color=red>r</color>", "r@FF0000FF")]
    [InlineData("<color=\"#0000FF\">q</color>", "q@0000FFFF")]
    [InlineData("<color=#0000FF>a<b>b<color=#FF0000>c</color>d</b></color>e", "a@0000FFFF|b@0000FFFF!|c@FF0000FF!|d@0000FFFF!|e")]
    [InlineData("<b><color=red>x</b>y</color>z", "x@FF0000FF!|y@FF0000FF|z")]
    [InlineData("<b>left open", "left open!")]
    [InlineData("a<b></b>b", "ab")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=#ZZ>x</color>", "<color=#ZZ>x</color>")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color>x", "<color>x")]
    [InlineData("x</b>y</color>", "x</b>y</color>")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("a <", "a <")]
    [InlineData("<<b>x</b>", "<|x!")]
    [InlineData("", "")]
    public void Parses_marks_and_keeps_what_it_cannot_read_as_text(string input, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(input)));
    }

    [Fact]
    public void Strip_leaves_the_shown_text()
    {
        // An unknown mark, such as the x in angle brackets, counts as text and survives.
        Assert.Equal("Gold: 100 <x>", RichText.Strip("<b>Gold:</b> <color=#FFD700>100</color> <x>"));
    }
}
