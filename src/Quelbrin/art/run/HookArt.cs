using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>The grappling hook's pictures, each painted once: the harpoon gun, the hook head and the round hook button.</summary>
public static class HookArt
{
    static readonly Color Steel = Color.FromBytes(0xB9, 0xC8, 0xD4);
    static readonly Color SteelDark = Color.FromBytes(0x5B, 0x6E, 0x80);
    static readonly Color Brass = Color.FromBytes(0xFF, 0xC8, 0x4A);
    public static readonly Color Rope = Color.FromBytes(0xF4, 0xE1, 0xB8);

    static Lazy<Sprite> Make(int w, int h, Action<Painter> paint, string name, Vector2 pivot)
        => new(() => new Sprite(Painter.Paint(w, h, paint, name), pivot: pivot, pixelsPerUnit: 140f, name: name));

    // Barrel to the left, grip at the right end (the pivot), a brass band and a spear tip poking out.
    static readonly Lazy<Sprite> gun = Make(96, 48, p =>
    {
        var all = new RectF(0, 0, 96, 48);
        OutlinedShaded(p, all, Box(14, 12, 66, 18, 9), Steel, SteelDark, UiColors.ink, 3f);
        Outlined(p, all, Box(70, 20, 16, 24, 6), UiColors.coral, UiColors.ink, 3f);
        Fill(p, all, Box(40, 11, 8, 20, 3), Brass);
        Outlined(p, all, Polygon(new(2, 21), new(16, 14), new(16, 28)), Brass, UiColors.ink, 2.5f);
        p.FillEllipse(30, 16, 10, 2.5f, Color.white.WithAlpha(0.6f));
    }, "hook gun", new Vector2(0.85f, 0.45f));

    // A three-pronged claw pointing up, its ring at the bottom where the rope ties on.
    static readonly Lazy<Sprite> head = Make(64, 72, p =>
    {
        var all = new RectF(0, 0, 64, 72);
        var shaft = Capsule(new(32, 14), new(32, 58), 5f);
        var prongs = Union(Union(Capsule(new(32, 34), new(12, 14), 4.5f), Capsule(new(32, 34), new(52, 14), 4.5f)), shaft);
        Outlined(p, all, Union(prongs, Polygon(new(32, 2), new(40, 16), new(24, 16))), Steel, UiColors.ink, 3f);
        Outlined(p, all, Ring(32, 62, 6, 3.5f), Brass, UiColors.ink, 2f);
    }, "hook head", new Vector2(0.5f, 0.5f));

    // The button: a round teal badge with the claw on it and a soft rim.
    static readonly Lazy<Sprite> icon = Make(160, 160, p =>
    {
        var all = new RectF(0, 0, 160, 160);
        OutlinedShaded(p, all, Circle(80, 80, 74), UiColors.teal, PaintKit.Shade(UiColors.teal, 0.7f), UiColors.foam, 6f);
        var claw = Union(Union(Capsule(new(80, 70), new(48, 40), 8f), Capsule(new(80, 70), new(112, 40), 8f)), Capsule(new(80, 34), new(80, 116), 8f));
        Outlined(p, all, Union(claw, Polygon(new(80, 16), new(94, 40), new(66, 40))), UiColors.foam, UiColors.ink, 4f);
        Outlined(p, all, Ring(80, 126, 11, 6f), Brass, UiColors.ink, 3f);
        p.FillEllipse(54, 42, 16, 9, Color.white.WithAlpha(0.35f));
    }, "hook button", new Vector2(0.5f, 0.5f));

    public static Sprite Gun => gun.Value;
    public static Sprite Head => head.Value;
    public static Sprite Icon => icon.Value;
}
