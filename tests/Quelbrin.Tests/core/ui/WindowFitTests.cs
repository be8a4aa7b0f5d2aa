using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Ui;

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
        foreach (var name in NamedWindows.names) data.Add(name);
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

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_fits_also_for_a_player_who_holds_two_of_everything(string window)
    {
        var h = Open(window, out var before, Stock);
        var problems = WindowFit.Problems(h, before);
        Assert.True(problems.Count == 0, $"--open {window}, a stocked player:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>Two of every egg, incubator, seaweed, shield and vitamin, every piece of clothing, three hooks, a full purse and today's free videos used: the longest item names in every list, and the used offers' texts.</summary>
    static void Stock(PlayerInfo info)
    {
        var tables = GoogleSheetData.instance;
        for (int copy = 0; copy < 2; copy++)
        {
            for (int i = 0; i < tables.itemEgg.Length; i++) info.AddItemEgg(i);
            for (int i = 0; i < tables.itemIncubator.Length; i++) info.AddItemIncubator(i);
            for (int i = 0; i < tables.itemFood.Length; i++) info.AddItemFood(i);
        }
        for (int i = 0; i < tables.clothesHat.Length; i++) info.AddClothesHat(i);
        for (int i = 0; i < tables.clothesGlasses.Length; i++) info.AddClothesGlasses(i);
        for (int i = 0; i < tables.clothesNecklace.Length; i++) info.AddClothesNecklace(i);
        for (int i = 0; i < tables.clothesBody.Length; i++) info.AddClothesBody(i);
        for (int i = 0; i < tables.clothesHand.Length; i++) info.AddClothesHand(i);
        for (int i = 0; i < 3; i++) info.AddHook();
        info.AdjustGold(987654);
        info.AdjustGem(4321);
        info.advertisementShopGold = info.advertisementShopItem = true; // today's free videos watched

    }

    /// <summary>The game booted headless with the system's font measure, the window's scene loaded and the window opened and settled; before holds what the scene drew without it.</summary>
    static HeadlessHost Open(string window, out HashSet<Graphic> before, Action<PlayerInfo> stock = null)
    {
        var metrics = FontMetrics.System();
        Assert.True(metrics != null, "the game's font is not installed (fonts-dejavu-core): the texts cannot be measured as the window draws them");
        var h = new HeadlessHost();
        h.renderer.metrics = metrics;
        Assert.Null(GameBoot.Start());
        GameBoot.RegisterCheckWindows();
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = closed, bannerRoot = closed };
        if (stock != null) h.LoadScene("kept", () => stock(GameHosts.PlacePlayerInfo()));
        h.host.LoadSceneNow(NamedWindows.SceneOf(window));
        Settle(h);
        before = h.host.ui.DrawnGraphics().Select(d => d.graphic).ToHashSet();
        Assert.True(NamedWindows.Open(window));
        Settle(h);
        return h;
    }

    /// <summary>Runs the frames of two seconds, and more while a server request is out (bounded): pop-ins and first reads are over.</summary>
    static void Settle(HeadlessHost h)
    {
        h.RunFor(2);
        GameHosts.Until(h, () => SQLManager.requestsInFlight == 0, "the server requests to end");
        h.Steps(2);
    }
}

/// <summary>What is wrong with the way the UI draws now: a text that does not fit or runs under or over a button of its window, or a graphic of the window (one not drawn before it opened) off the screen.</summary>
internal static class WindowFit
{
    const float Slack = 1f;

    public static List<string> Problems(HeadlessHost h, HashSet<Graphic> before)
    {
        var problems = new List<string>();
        var screen = new RectF(0, 0, h.renderer.canvasSize.X, h.renderer.canvasSize.Y);
        var drawn = h.host.ui.DrawnGraphics();
        // The faces of the buttons, with their place in the drawing order.
        var buttons = drawn.Select((d, i) => (d.graphic, d.clip, order: i))
            .Where(d => d.graphic.GetComponent<Selectable>() is { } s && s.targetGraphic == d.graphic && d.graphic.color.a > 0)
            .ToList();
        for (int i = 0; i < drawn.Count; i++)
        {
            var (g, _, clip) = drawn[i];
            bool own = !before.Contains(g);
            var shown = clip == null ? g.GetCanvasRect() : clip.Value.Intersect(g.GetCanvasRect());
            if (own && !Inside(shown, screen)) problems.Add($"{Path(g)} at {shown} leaves the screen");
            // Every text on the screen fits, the scene's too; what belongs to the scene may reach past the screen's edge.
            if (g is not UiText t || string.IsNullOrWhiteSpace(t.text) || t.color.a <= 0) continue;
            string what = $"text \"{Flat(t.text)}\" ({Path(g)})";
            if (t.overflows) problems.Add($"{what} overflows its box {g.GetCanvasRect()}");
            if (t.isShortened) problems.Add($"{what} is shortened to fit its box {g.GetCanvasRect()}");
            var ink = t.GetInkRect();
            if (clip != null) ink = clip.Value.Intersect(ink);
            if (own && !Inside(ink, screen)) problems.Add($"{what} at {ink} leaves the screen");
            // Nothing of its window is drawn across it (a picture, a pill, another text); a veil (a see-through cover) may be,
            // and a text hidden whole under a card (a placeholder under what took its place) is not seen at all.
            var covers = new List<(Graphic o, RectF area)>();
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (o, _, oclip) = drawn[j];
                if (o.color.a < 0.7f || IsUnder(t.transform, o.transform) || WindowOf(o) != WindowOf(t)) continue;
                if (o is UiText ot && (string.IsNullOrWhiteSpace(ot.text) || ot.color.a <= 0)) continue;
                var area = o is UiText other ? other.GetInkRect() : o.GetCanvasRect();
                if (oclip != null) area = oclip.Value.Intersect(area);
                covers.Add((o, area));
            }
            if (covers.Any(c => c.o is not UiText && c.area.Intersect(ink) == ink)) continue;
            foreach (var (o, area) in covers)
                if (Straddles(ink, area)) problems.Add($"{what} is partly covered by {Path(o)}");
            foreach (var (b, bclip, order) in buttons)
            {
                if (IsUnder(t.transform, b.transform) || WindowOf(t) != WindowOf(b)) continue;
                var face = bclip == null ? b.GetCanvasRect() : bclip.Value.Intersect(b.GetCanvasRect());
                if (Straddles(ink, face)) problems.Add($"{what} runs {(order > i ? "under" : "over")} the edge of the button {Path(b)}");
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

    /// <summary>True when the text's ink lies partly on the area and partly off it: across an edge (a text wholly on a card, or wholly hidden under one, is laid out so).</summary>
    static bool Straddles(RectF ink, RectF area)
    {
        var over = area.Intersect(ink);
        if (over.width <= Slack || over.height <= Slack) return false;
        return over.width < ink.width - Slack || over.height < ink.height - Slack;
    }

    static bool Inside(RectF r, RectF screen)
        => r.width <= 0 || r.height <= 0
           || r.x >= screen.x - Slack && r.y >= screen.y - Slack && r.xMax <= screen.xMax + Slack && r.yMax <= screen.yMax + Slack;

    static bool IsUnder(Transform t, Transform ancestor)
    {
        for (; t != null; t = t.parent) if (t == ancestor) return true;
        return false;
    }

    /// <summary>What a graphic belongs to on its canvas: the object right under the canvas (a window's root), or the canvas itself.</summary>
    static Transform WindowOf(Component c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null) return t;
            if (t.parent?.gameObject.GetComponent<Canvas>() != null) return t;
        }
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
