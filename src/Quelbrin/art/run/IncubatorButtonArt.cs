using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.SpecialArt;

namespace Quelbrin;

/// <summary>
/// The run's incubator button, painted once and kept: a warm incubator on a pillar down into the
/// sand, an egg glowing behind its round window and a clock dial beside it, and on top the wide
/// push plate the fish lands on; also the lamp over the window (white, for the scene to tint) and
/// the burst of light the plate gives off when it is pressed.
/// </summary>
public static class IncubatorButtonArt
{
    public const float PlateWidth = 1.9f, PlateHeight = 0.3f;
    public const float BodyWidth = 2.1f, BodyHeight = 1.15f;
    /// <summary>How far the pillar reaches down: like the other gap objects, its foot ends behind the sand bank.</summary>
    public const float PillarHeight = 4.5f;
    /// <summary>The lamp's centre below the plate's top, in units.</summary>
    public static readonly Vector2 LampAt = new(0.62f, 0.68f);

    static readonly Color Ink = UiColors.ink;
    static readonly Color Shell = Color.FromBytes(0xF6, 0xD8, 0xB0);
    static readonly Color ShellDark = Color.FromBytes(0xD4, 0x9A, 0x6A);
    static readonly Color Coral = UiColors.coral;
    static readonly Color CoralDark = Color.FromBytes(0xB8, 0x45, 0x4C);

    static readonly Lazy<Sprite> plate = new(Plate);
    static readonly Lazy<Sprite> body = new(Body);
    static readonly Lazy<Sprite> lamp = new(Lamp);
    static readonly Lazy<Sprite> burst = new(Burst);

    public static Sprite platePicture => plate.Value;
    public static Sprite bodyPicture => body.Value;
    public static Sprite lampPicture => lamp.Value;
    public static Sprite burstPicture => burst.Value;

    /// <summary>The push plate: a coral pill with a light top and a white arrow curling round a clock hand; its pivot is the middle of its top.</summary>
    static Sprite Plate() => Make(Px(PlateWidth), Px(PlateHeight), p =>
    {
        int w = p.texture.width, h = p.texture.height;
        p.FillRoundedRect(1, 1, w - 2, h - 2, h / 2f, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(4, 4, w - 8, h - 8, h / 2f - 3, CoralDark);
        p.FillRoundedRect(4, 4, w - 8, (h - 8) * 0.55f, h / 2f - 3, Coral);
        p.FillRoundedRect(w * 0.14f, 7, w * 0.28f, 4, 2, UiColors.foam.WithAlpha(0.75f));
        // A small dial in the middle of the plate: ring and two hands.
        float cx = w / 2f, cy = h / 2f + 1, r = h * 0.3f;
        p.StrokeCircle(cx, cy, r, 3f, UiColors.foam);
        p.FillRoundedRect(cx - 1.5f, cy - r + 3, 3, r - 2, 1.5f, UiColors.foam);
        p.FillRoundedRect(cx - 1.5f, cy - 1.5f, r - 3, 3, 1.5f, UiColors.foam);
    }, "incubator plate", 0.5f, 1f);

    /// <summary>The incubator itself on its pillar; its pivot is the middle of its top edge, where the plate rests.</summary>
    static Sprite Body() => Make(Px(BodyWidth), Px(BodyHeight + PillarHeight), p =>
    {
        int w = p.texture.width, bh = Px(BodyHeight), total = p.texture.height;
        // The pillar, darker as it goes down into the sand.
        float pw = w * 0.36f;
        p.FillRoundedRect((w - pw) / 2f, bh - 12, pw, total - bh + 12, 16, Ink.WithAlpha(0.85f));
        p.FillRoundedRect((w - pw) / 2f + 5, bh - 12, pw - 10, total - bh + 12, 12, ShellDark);
        p.GradientRect((w - pw) / 2f + 5, bh, (w + pw) / 2f - 5, total, Shell.WithAlpha(0.5f), Ink.WithAlpha(0.35f));
        for (int k = 1; k < 5; k++) p.FillRoundedRect((w - pw) / 2f + 5, bh + k * Px(0.8f), pw - 10, 5, 2, ShellDark.WithAlpha(0.9f));
        // The housing: a rounded box, lit from above, with a rim at the top.
        p.FillRoundedRect(2, 2, w - 4, bh - 4, 30, Ink.WithAlpha(0.9f));
        p.FillRoundedRect(6, 6, w - 12, bh - 12, 26, ShellDark);
        p.FillRoundedRect(6, 6, w - 12, (bh - 12) * 0.62f, 26, Shell);
        p.FillRoundedRect(12, 4, w - 24, 12, 6, Color.Lerp(Shell, Color.white, 0.5f));
        // The round window with a glowing egg inside.
        float wx = w * 0.38f, wy = bh * 0.55f, wr = bh * 0.32f;
        p.FillCircle(wx, wy, wr + 6, Ink.WithAlpha(0.9f));
        p.FillCircle(wx, wy, wr, Color.FromBytes(0x2A, 0x5E, 0x84));
        p.Glow(wx, wy + 4, wr * 1.1f, Color.FromBytes(0xFF, 0xD8, 0x8A, 0xD0));
        p.FillEllipse(wx, wy + 4, wr * 0.42f, wr * 0.56f, Color.FromBytes(0xFF, 0xF1, 0xD6));
        p.FillEllipse(wx - wr * 0.12f, wy - wr * 0.1f, wr * 0.14f, wr * 0.2f, Color.white.WithAlpha(0.85f));
        p.FillEllipse(wx - wr * 0.45f, wy - wr * 0.45f, wr * 0.22f, wr * 0.12f, Color.white.WithAlpha(0.6f));
        // The lamp's socket (the lamp itself is its own picture) and a row of vents.
        float lx = w / 2f + LampAt.X * SpecialArt.PixelsPerUnit, ly = (LampAt.Y - PlateHeight) * SpecialArt.PixelsPerUnit;
        p.FillCircle(lx, ly, 17, Ink.WithAlpha(0.9f));
        for (int k = 0; k < 3; k++) p.FillRoundedRect(w * 0.62f + k * 18, bh * 0.72f, 10, bh * 0.16f, 5, ShellDark);
    }, "incubator body", 0.5f, 1f);

    /// <summary>A round white lamp with a bright spot, tinted by the scene (waiting, then done).</summary>
    static Sprite Lamp() => Make(Px(0.3f), Px(0.3f), p =>
    {
        int w = p.texture.width;
        p.FillCircle(w / 2f, w / 2f, w / 2f - 2, Color.white);
        p.FillEllipse(w * 0.38f, w * 0.36f, w * 0.14f, w * 0.1f, Color.white.WithAlpha(0.9f));
        p.Glow(w / 2f, w / 2f, w / 2f, Color.white.WithAlpha(0.6f));
    }, "incubator lamp", 0.5f, 0.5f);

    /// <summary>A soft round burst of warm light with short rays.</summary>
    static Sprite Burst() => Make(Px(2.6f), Px(2.6f), p =>
    {
        int w = p.texture.width;
        float c = w / 2f;
        var warm = Color.FromBytes(0xFF, 0xF0, 0xB8);
        p.Glow(c, c, c, warm.WithAlpha(0.8f));
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = new Vector2(c, c) + dir * c * 0.45f;
            var to = new Vector2(c, c) + dir * c * 0.9f;
            p.FillShape(MathF.Min(from.X, to.X) - 6, MathF.Min(from.Y, to.Y) - 6, MathF.Max(from.X, to.X) + 6, MathF.Max(from.Y, to.Y) + 6,
                (x, y) =>
                {
                    var q = new Vector2(x, y) - from;
                    var d = to - from;
                    float t = Math.Clamp(Vector2.Dot(q, d) / d.LengthSquared(), 0f, 1f);
                    return (q - d * t).Length() - 4f * (1f - t);
                }, warm.WithAlpha(0.9f));
        }
    }, "incubator burst", 0.5f, 0.5f);
}
