/*
 * Checks the host's helpers for driving and reading the UI by object name. PressButton goes
 * through real pointer routing, so a covering panel or a missing button makes it throw, while
 * TextOf and Widget look objects up and throw when the one found is of the wrong kind.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.UI;

public class HeadlessHostUiTests
{
    [Fact]
    public void PressButton_clicks_through_the_pointer_and_reports_what_stops_it()
    {
        var f = new UiFixture();
        var ok = f.Button("Ok", new RectF(100, 100, 200, 100));
        int frame = f.h.time.frameCount;
        f.h.PressButton("Ok");
        Assert.Equal("Ok.down Ok.up Ok.click", f.Log());
        // The press and the release each take one frame, hence two.
        Assert.Equal(frame + 2, f.h.time.frameCount);
        Assert.Equal("Ok", f.h.TextOf("Ok"));

        var missing = Assert.Throws<InvalidOperationException>(() => f.h.PressButton("Nope"));
        Assert.Contains("'Nope'", missing.Message);

        var popup = f.Panel(null, "Popup", new RectF(0, 0, 1080, 1920));
        var covered = Assert.Throws<InvalidOperationException>(() => f.h.PressButton("Ok"));
        Assert.Contains("'Popup'", covered.Message);
        popup.gameObject.SetActive(false);

        ok.interactable = false;
        // An unusable button still takes the hit, so PressButton returns normally and no event is
        // logged; an inactive one, below, throws.
        f.h.PressButton("Ok");
        Assert.Equal("", f.Log());

        ok.gameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => f.h.PressButton("Ok"));
    }

    [Fact]
    public void Readers_find_texts_and_widgets_by_name()
    {
        var f = new UiFixture();
        Ui.CreateText(f.canvas, "Score", "<b>12</b>");
        var field = Ui.CreateInputField(f.canvas, "Field", "hint");
        field.text = "typed";
        Ui.CreateSlider(f.canvas, "Volume", 0, 1, 0.25f);
        Assert.Equal("<b>12</b>", f.h.TextOf("Score"));
        Assert.Equal("typed", f.h.TextOf("Field"));
        Assert.Equal(0.25f, f.h.Widget<Slider>("Volume").value);
        Assert.Throws<InvalidOperationException>(() => f.h.TextOf("Volume"));
        Assert.Throws<InvalidOperationException>(() => f.h.Widget<Toggle>("Volume"));
    }
}
