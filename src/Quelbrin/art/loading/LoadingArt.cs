/*
 * Holds the loading screen's textures, each behind a Lazy that paints it when its Value is first
 * read and returns the same texture afterwards. A backdrop that is not picked is therefore not
 * painted. The two scene painters work back to front, since later shapes cover earlier ones, and
 * both arrows come from one set of points.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The loading screen's pictures, painted once per run: its backdrops, the fish on its bar and the page arrow.</summary>
public static class LoadingArt
{
    const int W = 360, H = 640;

    /// <summary>Entry 0 is plain water, shown before the first change; entries 1 and 2 are the two scenes picked from.</summary>
    public static readonly Lazy<Texture>[] backdrops =
    {
        new(() => Painter.Paint(W, H, p => SeaArt.Water(p, W * 0.5f), "loading water")),
        new(() => Painter.Paint(W, H, PaintKelpForest, "loading kelp forest")),
        new(() => Painter.Paint(W, H, PaintCoralGarden, "loading coral garden")),
    };

    public static readonly Lazy<Texture> barFish = new(() => Painter.Paint(120, 84, p => SeaArt.Fish(p, 66, 44, 34, SeaArt.fishOrange), "loading fish"));

    public static readonly Lazy<Texture> chevronRight = new(() => Chevron(false));
    public static readonly Lazy<Texture> chevronLeft = new(() => Chevron(true));

    static Texture Chevron(bool left) => Painter.Paint(96, 96, p =>
    {
        // A right-pointing arrow with its tip at x 82 and its notch at x 62. The left one mirrors
        // each x as 96 - x, which puts the tip at 14, so a change here reaches both.
        var points = new Vector2[] { new(26, 10), new(46, 10), new(82, 48), new(46, 86), new(26, 86), new(62, 48) };
        p.FillPolygon(left ? points.Select(q => new Vector2(96 - q.X, q.Y)).ToArray() : points, Color.white);
    }, left ? "page arrow left" : "page arrow right");

    static void PaintKelpForest(Painter p)
    {
        SeaArt.Water(p, W * 0.3f);
        SeaArt.Kelp(p, 30, 640, 470, 34, SeaArt.darkKelp, 0.4f);
        SeaArt.Kelp(p, 330, 640, 520, 36, SeaArt.darkKelp, 2.1f);
        SeaArt.Kelp(p, 80, 650, 330, 28, SeaArt.kelp, 1.3f);
        SeaArt.Kelp(p, 290, 650, 380, 30, SeaArt.kelp, 3.0f);
        // Comes after the kelp, so the sand lies over the plants' lower ends; the coral garden
        // lays its sand first and stands things on it.
        SeaArt.Sand(p, 575);
        SeaArt.Fish(p, 190, 250, 30, SeaArt.fishOrange);
        SeaArt.Fish(p, 120, 345, 16, SeaArt.fishYellow);
        SeaArt.Fish(p, 255, 380, 13, SeaArt.fishYellow, faceRight: false);
        SeaArt.BubbleTrail(p, 232, 200, 7, 4);
        SeaArt.BubbleTrail(p, 60, 300, 5, 5);
    }

    static void PaintCoralGarden(Painter p)
    {
        SeaArt.Water(p, W * 0.7f);
        SeaArt.Sand(p, 560);
        SeaArt.CoralHead(p, 70, 610, 62, UiColors.coral);
        SeaArt.CoralHead(p, 290, 620, 54, Color.FromBytes(0xB9, 0x7C, 0xE0));
        SeaArt.CoralHead(p, 190, 630, 40, SeaArt.fishYellow);
        SeaArt.Kelp(p, 140, 620, 160, 18, SeaArt.kelp, 0.8f);
        // A loose shoal: odd fish shift 8 right, y steps through three rows, and the whole line
        // climbs 6 a fish. For i = 5 that gives x 95 + 140 + 8 = 243 and y 290 + 48 - 30 = 308.
        for (int i = 0; i < 7; i++)
            SeaArt.Fish(p, 95 + i * 28 + (i % 2) * 8, 290 + (i % 3) * 24 - i * 6, 11, Color.FromBytes(0x7F, 0xD8, 0xF0), faceRight: false);
        SeaArt.Fish(p, 250, 430, 24, SeaArt.fishOrange, faceRight: false);
        SeaArt.BubbleTrail(p, 300, 340, 6, 5);
    }
}
