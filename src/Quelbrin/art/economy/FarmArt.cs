using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The pictures of the home's harvests: the farm's seaweed plants (each slot its own sway) and
/// the mound a harvested plant leaves, the loose seaweed plant, the oyster shut and open with its
/// pearl, and the little sea-flower of the plant button. Each is painted the first time it is
/// asked for.
/// </summary>
public static class FarmArt
{
    const int PlantWidth = 120, PlantHeight = 200;

    static readonly Color kelp = Color.FromBytes(0x3F, 0xB5, 0x6A);
    static readonly Color deepKelp = Color.FromBytes(0x24, 0x86, 0x52);
    static readonly Color shell = Color.FromBytes(0xC9, 0xA7, 0xD8);
    static readonly Color shellDark = Color.FromBytes(0x8E, 0x6A, 0xA8);
    static readonly Color pearl = Color.FromBytes(0xF6, 0xF1, 0xFF);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Sprite>> plants = new();
    static readonly Lazy<Sprite> mound = new(() => Make(PlantWidth, 60, PaintMound, "farm mound"));
    static readonly Lazy<Sprite> loose = new(() => Make(PlantWidth, PlantHeight, p => PaintPlant(p, 7, true), "loose seaweed"));
    static readonly Lazy<Sprite> oysterShut = new(() => Make(220, 180, p => PaintOyster(p, false), "oyster shut"));
    static readonly Lazy<Sprite> oysterOpen = new(() => Make(220, 180, p => PaintOyster(p, true), "oyster open"));
    static readonly Lazy<Sprite> pearlSprite = new(() => Make(80, 80, PaintPearl, "pearl"));
    static readonly Lazy<Sprite> flower = new(() => Make(140, 160, PaintFlower, "sea flower"));

    static Sprite Make(int w, int h, Action<Painter> paint, string name) => new(Painter.Paint(w, h, paint, name), name: name);

    /// <summary>The farm's plant in a slot: the same seaweed, swaying its own way.</summary>
    public static Sprite Plant(int slot)
        => plants.GetOrAdd(slot, _ => new Lazy<Sprite>(() => Make(PlantWidth, PlantHeight, p => PaintPlant(p, slot, false), "farm plant " + slot))).Value;

    public static Sprite Mound => mound.Value;
    public static Sprite LoosePlant => loose.Value;
    public static Sprite OysterShut => oysterShut.Value;
    public static Sprite OysterOpen => oysterOpen.Value;
    public static Sprite Pearl => pearlSprite.Value;
    public static Sprite SeaFlower => flower.Value;

    /// <summary>A seaweed plant: four to five fronds from a sandy tuft, the loose one with a glint that says it can be picked.</summary>
    static void PaintPlant(Painter p, int slot, bool glinting)
    {
        var rng = new Random(slot * 7919 + 17);
        p.FillEllipse(60, 190, 44, 8, UiColors.ink.WithAlpha(0.25f));
        int fronds = 4 + slot % 2;
        for (int i = 0; i < fronds; i++)
        {
            float t = fronds == 1 ? 0.5f : i / (float)(fronds - 1);
            float x = 34 + t * 52 + (float)(rng.NextDouble() * 6 - 3);
            float height = 120 + (float)rng.NextDouble() * 56;
            var c = i % 2 == 0 ? kelp : deepKelp;
            PaintKit.Frond(p, x, 188, height, 22, 12 + slot % 3 * 3, slot * 1.7f + i * 1.1f, Shade(c, 0.7f));
            PaintKit.Frond(p, x, 186, height - 4, 17, 12 + slot % 3 * 3, slot * 1.7f + i * 1.1f, c);
        }
        OutlinedShaded(p, new RectF(32, 176, 56, 18), Box(32, 176, 56, 16, 8), UiColors.sand, SeaArt.darkSand, Shade(SeaArt.darkSand, 0.6f), 2.5f);
        if (!glinting) return;
        p.Glow(60, 110, 60, Color.FromBytes(0xF2, 0xFF, 0xD0, 0x60));
        foreach (var (x, y, r) in new[] { (92f, 40f, 9f), (28f, 78f, 6f) })
            p.FillPolygon(Star(x, y, r, r * 0.38f), Color.white.WithAlpha(0.9f));
    }

    /// <summary>Where a plant was picked: a little mound of sand with a sprout.</summary>
    static void PaintMound(Painter p)
    {
        OutlinedShaded(p, new RectF(24, 30, 72, 26), Ellipse(60, 46, 34, 12), UiColors.sand, SeaArt.darkSand, Shade(SeaArt.darkSand, 0.6f), 2.5f);
        PaintKit.Frond(p, 60, 40, 26, 8, 4, 0.5f, kelp);
    }

    /// <summary>The oyster: a ridged purple shell, shut, or open on its pearly inside.</summary>
    static void PaintOyster(Painter p, bool open)
    {
        var line = Shade(shellDark, 0.55f);
        p.FillEllipse(110, 166, 86, 12, UiColors.ink.WithAlpha(0.28f));
        var lower = Intersect(Ellipse(110, 120, 92, 44), Box(10, 112, 200, 60, 0));
        OutlinedShaded(p, new RectF(16, 110, 188, 58), lower, shell, shellDark, line, 4f);
        if (open)
        {
            // The upper shell stands back; the pearly inside shows.
            var upper = Intersect(Ellipse(110, 74, 88, 60), Box(10, 10, 200, 64, 0));
            OutlinedShaded(p, new RectF(20, 12, 180, 64), upper, Shade(shell, 1.2f), shell, line, 4f);
            for (int i = -3; i <= 3; i++)
                Fill(p, new RectF(20, 12, 180, 64), Intersect(Capsule(new(110, 76), new(110 + i * 26, 16), 4f), upper), Shade(shellDark, 0.9f).WithAlpha(0.6f));
            Fill(p, new RectF(30, 96, 160, 34), Ellipse(110, 114, 80, 18), (x, y) => Color.Lerp(Color.FromBytes(0xFF, 0xE6, 0xF2), Color.FromBytes(0xD8, 0xC0, 0xF0), (y - 96) / 34f));
        }
        else
        {
            var upper = Intersect(Ellipse(110, 118, 92, 56), Box(10, 58, 200, 62, 0));
            OutlinedShaded(p, new RectF(16, 60, 188, 62), upper, Shade(shell, 1.25f), shell, line, 4f);
            for (int i = -3; i <= 3; i++)
                Fill(p, new RectF(16, 60, 188, 62), Intersect(Capsule(new(110, 120), new(110 + i * 28, 62), 4f), upper), Shade(shellDark, 0.9f).WithAlpha(0.6f));
            Fill(p, new RectF(30, 110, 160, 12), Capsule(new(26, 116), new(194, 116), 5f), line);
        }
        for (int i = -3; i <= 3; i++)
            Fill(p, new RectF(16, 110, 188, 58), Intersect(Capsule(new(110, 116), new(110 + i * 26, 164), 4f), lower), Shade(shellDark, 0.85f).WithAlpha(0.55f));
    }

    static void PaintPearl(Painter p)
    {
        p.Glow(40, 40, 40, Color.white.WithAlpha(0.7f));
        Outlined(p, Around(40, 40, 22, 22), Circle(40, 40, 20), pearl, Color.FromBytes(0xB8, 0xA8, 0xD8), 2.5f);
        Fill(p, Around(40, 40, 20, 20), Circle(40, 40, 20), (x, y) => Color.Lerp(Color.white, Color.FromBytes(0xE4, 0xDA, 0xF6), Maths.Clamp01(((x - 30) + (y - 30)) / 40f)));
        Fill(p, Around(33, 32, 6, 5), Ellipse(33, 32, 6, 4), Color.white);
    }

    /// <summary>A sea anemone bud on a pebble: the plant button.</summary>
    static void PaintFlower(Painter p)
    {
        var petal = Color.FromBytes(0xFF, 0x8F, 0xC0);
        p.FillEllipse(70, 150, 50, 8, UiColors.ink.WithAlpha(0.25f));
        OutlinedShaded(p, new RectF(30, 118, 80, 34), Ellipse(70, 134, 40, 16), Color.FromBytes(0xB7, 0xC4, 0xCC), Color.FromBytes(0x7E, 0x8C, 0x96), Color.FromBytes(0x4A, 0x56, 0x60), 2.5f);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (1.1f + i * 0.8f / 6f);
            var tip = new Vector2(70 + MathF.Cos(a) * 54, 108 + MathF.Sin(a) * 70);
            Outlined(p, new RectF(10, 20, 120, 100), Capsule(new(70, 108), tip, 14f), petal, Shade(petal, 0.55f), 2.5f);
            Fill(p, new RectF(10, 20, 120, 100), Circle(tip.X, tip.Y, 6f), Shade(petal, 1.3f));
        }
        Outlined(p, Around(70, 104, 18, 14), Ellipse(70, 104, 18, 12), Color.FromBytes(0xFF, 0xD1, 0x5C), Shade(petal, 0.55f), 2.5f);
    }
}
