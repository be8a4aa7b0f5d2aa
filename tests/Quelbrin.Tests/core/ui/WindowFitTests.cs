using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;

namespace Quelbrin.Tests.Core.UI;

/// <summary>
/// Every window that opens by name, opened as `--open NAME` opens it on a fresh data folder and
/// measured with the game's own font: each text fits its rectangle whole, none runs under a
/// button it is not part of, and nothing the window draws leaves the screen.
/// </summary>
public class WindowFitTests
{
    public static TheoryData<string> Windows()
    {
        GameBoot.RegisterCheckWindows();
        var data = new TheoryData<string>();
        foreach (var name in CheckWindows.names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_of_the_window_fits_its_box_and_the_window_stays_on_the_screen(string window)
    {
        var h = Open(window, out var before);
        var problems = WindowFit.Problems(h, before);
        Assert.True(problems.Count == 0, $"--open {window}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>The game booted headless with the system's font measure, the window's scene loaded and the window opened and settled; before holds what the scene drew without it.</summary>
    static HeadlessHost Open(string window, out HashSet<Graphic> before)
    {
        var metrics = FontMetrics.System();
        Assert.True(metrics != null, "the game's font is not installed (fonts-dejavu-core): the texts cannot be measured as the window draws them");
        var h = new HeadlessHost();
        h.renderer.metrics = metrics;
        Assert.Null(GameBoot.Start());
        GameBoot.RegisterCheckWindows();
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = closed, bannerRoot = closed };
        h.host.LoadSceneNow(CheckWindows.SceneOf(window));
        Settle(h);
        before = h.host.ui.DrawnGraphics().Select(d => d.graphic).ToHashSet();
        Assert.True(CheckWindows.Open(window));
        Settle(h);
        return h;
    }

    /// <summary>Runs the frames of two seconds, and more while a server request is out (bounded): pop-ins and first reads are over.</summary>
    static void Settle(HeadlessHost h)
    {
        h.RunFor(2);
        GameHosts.Until(h, () => SQLManager.requestsInFlight == 0, "the server requests to end", 60);
        h.Steps(2);
    }
}

/// <summary>What is wrong with the way the UI draws a window's texts and graphics now.</summary>
internal static class WindowFit
{
    const float Slack = 1f;

    public static List<string> Problems(HeadlessHost h, HashSet<Graphic> before)
    {
        var problems = new List<string>();
        var screen = new RectF(0, 0, h.renderer.canvasSize.X, h.renderer.canvasSize.Y);
        var drawn = h.host.ui.DrawnGraphics();
        // The faces of the window's buttons, with their place in the drawing order.
        var buttons = drawn.Select((d, i) => (d.graphic, d.clip, order: i))
            .Where(d => !before.Contains(d.graphic) && d.graphic.GetComponent<Selectable>() is { } s && s.targetGraphic == d.graphic && d.graphic.color.a > 0)
            .ToList();
        for (int i = 0; i < drawn.Count; i++)
        {
            var (g, _, clip) = drawn[i];
            if (before.Contains(g)) continue;
            var shown = clip == null ? g.GetCanvasRect() : clip.Value.Intersect(g.GetCanvasRect());
            if (!Inside(shown, screen)) problems.Add($"{Path(g)} at {shown} leaves the screen");
            if (g is not UiText t || string.IsNullOrWhiteSpace(t.text) || t.color.a <= 0) continue;
            string what = $"text \"{Flat(t.text)}\" ({Path(g)})";
            if (t.overflows) problems.Add($"{what} overflows its box {g.GetCanvasRect()}");
            if (t.isShortened) problems.Add($"{what} is shortened to fit its box {g.GetCanvasRect()}");
            var ink = t.GetInkRect();
            if (clip != null) ink = clip.Value.Intersect(ink);
            if (!Inside(ink, screen)) problems.Add($"{what} at {ink} leaves the screen");
            foreach (var (b, bclip, order) in buttons)
            {
                if (IsUnder(t.transform, b.transform) || CanvasOf(t) != CanvasOf(b)) continue;
                var face = bclip == null ? b.GetCanvasRect() : bclip.Value.Intersect(b.GetCanvasRect());
                var over = face.Intersect(ink);
                if (over.width > Slack && over.height > Slack) problems.Add($"{what} runs {(order > i ? "under" : "over")} the button {Path(b)}");
            }
        }
        // A row of buttons side by side (one parent, one top, one height) writes its labels in one size.
        foreach (var row in buttons.GroupBy(b => (b.graphic.transform.parent, b.graphic.GetCanvasRect().y, b.graphic.GetCanvasRect().height)))
        {
            var labels = row.Select(b => b.graphic.GetComponentInChildren<UiText>()).Where(l => l != null && !string.IsNullOrWhiteSpace(l.text)).ToList();
            if (labels.Count < 2) continue;
            float least = labels.Min(l => l.resolvedFontSize), most = labels.Max(l => l.resolvedFontSize);
            if (most - least > 0.5f)
                problems.Add($"the row of buttons {string.Join(", ", labels.Select(l => $"\"{l.text}\" {l.resolvedFontSize}"))} ({Path(row.First().graphic)}) writes in several sizes");
        }
        return problems.Distinct().ToList();
    }

    static bool Inside(RectF r, RectF screen)
        => r.width <= 0 || r.height <= 0
           || r.x >= screen.x - Slack && r.y >= screen.y - Slack && r.xMax <= screen.xMax + Slack && r.yMax <= screen.yMax + Slack;

    static bool IsUnder(Transform t, Transform ancestor)
    {
        for (; t != null; t = t.parent) if (t == ancestor) return true;
        return false;
    }

    static Transform CanvasOf(Component c)
    {
        for (var t = c.transform; t != null; t = t.parent) if (t.gameObject.GetComponent<Canvas>() != null) return t;
        return null;
    }

    static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    static string Flat(string text) => text.Replace("\n", "\\n");
}
