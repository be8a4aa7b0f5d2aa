/*
 * Checks the order in which sprites reach the renderer, using texture names read back from the
 * recorded calls. Sprites are created in a shuffled order, so a correct result can only come from
 * sorting by layer, then order, then creation.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class SortingTests
{
    [Fact]
    public void DrawOrderIsLayerThenOrderThenCreation()
    {
        var f = new DrawFixture();
        SortingLayers.Add("Back");
        SortingLayers.Add("Front");
        // Adding a known layer again neither duplicates it nor moves it behind "Front".
        SortingLayers.Add("Back");
        Assert.Equal(new[] { "Default", "Back", "Front" }, SortingLayers.names);

        SpriteRenderer Make(string name, string layer, int order)
        {
            var r = f.AddSprite(name, Vector3.Zero);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        Make("front-0", "Front", 0);
        Make("back-5", "Back", 5);
        Make("default-9", "Default", 9);
        Make("back-minus", "Back", -3);
        Make("back-5-later", "Back", 5);
        var moving = Make("default-0", "Default", 0);
        Make("front-0-later", "Front", 0);

        // Each call draws a new frame and copies the names, since the recorder reuses its lists.
        string[] Order() => f.Draw().textures.Select(c => c.texture.name).ToArray();
        Assert.Equal(new[] { "default-0", "default-9", "back-minus", "back-5", "back-5-later", "front-0", "front-0-later" }, Order());

        // A change of order or layer at run time is picked up on the next frame.
        moving.sortingLayerName = "Back";
        moving.sortingOrder = 5;
        // Now tied with both "back-5" sprites, it comes after them because it was created later.
        Assert.Equal(new[] { "default-9", "back-minus", "back-5", "back-5-later", "default-0", "front-0", "front-0-later" }, Order());
        moving.sortingLayerName = "Default";
        moving.sortingOrder = 10;
        Assert.Equal(new[] { "default-9", "default-0", "back-minus", "back-5", "back-5-later", "front-0", "front-0-later" }, Order());
    }

    [Fact]
    public void AnUnknownLayerDrawsAsDefaultAndIsReportedOnce()
    {
        var f = new DrawFixture();
        SortingLayers.Add("Top");
        // The log is shared by tests running in parallel, so the marker is a layer name that no
        // other test is likely to use.
        using var log = new LogCapture("'Nowhere-7f3'");
        var top = f.AddSprite("top", Vector3.Zero);
        top.sortingLayerName = "Top";
        var lost = f.AddSprite("lost", Vector3.Zero);
        lost.sortingLayerName = "Nowhere-7f3";
        lost.sortingOrder = 1;
        f.AddSprite("plain", Vector3.Zero);
        // This extra frame shows that the warning is not repeated for each frame drawn.
        f.Draw();
        // "lost" has order 1, so it draws over "plain" although it was created first, and under
        // "top" as a member of the default layer.
        Assert.Equal(new[] { "plain", "lost", "top" }, f.Draw().textures.Select(c => c.texture.name));
        Assert.Equal(1, log.Count);
    }
}
