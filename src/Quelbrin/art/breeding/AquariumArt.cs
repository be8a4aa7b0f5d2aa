using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The breeding scene's aquarium seen from the front: the nursery room behind it, the lit water
/// with rays from the lamp, the sand bed with pebbles, plants that sway on their own, the glass
/// and its frame in front of the fish, bubbles, and the shield's bubble dome in four strengths.
/// The tank's pictures share one scale: <see cref="PixelsPerUnit"/> texture pixels per world unit.
/// </summary>
public static class AquariumArt
{
    public const float PixelsPerUnit = 60f;
    /// <summary>The water's inside in world units (the fish swim in it), centred on the tank's origin.</summary>
    public const float Width = 12f, Height = 8.6f;
    const int W = (int)(Width * PixelsPerUnit), H = (int)(Height * PixelsPerUnit);
    /// <summary>The frame around the water, in pixels.</summary>
    const int Rim = 26;

    static readonly Color water = Color.FromBytes(0x3A, 0xB7, 0xC8), waterDeep = Color.FromBytes(0x12, 0x5E, 0x8C);
    static readonly Color frame = Color.FromBytes(0x2A, 0x44, 0x66), frameLight = Color.FromBytes(0x4E, 0x74, 0x9E);
    static readonly Color sand = UiColors.sand, sandDark = Color.FromBytes(0xD9, 0xB8, 0x82);

    static readonly Lazy<Sprite> back = new(() => Make(Painter.Paint(W, H, PaintBack, "tank back"), "tank back"));
    static readonly Lazy<Sprite> front = new(() => Make(Painter.Paint(W + 2 * Rim, H + 2 * Rim + 70, PaintFront, "tank front"), "tank front", pivotY: (H / 2f + Rim + 70f) / (H + 2 * Rim + 70f)));
    static readonly Lazy<Sprite> rays = new(() => Make(Painter.Paint(W, H, PaintRays, "tank rays"), "tank rays"));
    static readonly Lazy<Sprite> sandBed = new(() => Make(Painter.Paint(W, 140, PaintSand, "tank sand"), "tank sand", pivotY: 0f));
    static readonly Lazy<Sprite> bubble = new(() => new Sprite(Painter.Paint(40, 40, p => SeaArt.Bubble(p, 20, 20, 16), "tank bubble"), pixelsPerUnit: PixelsPerUnit * 1.6f, name: "tank bubble"));
    static readonly Lazy<Sprite[]> plants = new(() => Enumerable.Range(0, 4).Select(i =>
        new Sprite(Painter.Paint(120, 260, p => PaintPlant(p, i), "tank plant " + i), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit, name: "tank plant " + i)).ToArray());
    static readonly Lazy<Sprite[]> shields = new(() => Enumerable.Range(1, 4).Select(stage =>
        Make(Painter.Paint(W, H, p => PaintShield(p, stage), "shield " + stage), "shield " + stage)).ToArray());
    static readonly Lazy<Texture> room = new(() => Painter.Paint(540, 960, PaintRoom, "nursery room"));

    public static Sprite Back => back.Value;
    /// <summary>The glass, the frame and the lamp hood, drawn over the fish; the stand reaches below.</summary>
    public static Sprite Front => front.Value;
    public static Sprite Rays => rays.Value;
    /// <summary>The sand bed, its top edge at the sprite's bottom pivot plus its height.</summary>
    public static Sprite SandBed => sandBed.Value;
    public static Sprite Bubble => bubble.Value;
    public static IReadOnlyList<Sprite> Plants => plants.Value;
    /// <summary>The shield's dome: stage 1 strongest to stage 4 nearly spent.</summary>
    public static Sprite Shield(int stage) => shields.Value[Math.Clamp(stage, 1, 4) - 1];
    /// <summary>The room the tank stands in, at half the canvas size.</summary>
    public static Texture Room => room.Value;

    static Sprite Make(Texture t, string name, float pivotY = 0.5f) => new(t, pivot: new Vector2(0.5f, pivotY), pixelsPerUnit: PixelsPerUnit, name: name);

    static void PaintBack(Painter p)
    {
        p.VerticalGradient(Shade(water, 1.15f), water, waterDeep);
        // Far shapes of rock and weed in the water's haze.
        var haze = Color.Lerp(waterDeep, water, 0.45f);
        p.FillEllipse(110, H - 60, 150, 110, haze.WithAlpha(0.7f));
        p.FillEllipse(W - 130, H - 70, 170, 120, haze.WithAlpha(0.7f));
        for (int i = 0; i < 7; i++) PaintKit.Frond(p, 40 + i * 105, H - 40, 160 + (i % 3) * 50, 20, 18, i * 0.9f, haze.WithAlpha(0.55f));
        // The lamp's glow under the lid.
        p.Glow(W / 2f, -40, W * 0.55f, Color.FromBytes(0xFF, 0xF8, 0xD8, 0x90));
    }

    static void PaintRays(Painter p)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = 80 + i * 118, spread = 60 + (i % 3) * 18;
            p.FillPolygon(new Vector2[] { new(x - 24, 0), new(x + 24, 0), new(x + spread + 30, H), new(x + 30 - spread * 0.4f, H) },
                Color.FromBytes(0xFF, 0xFF, 0xF0, (byte)(i % 2 == 0 ? 34 : 22)));
        }
    }

    static void PaintSand(Painter p)
    {
        int h = p.texture.height;
        // A wavy top edge, then sand shaded towards the glass.
        p.FillShape(0, 0, W, h, (x, y) => 24 + MathF.Sin(x / 70f) * 9 + MathF.Sin(x / 23f) * 3 - y, Color.clear);
        p.FillShape(0, 0, W, h, (x, y) => (24 + MathF.Sin(x / 70f) * 9 + MathF.Sin(x / 23f) * 3) - y, sand);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < W; x += 1)
            {
                float top = 24 + MathF.Sin(x / 70f) * 9 + MathF.Sin(x / 23f) * 3;
                if (y > top) p.Blend(x, y, sandDark, Math.Min(0.6f, (y - top) / 180f));
            }
        p.Pebbles(new Random(5), 10, W - 10, 40, h - 14, 9, 70, Color.FromBytes(0x9C, 0xA7, 0xB0), Color.FromBytes(0xE8, 0x9A, 0x7C), Color.FromBytes(0xF4, 0xEB, 0xD6), Color.FromBytes(0x7F, 0xB6, 0x9E));
        // A shell and a little treasure chest in the sand.
        p.FillEllipse(560, 70, 30, 20, Color.FromBytes(0xFF, 0xC9, 0xB5));
        for (int i = -2; i <= 2; i++) Fill(p, new RectF(528, 48, 64, 44), Capsule(new(560, 86), new(560 + i * 12, 54), 3f), Color.FromBytes(0xE0, 0x90, 0x80));
        OutlinedShaded(p, new RectF(130, 40, 90, 60), Box(130, 40, 90, 60, 10), Color.FromBytes(0xB0, 0x70, 0x3A), Color.FromBytes(0x7A, 0x45, 0x20), Color.FromBytes(0x4A, 0x28, 0x12), 3f);
        p.FillRoundedRect(168, 56, 14, 18, 3, Color.FromBytes(0xFF, 0xD0, 0x40));
        p.FillRoundedRect(130, 60, 90, 6, 2, Color.FromBytes(0xFF, 0xD0, 0x40));
    }

    static void PaintPlant(Painter p, int kind)
    {
        var green = kind switch
        {
            0 => Color.FromBytes(0x3F, 0xB5, 0x6A),
            1 => Color.FromBytes(0x5C, 0xC9, 0x7A),
            2 => Color.FromBytes(0xE8, 0x6A, 0x8A),
            _ => Color.FromBytes(0x2F, 0x9C, 0x6E),
        };
        if (kind == 2)
        {
            // A pink coral fan.
            for (int i = -3; i <= 3; i++)
                Outlined(p, new RectF(0, 40, 120, 220), Capsule(new(60, 256), new(60 + i * 15, 90 + MathF.Abs(i) * 22), 12f), green, Shade(green, 0.6f), 2.5f);
            for (int i = -3; i <= 3; i++) p.FillCircle(60 + i * 15, 88 + MathF.Abs(i) * 22, 9, Shade(green, 1.3f));
            return;
        }
        int strands = kind == 1 ? 3 : 4;
        for (int i = 0; i < strands; i++)
            PaintKit.Frond(p, 40 + i * 14, 260, 170 + (i % 2) * 60 - kind * 20, 22, 16, i * 1.7f + kind, i % 2 == 0 ? green : Shade(green, 0.82f));
    }

    static void PaintFront(Painter p)
    {
        int fw = W + 2 * Rim, top = 0, glassTop = Rim, glassBottom = Rim + H;
        // Glass: a faint blue sheen, brighter at its top, with two highlights.
        p.FillRoundedRect(Rim, glassTop, W, H, 8, Color.FromBytes(0xDD, 0xF6, 0xFF, 0x10));
        p.FillPolygon(new Vector2[] { new(Rim + 40, glassTop), new(Rim + 120, glassTop), new(Rim + 30, glassBottom), new(Rim - 4 + 4, glassBottom) }, Color.white.WithAlpha(0.12f));
        p.FillPolygon(new Vector2[] { new(Rim + 150, glassTop), new(Rim + 175, glassTop), new(Rim + 90, glassBottom), new(Rim + 65, glassBottom) }, Color.white.WithAlpha(0.08f));
        p.FillPolygon(new Vector2[] { new(Rim + W - 60, glassTop), new(Rim + W - 44, glassTop), new(Rim + W - 100, glassBottom), new(Rim + W - 116, glassBottom) }, Color.white.WithAlpha(0.07f));
        // The frame: rounded, a light edge on top of a dark one.
        p.StrokeRoundedRect(Rim / 2f, glassTop - Rim / 2f, W + Rim, H + Rim, 22, Rim, frame);
        p.StrokeRoundedRect(Rim / 2f, glassTop - Rim / 2f + 2, W + Rim, H + Rim, 22, 6, frameLight);
        // The lid with its lamp.
        p.FillRoundedRect(4, top, fw - 8, 30, 12, frame);
        p.FillRoundedRect(fw / 2f - 90, top + 4, 180, 14, 7, Color.FromBytes(0xFF, 0xF4, 0xC8));
        p.Glow(fw / 2f, top + 14, 120, Color.FromBytes(0xFF, 0xF4, 0xC8, 0x80));
        // The stand under the tank.
        int standTop = glassBottom + Rim / 2;
        OutlinedShaded(p, new RectF(30, standTop, fw - 60, 56), Box(30, standTop, fw - 60, 56, 14), Color.FromBytes(0xC9, 0x8A, 0x5A), Color.FromBytes(0x8A, 0x55, 0x30), Color.FromBytes(0x4A, 0x28, 0x12), 4f);
        for (int i = 0; i < 3; i++) p.FillRoundedRect(80 + i * (fw - 220) / 2f, standTop + 18, 60, 10, 5, Color.FromBytes(0x6A, 0x3E, 0x20));
    }

    static void PaintShield(Painter p, int stage)
    {
        // A dome of light: strong and bright at stage 1, faint and cracked by stage 4.
        float strength = 1.15f - stage * 0.22f;
        var glow = Color.FromBytes(0xA8, 0xE8, 0xFF);
        p.FillShape(0, 0, W, H, (x, y) =>
        {
            float nx = (x - W / 2f) / (W / 2f - 10), ny = (y - H) / (H - 14);
            return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * 200f;
        }, glow.WithAlpha(0.09f * strength));
        p.FillShape(0, 0, W, H, (x, y) =>
        {
            float nx = (x - W / 2f) / (W / 2f - 10), ny = (y - H) / (H - 14);
            return MathF.Abs(MathF.Sqrt(nx * nx + ny * ny) - 1f) * 200f - 5f;
        }, glow.WithAlpha(0.75f * strength));
        // Hexagon glints along the dome.
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.1f + 0.8f * i / 8f);
            float x = W / 2f - MathF.Cos(a) * (W / 2f - 10), y = H - MathF.Sin(a) * (H - 14);
            p.FillCircle(x, y, 9 * strength + 3, Color.white.WithAlpha(0.6f * strength));
        }
        if (stage >= 3)
        {
            var crack = Color.white.WithAlpha(0.7f);
            for (int c = 0; c < stage - 1; c++)
            {
                float x = 160 + c * 190, y = H * 0.35f - c * 30;
                var pts = new[] { new Vector2(x, y), new Vector2(x + 18, y + 30), new Vector2(x + 4, y + 54), new Vector2(x + 26, y + 84) };
                for (int i = 0; i + 1 < pts.Length; i++) Fill(p, new RectF(x - 10, y - 10, 60, 110), Capsule(pts[i], pts[i + 1], 3f), crack);
            }
        }
    }

    static void PaintRoom(Painter p)
    {
        // The nursery: a lit cave room of deep water with a window of light above the tank.
        p.VerticalGradient(Color.FromBytes(0x14, 0x4A, 0x72), SeaArt.deep, SeaArt.abyss);
        p.Glow(270, 280, 330, Color.FromBytes(0x6F, 0xD6, 0xE0, 0x50));
        // Rock walls at the sides.
        var rock = Color.Lerp(SeaArt.abyss, SeaArt.middle, 0.25f);
        p.FillEllipse(-40, 520, 120, 520, rock);
        p.FillEllipse(580, 560, 120, 520, rock);
        // Shelves of coral on the floor.
        SeaArt.Sand(p, 840);
        SeaArt.CoralHead(p, 50, 950, 24, UiColors.coral);
        SeaArt.CoralHead(p, 500, 950, 20, Color.Lerp(UiColors.coral, SeaArt.fishYellow, 0.4f));
        SeaArt.Kelp(p, 18, 960, 300, 18, SeaArt.darkKelp, 0.4f);
        SeaArt.Kelp(p, 526, 960, 340, 18, SeaArt.darkKelp, 1.4f);
        SeaArt.BubbleTrail(p, 30, 700, 6, 5);
        SeaArt.BubbleTrail(p, 512, 620, 7, 5);
    }
}
