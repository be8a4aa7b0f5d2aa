/*
 * Checks the camera's mapping between world and canvas, the choice of the main camera, and which
 * renderers get drawn. The drawing tests place named sprites through DrawFixture, call Draw and
 * read the recorded texture names, so they see both the choice and the order. With the camera at
 * the origin and size 5, the view reaches 2.8125 to each side and 5 up and down. Destroyed objects
 * leave at the end of a frame, hence the Step before the next Draw.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(2f, -3f, 5f)]
    [InlineData(-7.5f, 12f, 2.5f)]
    public void WorldAndScreenPointsMapBothWays(float camX, float camY, float size)
    {
        var f = new DrawFixture(size);
        f.camera.transform.position = new Vector3(camX, camY, -10);
        // The size is half the view's height in world units, so the 1920 pixels cover 2 * size:
        // 192 pixels a unit at size 5, 384 at 2.5.
        float ppu = 1920f / (2f * size);

        // The camera's position is the middle of the canvas; world up is canvas up (smaller y).
        Assert.Equal(new Vector2(540, 960), f.camera.WorldToScreen(new Vector3(camX, camY, 0)));
        var up = f.camera.WorldToScreen(new Vector3(camX + 1, camY + 1, 0));
        Assert.Equal(540 + ppu, up.X, 3);
        Assert.Equal(960 - ppu, up.Y, 3);
        // The canvas origin is the view's top left corner: 540 / 192 = 2.8125 units left and 5
        // units up at size 5.
        Assert.Equal(new Vector2(0, 0), f.camera.WorldToScreen(new Vector3(camX - 540 / ppu, camY + size, 0)));

        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(123.5f, 1700) })
        {
            var back = f.camera.WorldToScreen(f.camera.ScreenToWorld(screen));
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }

        var view = f.camera.viewBounds;
        Assert.Equal(2 * size, view.height, 4);
        Assert.Equal(2 * size * 1080f / 1920f, view.width, 4);
        Assert.Equal(new Vector2(camX, camY), view.center);
    }

    [Fact]
    public void MainCameraPrefersTheTagThenTheFirstEnabledAndGivesTheBackground()
    {
        var h = new HeadlessHost();
        Assert.Null(Camera.main);
        var first = new SceneObject("a").AddComponent<Camera>();
        var tagged = new SceneObject("b") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The tag wins although the other camera was made first.
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.backgroundColor = Color.red;
        // Read with no draw in between, so the background follows the main camera directly.
        Assert.Equal(Color.red, h.host.drawing.backgroundColor);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void OnlyRenderersInViewOnActiveObjectsAndEnabledAreDrawn()
    {
        var f = new DrawFixture();
        var inside = f.AddSprite("inside", new Vector3(2, 4, 0));
        var edge = f.AddSprite("edge", new Vector3(3.2f, 0, 0));      // half a unit wide: reaches into the view's right edge at 2.8125
        var outside = f.AddSprite("outside", new Vector3(3.4f, 0, 0));
        var below = f.AddSprite("below", new Vector3(0, -5.6f, 0));
        var off = f.AddSprite("off", Vector3.Zero);
        off.enabled = false;
        var hidden = f.AddSprite("hidden", Vector3.Zero);
        hidden.gameObject.SetActive(false);

        var drawn = f.Draw().textures.Select(c => c.texture.name).ToArray();
        Assert.Equal(new[] { "inside", "edge" }, drawn);
        Assert.Equal(2, f.h.host.drawing.renderersDrawn);

        // Moving the camera brings the others in and leaves the first out.
        f.camera.transform.position = new Vector3(3, -4, 0);
        // The view now spans 0.1875 to 5.8125 in X and -9 to 1 in Y, so the sprite at Y 4 drops
        // out and the other three reach in.
        drawn = f.Draw().textures.Select(c => c.texture.name).ToArray();
        Assert.Equal(new[] { "edge", "outside", "below" }, drawn);

        // A rotated sprite is culled by the box around its turned corners.
        f.camera.transform.position = Vector3.Zero;
        var wide = f.AddSprite("wide", new Vector3(0, 5.5f, 0), DrawFixture.MakeSprite(400, 20, name: "wide"));
        // Lying flat, the sprite is too thin to reach down from 5.5 to the view's top at 5;
        // upright, its long side does.
        Assert.DoesNotContain("wide", f.Draw().textures.Select(c => c.texture.name));
        wide.transform.rotation = 90;
        Assert.Contains("wide", f.Draw().textures.Select(c => c.texture.name));
    }

    [Fact]
    public void NothingIsDrawnWithoutACameraAndDestroyedRenderersLeave()
    {
        var f = new DrawFixture();
        var s = f.AddSprite("s", Vector3.Zero);
        // Shows that the sprite is drawn at first, so the empty result later means something.
        Assert.Single(f.Draw().textures);
        EngineObject.Destroy(s.gameObject);
        f.h.Step();
        Assert.Empty(f.Draw().textures);
        // The renderer must leave the list itself; one that was merely skipped would be kept alive
        // by it.
        Assert.DoesNotContain(s, f.h.host.drawing.renderers);

        // A live sprite is put in view, so that only the missing camera can explain the empty
        // drawing.
        f.AddSprite("t", Vector3.Zero);
        EngineObject.Destroy(f.camera.gameObject);
        f.h.Step();
        Assert.Empty(f.Draw().textures);
    }
}
