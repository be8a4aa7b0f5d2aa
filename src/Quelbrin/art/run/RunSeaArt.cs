using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run's underwater scenery, painted once and kept: the water that fills the view (light
/// from the surface fading into the deep), far reef tiles, the sand bank nearest the viewer, and
/// the kelp, weed, coral and rocks on the sea floor, from the shared pieces of <see cref="SeaArt"/>. Tiles join seamlessly side by side: their edges
/// follow curves that repeat with the tile's width.
/// </summary>
public static class RunSeaArt
{
    /// <summary>Width of a reef or sand-bank tile, world units.</summary>
    public const float TileWidth = 14f;
    /// <summary>World height of the top and bottom of the reef tiles.</summary>
    public const float ReefTop = 2.5f, ReefBottom = -6.5f;
    /// <summary>World height of the top and bottom of the sand bank.</summary>
    public const float BankTop = -2.9f, BankBottom = -9f;

    static readonly Color Haze = Color.FromBytes(0x2A, 0x7E, 0xAA);
    static readonly Color Sand = UiColors.sand;
    static readonly Color DarkSand = SeaArt.darkSand;
    static readonly Color Ink = UiColors.ink;

    /// <summary>World size of the water picture: a little more than the run's view.</summary>
    public static readonly Vector2 WaterSize = new(14f, 23f);

    static readonly Lazy<Sprite> water = new(() =>
    {
        const float Ppu = 20f;
        int w = (int)(WaterSize.X * Ppu), h = (int)(WaterSize.Y * Ppu);
        var t = Painter.Paint(w, h, p =>
        {
            SeaArt.Water(p, w * 0.5f);
            Shaft(p, w * 0.14f, w * 0.3f, w * 0.12f, h * 0.8f, 0.16f);
            Shaft(p, w * 0.47f, w * 0.6f, w * 0.09f, h * 0.75f, 0.12f);
            Shaft(p, w * 0.78f, w * 0.94f, w * 0.14f, h * 0.7f, 0.14f);
        }, "run water");
        return new Sprite(t, pixelsPerUnit: Ppu);
    });

    /// <summary>The water behind everything, kept in front of the camera.</summary>
    public static Sprite waterPicture => water.Value;

    /// <summary>Light falling from the surface: nested slanting bands, brightest in the middle, fading with depth.</summary>
    static void Shaft(Painter p, float top, float bottom, float width, float length, float alpha)
    {
        var light = Color.FromBytes(0xE0, 0xFF, 0xFF);
        for (int band = 0; band < 4; band++)
        {
            float half = width * (1f - band * 0.22f) / 2f;
            float fade = alpha / 4f;
            for (int step = 0; step < 6; step++)
            {
                float t0 = step / 6f, t1 = (step + 1) / 6f;
                float a = fade * (1f - t0) * (1f - t0);
                float x0 = top + (bottom - top) * t0, x1 = top + (bottom - top) * t1;
                p.FillPolygon(new[] { new Vector2(x0 - half * (1 + t0), t0 * length), new Vector2(x0 + half * (1 + t0), t0 * length),
                    new Vector2(x1 + half * (1 + t1), t1 * length), new Vector2(x1 - half * (1 + t1), t1 * length) }, light.WithAlpha(a));
            }
        }
    }

    /// <summary>A height along a tile that repeats with the tile's width (u from 0 to 1).</summary>
    static float Wave(float u, float a, float b, float phase) => a * MathF.Sin(u * MathF.Tau * 2f + phase) + b * MathF.Sin(u * MathF.Tau * 5f + phase * 2f);

    static readonly Lazy<Sprite[]> reefs = new(() => Enumerable.Range(0, 3).Select(ReefTile).ToArray());

    /// <summary>Far reef tiles, hazy with distance.</summary>
    public static Sprite[] reefPictures => reefs.Value;

    static Sprite ReefTile(int variant)
    {
        const float Ppu = 40f;
        int w = (int)(TileWidth * Ppu), h = (int)((ReefTop - ReefBottom) * Ppu);
        var random = new Random(40 + variant);
        var t = Painter.Paint(w, h, p =>
        {
            float Row(float worldY) => (ReefTop - worldY) * Ppu;
            // Far ridges first, each nearer one a little less hazy.
            for (int layer = 0; layer < 2; layer++)
            {
                var rock = Color.Lerp(Color.FromBytes(0x3A, 0x5C, 0x86), Haze, layer == 0 ? 0.7f : 0.45f);
                int count = 3 + random.Next(2);
                for (int i = 0; i < count; i++)
                {
                    float cx = w * (0.12f + 0.76f * (i + random.NextSingle() * 0.6f) / count);
                    float rx = w * (0.07f + 0.05f * random.NextSingle()), ry = h * (0.2f + 0.18f * random.NextSingle()) * (layer == 0 ? 1.2f : 0.8f);
                    p.FillEllipse(cx, Row(-2.4f), rx, ry, rock);
                    p.FillEllipse(cx - rx * 0.3f, Row(-2.4f) - ry * 0.55f, rx * 0.45f, ry * 0.25f, Color.Lerp(rock, Color.white, 0.08f));
                }
                for (int i = 0; i < 3; i++)
                {
                    float x = w * (0.1f + 0.8f * random.NextSingle());
                    p.Frond(x, Row(-2.6f), h * (0.35f + 0.2f * random.NextSingle()), 14, 16, random.NextSingle() * 6f, Color.Lerp(Color.FromBytes(0x2E, 0x8E, 0x7A), Haze, 0.6f - layer * 0.15f));
                }
            }
            if (variant == 1)
            {
                // A rock arch.
                var arch = Color.Lerp(Color.FromBytes(0x44, 0x62, 0x8C), Haze, 0.4f);
                float cx = w * 0.55f, top = Row(0.6f), foot = Row(-2.6f);
                p.FillShape(cx - 140, top, cx + 140, foot, PaintKit.Subtract(
                    PaintKit.Box(cx - 130, top, 260, (foot - top) * 1.6f, 120),
                    PaintKit.Box(cx - 70, top + 55, 140, (foot - top) * 1.6f, 70)), arch);
            }
            // The sand of the far floor, its edge repeating with the tile.
            var floor = Color.Lerp(DarkSand, Haze, 0.45f);
            for (int x = 0; x < w; x++)
            {
                float edge = Row(-2.3f) + Wave(x / (float)w, 6f, 3f, variant);
                for (int y = Math.Max(0, (int)edge); y < h; y++)
                    p.Blend(x, y, Color.Lerp(floor, Color.Lerp(floor, SeaArt.deep, 0.4f), (y - edge) / MathF.Max(1f, h - edge)), Maths.Clamp01(y - edge + 0.5f));
            }
            p.Pebbles(random, 20, w - 20, Row(-2.6f), h - 10, 5f, 40, Color.Lerp(DarkSand, Haze, 0.35f), Color.Lerp(Sand, Haze, 0.4f));
        }, $"reef {variant}");
        return new Sprite(t, pixelsPerUnit: Ppu);
    }

    static readonly Lazy<Sprite[]> banks = new(() => Enumerable.Range(0, 3).Select(BankTile).ToArray());

    /// <summary>The sand bank in front of the stands.</summary>
    public static Sprite[] bankPictures => banks.Value;

    static Sprite BankTile(int variant)
    {
        const float Ppu = 48f;
        int w = (int)(TileWidth * Ppu), h = (int)((BankTop - BankBottom) * Ppu);
        var random = new Random(60 + variant);
        var t = Painter.Paint(w, h, p =>
        {
            float top = 0.22f * Ppu;
            var edges = new float[w];
            for (int x = 0; x < w; x++)
            {
                // Every variant starts and ends at the same height, so tiles meet cleanly.
                float u = x / (float)w;
                edges[x] = top + Wave(u, 5f, 3f, 0f) + MathF.Sin(u * MathF.PI) * MathF.Sin(u * MathF.Tau * 3f + variant * 2f) * 6f;
            }
            // Grass tufts behind the bank's edge.
            for (int i = 0; i < 9; i++)
            {
                float x = w * (0.05f + 0.9f * random.NextSingle());
                var green = Color.Lerp(Color.FromBytes(0x2E, 0x9E, 0x7A), Color.FromBytes(0x4F, 0xA8, 0x4A), random.NextSingle());
                for (int b = 0; b < 3; b++)
                    p.Frond(x + b * 9 - 9, edges[(int)Math.Clamp(x, 0, w - 1)] + 6, 26 + random.NextSingle() * 22, 7, 6, random.NextSingle() * 6f, green);
            }
            for (int x = 0; x < w; x++)
                for (int y = (int)edges[x]; y < h; y++)
                {
                    float d = (y - edges[x]) / (h - edges[x]);
                    var c = d < 0.06f ? Color.Lerp(Sand, Color.white, 0.25f) : Color.Lerp(Sand, DarkSand, d * 0.9f);
                    p.Blend(x, y, c, Maths.Clamp01(y - edges[x] + 0.5f));
                }
            p.Pebbles(random, 16, w - 16, top + 24, h - 8, 6f, 55, DarkSand, Color.FromBytes(0xB7, 0xC9, 0xD6), Color.FromBytes(0xE8, 0x9F, 0x8A));
            for (int i = 0; i < 3; i++)
                TankArt.Shell(p, w * (0.15f + 0.7f * random.NextSingle()), top + 40 + random.NextSingle() * (h - top - 60), 11 + random.NextSingle() * 5, Color.FromBytes(0xF6, 0xD8, 0xC8));
            if (variant == 2) p.Star(w * 0.7f, top + 60, 22, 9, UiColors.coral);
        }, $"sand bank {variant}");
        return new Sprite(t, pixelsPerUnit: Ppu);
    }

    static readonly Lazy<Sprite[]> scenery = new(() => new[] { Kelp(0), Kelp(1), WeedClump(), FanCoral(), BranchCoral(), RockWithAnemone(), CoralHeads() });

    /// <summary>Things on the sea floor, each standing on its foot (pivot at the bottom).</summary>
    public static Sprite[] sceneryPictures => scenery.Value;

    const float SceneryPpu = 48f;

    static Sprite Scenery(int width, int height, Action<Painter> paint, string name)
        => new(Painter.Paint(width, height, paint, name), pivot: new Vector2(0.5f, 0.02f), pixelsPerUnit: SceneryPpu);

    /// <summary>A colour pushed back into the blue of the water.</summary>
    static Color Far(Color c) => Color.Lerp(c, Haze, 0.3f);

    static Sprite Kelp(int variant) => Scenery(130, 290, p =>
    {
        SeaArt.Kelp(p, 65, 288, 270, 26, Far(variant == 0 ? SeaArt.kelp : Color.FromBytes(0x6A, 0x9E, 0x3A)), variant * 2f);
        SeaArt.Bubble(p, 96, 40, 7);
    }, $"kelp {variant}");

    static Sprite WeedClump() => Scenery(130, 150, p =>
    {
        var dark = Far(Color.FromBytes(0x1E, 0x6E, 0x5C));
        var light = Far(Color.FromBytes(0x2E, 0x9E, 0x7A));
        p.Frond(40, 148, 120, 18, 14, 0.4f, dark);
        p.Frond(70, 148, 145, 20, 16, 1.9f, light);
        p.Frond(95, 148, 95, 16, 12, 3.1f, dark);
        p.FillEllipse(65, 146, 55, 8, Far(DarkSand));
    }, "weed clump");

    static Sprite FanCoral() => Scenery(140, 130, p =>
    {
        var fan = Far(Color.FromBytes(0xB0, 0x6A, 0xC8));
        p.FillShape(0, 0, 140, 130, (x, y) =>
        {
            float dx = x - 70, dy = y - 122;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            return MathF.Max(r - 64f, dy + 8f);
        }, fan.WithAlpha(0.75f));
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / 8f);
            var tip = new Vector2(70 - MathF.Cos(a) * 62, 122 - MathF.Sin(a) * 62);
            p.FillPolygon(new[] { new Vector2(68, 124), new Vector2(72, 124), tip + new Vector2(1.5f, 0), tip - new Vector2(1.5f, 0) }, Color.Lerp(fan, Ink, 0.3f));
        }
        p.FillRoundedRect(64, 112, 12, 18, 5, Color.Lerp(fan, Ink, 0.35f));
    }, "fan coral");

    static Sprite BranchCoral() => Scenery(120, 120, p =>
    {
        TankArt.Coral(p, 60, 116, 1.35f, Far(UiColors.coral));
    }, "branch coral");

    static Sprite CoralHeads() => Scenery(150, 110, p =>
    {
        SeaArt.CoralHead(p, 52, 106, 40, Far(Color.FromBytes(0xF2, 0xB0, 0x5A)));
        SeaArt.CoralHead(p, 108, 108, 28, Far(Color.FromBytes(0xE8, 0x7C, 0x9A)));
    }, "coral heads");

    static Sprite RockWithAnemone() => Scenery(150, 100, p =>
    {
        var rock = Far(Color.FromBytes(0x4A, 0x5D, 0x78));
        p.FillEllipse(75, 80, 68, 22, Color.Lerp(rock, Ink, 0.25f));
        p.FillEllipse(72, 76, 62, 20, rock);
        var anemone = Far(Color.FromBytes(0xFF, 0x9E, 0x6B));
        for (int i = 0; i < 9; i++)
        {
            p.Frond(75 + (i - 4) * 4, 62, 30 + (i % 3) * 6, 6, (i - 4) * 3f, 0f, anemone);
        }
        p.FillEllipse(75, 62, 16, 6, Color.Lerp(anemone, Ink, 0.2f));
    }, "rock with anemone");
}
