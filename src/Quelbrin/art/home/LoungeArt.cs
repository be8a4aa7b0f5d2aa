using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home character's corner, painted in code: a deck chair in three cushion colours, a
/// hammock strung between two posts, a sleepy closed eye in the fish's frame, and the "z" of a
/// snooze. Each is painted when first shown.
/// </summary>
public static class LoungeArt
{
    static readonly Color wood = Color.FromBytes(0x9A, 0x66, 0x42);
    static readonly Color rope = Color.FromBytes(0xE8, 0xD2, 0xA6);

    static readonly Lazy<Sprite[]> chairs = new(() => new[] { UiColors.coral, UiColors.teal, SeaArt.fishYellow }
        .Select((c, i) => Paint(200, 200, s => Chair(s, c), "lounge chair " + i)).ToArray());
    static readonly Lazy<Sprite> hammock = new(() => Paint(320, 200, Hammock, "lounge hammock"));
    static readonly Lazy<Sprite> sleepyEye = new(() => new Sprite(Painter.Paint(FishArt.Frame, FishArt.Frame, PaintSleepyEye, "fish eye sleepy"), name: "fish eye sleepy"));
    static readonly Lazy<Sprite> snooze = new(() => Paint(96, 96, PaintSnooze, "snooze"));

    /// <summary>The deck chair in each cushion colour.</summary>
    public static IReadOnlyList<Sprite> Chairs => chairs.Value;
    public static Sprite HammockPicture => hammock.Value;
    /// <summary>A closed eye on the fish frame, where the open eye sits.</summary>
    public static Sprite SleepyEye => sleepyEye.Value;
    public static Sprite SnoozePicture => snooze.Value;

    static Sprite Paint(int w, int h, Action<Sketch> paint, string name)
        => new(Painter.Paint(w, h, p => paint(new Sketch(p)), name), name: name);

    static void Chair(Sketch s, Color cushion)
    {
        s.GroundShadow(50, 92, 34);
        // Legs crossed under the seat, the back leaning away.
        s.Stroke(24, 90, 62, 58, 4, wood, 0.8f);
        s.Stroke(70, 90, 36, 60, 4, wood, 0.8f);
        s.Stroke(30, 60, 22, 18, 4, wood, 0.8f);
        // The striped cloth of the seat and back.
        s.Poly(cushion, 1.2f, 22, 20, 34, 18, 68, 58, 56, 62);
        for (int i = 0; i < 3; i++) s.Stroke(26 + i * 10, 22 + i * 11, 36 + i * 10, 20 + i * 11, 2.2f, UiColors.foam.WithAlpha(0.85f));
        s.Box(20, 56, 54, 8, 3, wood);
    }

    static void Hammock(Sketch s)
    {
        // Posts in design units of the picture's width (100 across, 62 down).
        s.GroundShadow(50, 58, 46);
        s.Box(4, 14, 6, 46, 2, wood);
        s.Box(90, 14, 6, 46, 2, wood);
        s.Circle(7, 13, 4, SeaArt.kelp, 0.8f);
        s.Circle(93, 13, 4, SeaArt.kelp, 0.8f);
        var net = new List<float>();
        for (int i = 0; i <= 20; i++) { float t = i / 20f; net.Add(10 + t * 80); net.Add(20 + MathF.Sin(t * MathF.PI) * 16); }
        for (int i = 20; i >= 0; i--) { float t = i / 20f; net.Add(10 + t * 80); net.Add(24 + MathF.Sin(t * MathF.PI) * 22); }
        s.Poly(UiColors.coral, 1f, net.ToArray());
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            s.Stroke(10 + t * 80, 20 + MathF.Sin(t * MathF.PI) * 16, 10 + t * 80, 24 + MathF.Sin(t * MathF.PI) * 22, 1f, UiColors.foam.WithAlpha(0.7f));
        }
        s.Stroke(7, 18, 12, 21, 1.2f, rope);
        s.Stroke(93, 18, 88, 21, 1.2f, rope);
    }

    /// <summary>A closed eye: a soft lid line over the eye's place (144, 90) of the fish frame.</summary>
    static void PaintSleepyEye(Painter p)
    {
        var s = new Sketch(p);
        float k = 100f / FishArt.Frame;
        s.Circle(144 * k, 90 * k, 7.5f, Color.FromBytes(0xFF, 0xC8, 0x9A), 0);
        for (int i = 0; i < 9; i++)
        {
            float a0 = MathF.PI * (0.15f + i * 0.08f), a1 = MathF.PI * (0.15f + (i + 1) * 0.08f);
            s.Stroke(144 * k + MathF.Cos(a0) * 6.5f, 89 * k + MathF.Sin(a0) * 4f, 144 * k + MathF.Cos(a1) * 6.5f, 89 * k + MathF.Sin(a1) * 4f, 1.6f, UiColors.ink);
        }
    }

    static void PaintSnooze(Sketch s)
    {
        s.Poly(UiColors.foam, 1.5f, 20, 20, 80, 20, 80, 32, 42, 70, 80, 70, 80, 82, 20, 82, 20, 70, 58, 32, 20, 32);
    }
}
