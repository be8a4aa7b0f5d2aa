/*
 * Paints the whole scene once, from back to front, on a 540 by 960 canvas where y grows downwards.
 * Later shapes cover earlier ones, so the order of the calls in PaintBackdrop is the depth order:
 * water and light, rocks, weed, sand, coral and shell, then bubbles. The helpers draw straight
 * into the Painter they are handed and keep nothing between calls. This class holds no copy of the
 * result, so a caller that needs the texture again should keep it.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The title's painted view of the sea floor.</summary>
public static class TitleArt
{
    static readonly Color surfaceTeal = Color.FromBytes(0x3F, 0xB8, 0xC4);
    static readonly Color midBlue = Color.FromBytes(0x16, 0x6A, 0x9A);
    public static readonly Color deepBlue = Color.FromBytes(0x0B, 0x2F, 0x5A);
    static readonly Color sand = UiColors.sand;
    static readonly Color darkSand = Color.FromBytes(0xC9, 0xA2, 0x6A);
    static readonly Color weed = Color.FromBytes(0x2E, 0x9E, 0x7A);
    static readonly Color darkWeed = Color.FromBytes(0x1E, 0x6E, 0x5C);
    static readonly Color coral = UiColors.coral;
    static readonly Color rock = Color.FromBytes(0x4A, 0x5D, 0x78);

    /// <summary>Half the canvas size, drawn scaled up and smoothed: water from light to deep, light shafts, bubbles, sand, weed and coral.</summary>
    public static Texture PaintBackdrop() => Painter.Paint(540, 960, p =>
    {
        p.VerticalGradient(surfaceTeal, midBlue, deepBlue, deepBlue);

        // Light falling from the surface, fading with depth.
        Shaft(p, 60, 150, 120, 270, 780, 0.16f);
        Shaft(p, 250, 310, 320, 430, 720, 0.12f);
        Shaft(p, 400, 520, 460, 600, 680, 0.14f);
        // The centre lies above the top edge, so just the lower part of the glow falls on the
        // canvas.
        p.Glow(270, -40, 380, Color.FromBytes(0xF0, 0xFF, 0xFF, 0x50));

        // Rocks behind the sand, lit from above.
        Rock(p, 70, 830, 120, 80, rock);
        Rock(p, 470, 845, 110, 70, Color.Lerp(rock, deepBlue, 0.35f));

        // Weed swaying up from the floor.
        Weed(p, 40, 880, 300, 18, darkWeed);
        Weed(p, 95, 890, 220, 15, weed);
        Weed(p, 440, 880, 330, 20, darkWeed);
        Weed(p, 495, 890, 240, 15, weed);

        // Sand hills.
        p.FillEllipse(130, 950, 260, 90, darkSand);
        // The hills must come after the weed and rocks to bury their feet: this one peaks at y
        // 860, above the weed ends at 880 and 890.
        p.FillEllipse(420, 960, 260, 100, sand);
        p.FillEllipse(200, 985, 330, 80, sand);

        // A branch of coral, and a few pebbles and a shell in the sand.
        Coral(p, 350, 905);
        foreach (var (x, y, r) in new[] { (60f, 925f, 7f), (82f, 932f, 5f), (250f, 940f, 6f), (470f, 930f, 8f) })
            p.FillEllipse(x, y, r * 1.4f, r, darkSand);
        Shell(p, 160, 935);

        // Bubbles rising.
        var rim = Color.FromBytes(0xEE, 0xF8, 0xF8, 0x90);
        var fill = Color.FromBytes(0xEE, 0xF8, 0xF8, 0x22);
        foreach (var (x, y, r) in new[] { (78f, 520f, 14f), (98f, 470f, 9f), (84f, 430f, 6f), (462f, 610f, 16f), (448f, 555f, 10f), (470f, 515f, 7f), (300f, 690f, 8f), (318f, 650f, 5f) })
            p.Bubble(x, y, r, fill, rim, 2f);
    }, "title backdrop");

    static void Weed(Painter p, float x, float bottom, float height, float width, Color c)
        => p.Frond(x, bottom, height, width, 14f, x, c, steps: 12, wave: 5.5f, taper: 0.8f);

    /// <summary>
    /// Blends a slanted beam row by row, sliding both edges from their top to their bottom
    /// positions. For the first shaft, row 390 of 780 gives t 0.5, edges 90 and 210, and strength
    /// 0.16 * 0.25 = 0.04.
    /// </summary>
    static void Shaft(Painter p, float topLeft, float topRight, float bottomLeft, float bottomRight, float length, float alpha)
    {
        var light = Color.FromBytes(0xE0, 0xFF, 0xFF);
        for (int y = 0; y < length && y < p.texture.height; y++)
        {
            float t = y / length;
            float x0 = topLeft + (bottomLeft - topLeft) * t, x1 = topRight + (bottomRight - topRight) * t;
            float fade = alpha * (1f - t) * (1f - t);
            // Columns are clamped to the texture, so a beam may lean past either side.
            for (int x = Math.Max(0, (int)x0); x <= Math.Min(p.texture.width - 1, (int)x1); x++)
            {
                // Soft sides: full in the middle, nothing at the edges.
                float across = (x + 0.5f - x0) / MathF.Max(1f, x1 - x0);
                // The factor 4 reaches full strength a quarter of the way in, leaving the middle
                // half evenly lit. A first column whose centre lies left of x0 comes out negative
                // and is skipped below.
                float side = MathF.Min(1f, MathF.Min(across, 1f - across) * 4f);
                if (side > 0) p.Blend(x, y, light, fade * side);
            }
        }
    }

    /// <summary>
    /// The body is smaller than the dark ellipse and shifted up and left, so shade shows mostly
    /// below and to the right. With ry 80 it leaves 4 pixels of dark at the top and 20 at the
    /// bottom.
    /// </summary>
    static void Rock(Painter p, float cx, float cy, float rx, float ry, Color c)
    {
        p.FillEllipse(cx, cy, rx, ry, Color.Lerp(c, Color.black, 0.2f));
        p.FillEllipse(cx - rx * 0.08f, cy - ry * 0.1f, rx * 0.9f, ry * 0.85f, c);
        p.FillEllipse(cx - rx * 0.3f, cy - ry * 0.5f, rx * 0.35f, ry * 0.2f, Color.Lerp(c, Color.white, 0.18f));
    }

    /// <summary>Branches drawn as chains of overlapping dots that thin towards their tips.</summary>
    static void Coral(Painter p, float x, float bottom)
    {
        var light = Color.Lerp(coral, Color.white, 0.25f);
        void Branch(float x0, float y0, float bend, float length, float thick)
        {
            for (int i = 0; i <= 24; i++)
            {
                float t = i / 24f;
                // Squaring t makes a branch leave its root upright and lean more towards the tip.
                float bx = x0 + bend * t * t, by = y0 - length * t;
                float r = thick * (1f - 0.45f * t);
                p.FillCircle(bx, by, r, coral);
                // Drawn on the last step so that no later dot of this branch covers the highlight.
                if (i == 24) p.FillCircle(bx - r * 0.3f, by - r * 0.3f, r * 0.45f, light);
            }
        }
        Branch(x, bottom, 0, 120, 11);
        // Side branches have to root on what is already drawn: these two start 40 and 55 up the
        // 120 tall trunk, and the last two beside them.
        Branch(x - 2, bottom - 40, -45, 75, 8);
        Branch(x + 2, bottom - 55, 40, 85, 8);
        Branch(x - 30, bottom - 85, -12, 40, 6);
        Branch(x + 28, bottom - 110, 16, 38, 6);
    }

    static void Shell(Painter p, float x, float y)
    {
        var shell = Color.FromBytes(0xF6, 0xD8, 0xC8);
        var line = Color.FromBytes(0xD9, 0xA8, 0x96);
        p.FillPolygon(new[] { new Vector2(x - 14, y + 4), new Vector2(x - 10, y - 8), new Vector2(x, y - 13), new Vector2(x + 10, y - 8), new Vector2(x + 14, y + 4), new Vector2(x, y + 7) }, shell);
        // Five ribs fan out from the base: 1.2 apart at the bottom, 5 apart at the top.
        for (int i = -2; i <= 2; i++)
            p.FillPolygon(new[] { new Vector2(x + i * 1.2f - 0.8f, y + 6), new Vector2(x + i * 5f - 0.8f, y - 9), new Vector2(x + i * 5f + 0.8f, y - 9), new Vector2(x + i * 1.2f + 0.8f, y + 6) }, line);
    }
}
