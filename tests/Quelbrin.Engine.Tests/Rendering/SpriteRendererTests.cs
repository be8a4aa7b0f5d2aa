/*
 * Checks how a sprite's flips, scale, rotation, pivot and tint turn into one texture call on the
 * canvas, and into world bounds. Each test places a sprite through DrawFixture, draws a frame and
 * compares the recorded call with values worked out by hand. World y points up and canvas y points
 * down, which is why vertical origins and the sign of rotation are reversed.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 200 x 100 pixel sprite at 100 pixels a unit is 2 x 1 world units; the camera shows 192 canvas pixels a unit.
    const float Ppu = 192f;

    [Theory]
    //          flipX  flipY  scaleX scaleY mirrorX mirrorY
    [InlineData(false, false, 1f, 1f, false, false)]
    [InlineData(true, false, 1f, 1f, true, false)]
    [InlineData(false, true, 1f, 1f, false, true)]
    [InlineData(false, false, -1f, 1f, true, false)]
    [InlineData(false, false, 2f, -0.5f, false, true)]
    [InlineData(true, false, -1f, 1f, false, false)]
    [InlineData(true, true, -1f, -1f, false, false)]
    public void FlipsAndNegativeScaleMirrorTheSourceAboutThePivot(bool flipX, bool flipY, float sx, float sy, bool mirrorX, bool mirrorY)
    {
        var f = new DrawFixture();
        // The picture is only part of the texture, so a mirrored source has to stay within this
        // rectangle's numbers. The pivot lies a quarter in from the left, on the bottom edge.
        var sprite = new Sprite(new Texture(256, 128), new RectF(10, 20, 200, 100), new Vector2(0.25f, 0f));
        var r = f.AddSprite("s", new Vector3(1, 2, 0), sprite);
        r.flipX = flipX;
        r.flipY = flipY;
        r.transform.localScale = new Vector3(sx, sy, 1);

        var call = Assert.Single(f.Draw().textures);
        // Mirroring negates the size and leaves x and y alone. A flip and a negative scale on the
        // same axis cancel out.
        Assert.Equal(new RectF(10, 20, mirrorX ? -200 : 200, mirrorY ? -100 : 100), call.source);
        // Scale only ever enlarges or shrinks dest: for (2, -0.5) it is 768 × 96 pixels, and the
        // sign shows up in the source instead.
        float w = 2 * MathF.Abs(sx) * Ppu, h = 1 * MathF.Abs(sy) * Ppu;
        Assert.Equal(w, call.dest.width, 3);
        Assert.Equal(h, call.dest.height, 3);
        // The pivot keeps its place on the canvas; mirroring puts it at the far side of the picture.
        var expectedOrigin = new Vector2((mirrorX ? 0.75f : 0.25f) * w, mirrorY ? 0f : h);
        Assert.Equal(expectedOrigin.X, call.origin.X, 3);
        Assert.Equal(expectedOrigin.Y, call.origin.Y, 3);
        var pivotOnCanvas = f.camera.WorldToScreen(new Vector3(1, 2, 0));
        Assert.Equal(pivotOnCanvas.X, call.dest.x + call.origin.X, 3);
        Assert.Equal(pivotOnCanvas.Y, call.dest.y + call.origin.Y, 3);
    }

    [Fact]
    public void RotationTintAndParentScaleCarryOver()
    {
        var f = new DrawFixture();
        var parent = new SceneObject("parent");
        parent.transform.localScale = new Vector3(-2, 1, 1);
        parent.transform.rotation = 10;
        var r = f.AddSprite("s", Vector3.Zero, DrawFixture.MakeSprite(200, 100, name: "s"));
        // Passing false keeps the local values, so the parent's scale and rotation act on the
        // sprite.
        r.transform.SetParent(parent.transform, false);
        r.transform.localRotation = 20;
        r.color = new Color(1, 0.5f, 0.25f, 0.5f);

        var call = Assert.Single(f.Draw().textures);
        // World counter-clockwise degrees turn into canvas clockwise degrees.
        Assert.Equal(-30f, call.rotation, 3);
        Assert.Equal(r.color, call.tint);
        Assert.True(call.source.width < 0);
        Assert.Equal(4 * Ppu, call.dest.width, 3);
        // Size is positive even under a negative scale: 2 units × 2 is 4.
        Assert.Equal(new Vector2(4, 1), r.size);
    }

    [Fact]
    public void BoundsFollowPivotScaleAndRotation()
    {
        var f = new DrawFixture();
        var r = f.AddSprite("s", new Vector3(1, 1, 0), new Sprite(new Texture(200, 100), null, new Vector2(0, 0)));
        Assert.Equal(new RectF(1, 1, 2, 1), r.bounds);
        r.transform.rotation = 90;
        var b = r.bounds;
        // A quarter turn about the bottom-left pivot at (1, 1) swings the 2-unit width upwards and
        // the 1-unit height to the left, so x runs from 0 to 1 and y from 1 to 3.
        Assert.Equal(0f, b.x, 4);
        Assert.Equal(1f, b.y, 4);
        Assert.Equal(1f, b.width, 4);
        Assert.Equal(2f, b.height, 4);
        r.sprite = null;
        Assert.Equal(default, r.bounds);
        Assert.Empty(f.Draw().textures);
    }
}
