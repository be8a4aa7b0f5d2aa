using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.PaintKit;

namespace Quelbrin;

/// <summary>
/// The pictures of the gold shop's offers and the small marks of the shop and the inventory.
/// A gold offer is the heap of gold; a consumable offer is the picture of the food it sells; a
/// stamina offer is painted from its row: more fronds the more it gives tied with a
/// ribbon in the row's colour, in a crate from ten up. The marks are white, so an image tints them.
/// </summary>
public static class ShopArt
{
    const int Frame = ItemArt.Frame;

    public static CustomCharacter.ItemInfo[] GoldOffers() => Entries(GoogleSheetData.instance.shopItemInfo1, (_, _) => ItemArt.Gold);

    public static CustomCharacter.ItemInfo[] StaminaOffers() => Entries(GoogleSheetData.instance.shopItemInfo2, StaminaOffer);

    public static CustomCharacter.ItemInfo[] ConsumableOffers() => Entries(GoogleSheetData.instance.shopItemInfo3, (row, _) => ItemArt.Food(row.itemRarity));

    static CustomCharacter.ItemInfo[] Entries(ShopItemInfo[] rows, Func<ShopItemInfo, int, Sprite> picture)
        => rows.Select((row, i) => CustomCharacter.ItemInfo.Painted(row.itemName, () =>
        {
            var s = picture(row, i);
            return (s, s);
        })).ToArray();

    static Sprite StaminaOffer(ShopItemInfo row, int index)
    {
        var t = Painter.Paint(Frame, Frame, p => PaintBundle(p, row, index), "shop stamina " + index);
        return new Sprite(t, pixelsPerUnit: 250f, name: "shop " + row.itemName);
    }

    static void PaintBundle(Painter p, ShopItemInfo row, int index)
    {
        int count = Math.Max(1, row.itemQuantity);
        int fronds = Math.Clamp(2 + count, 3, 8);
        var green = Color.FromBytes(0x3F, 0xB5, 0x6A);
        var ribbon = RowLook.Hsv(RowLook.Hue(row.itemName, index), 0.6f, 0.95f);
        p.FillEllipse(100, 182, 70, 10, UiColors.ink.WithAlpha(0.25f));
        float spread = Math.Min(100f, 15f * (fronds - 1));
        for (int i = 0; i < fronds; i++)
        {
            float t = fronds == 1 ? 0.5f : i / (float)(fronds - 1);
            float x = 100 - spread / 2 + spread * t;
            PaintKit.Frond(p, x, count >= 10 ? 130 : 176, 104 + (i % 3) * 20, 28, 14, i * 1.3f + index, i % 2 == 0 ? green : Shade(green, 0.8f));
        }
        if (count >= 10)
        {
            var wood = Color.FromBytes(0xC9, 0x8A, 0x5A);
            OutlinedShaded(p, new RectF(38, 118, 124, 62), Box(38, 118, 124, 62, 8), Shade(wood, 1.15f), Shade(wood, 0.8f), Shade(wood, 0.4f), 3f);
            for (int i = 0; i < 3; i++) Fill(p, new RectF(42, 130 + i * 16, 116, 4), Box(42, 132 + i * 16, 116, 3, 1), Shade(wood, 0.65f));
            OutlinedShaded(p, new RectF(84, 126, 32, 46), Box(84, 128, 32, 42, 6), ribbon, Shade(ribbon, 0.8f), Shade(ribbon, 0.45f), 2.5f);
        }
        else if (count > 1)
        {
            OutlinedShaded(p, new RectF(100 - spread / 2 - 14, 136, spread + 28, 24), Box(100 - spread / 2 - 14, 136, spread + 28, 24, 11), ribbon, Shade(ribbon, 0.8f), Shade(ribbon, 0.45f), 3f);
            Outlined(p, Around(100, 148, 14, 14), Circle(100, 148, 12), Shade(ribbon, 1.25f), Shade(ribbon, 0.45f), 3f);
        }
        else
        {
            OutlinedShaded(p, new RectF(62, 150, 76, 24), Box(62, 150, 76, 24, 10), UiColors.sand, Shade(UiColors.sand, 0.8f), Shade(UiColors.sand, 0.45f), 3f);
        }
    }

    static readonly Lazy<Texture> lazyHanger = new(() => Painter.Paint(96, 96, PaintHanger, "icon hanger"));
    static readonly Lazy<Texture> lazyVideo = new(() => Painter.Paint(96, 96, PaintVideo, "icon video"));
    static readonly Lazy<Texture> lazyBag = new(() => Painter.Paint(128, 128, PaintBag, "icon bag"));
    static readonly Lazy<Texture> lazyStall = new(() => Painter.Paint(128, 128, PaintStall, "icon shop"));

    /// <summary>The clothes hanger on rows that can be worn.</summary>
    public static Texture hanger => lazyHanger.Value;
    /// <summary>A video camera beside the offers paid by watching a video.</summary>
    public static Texture video => lazyVideo.Value;
    /// <summary>The inventory's button: a satchel.</summary>
    public static Texture bag => lazyBag.Value;
    /// <summary>The shop's button: a stall with an awning.</summary>
    public static Texture stall => lazyStall.Value;

    static readonly Color White = Color.white;

    static void PaintHanger(Painter p)
    {
        Fill(p, new RectF(36, 4, 28, 34), Subtract(Ring(48, 20, 11, 6f), Box(30, 20, 18, 24, 0)), White);
        Fill(p, new RectF(40, 26, 20, 24), Capsule(new(59, 28), new(48, 44), 6f), White);
        Fill(p, new RectF(0, 38, 96, 50), Capsule(new(48, 44), new(8, 78), 7f), White);
        Fill(p, new RectF(0, 38, 96, 50), Capsule(new(48, 44), new(88, 78), 7f), White);
        Fill(p, new RectF(0, 70, 96, 16), Capsule(new(8, 78), new(88, 78), 7f), White);
    }

    static void PaintVideo(Painter p)
    {
        Fill(p, new RectF(6, 22, 64, 54), Box(6, 22, 62, 52, 12), White);
        Fill(p, new RectF(62, 24, 32, 50), Polygon(new(64, 42), new(90, 26), new(90, 72), new(64, 56)), White);
        // The play mark is cut out, so what stands behind the picture shows through it.
        var play = Polygon(new(28, 34), new(50, 48), new(28, 62));
        for (int y = 32; y < 64; y++)
            for (int x = 26; x < 52; x++)
                if (play(x + 0.5f, y + 0.5f) < 0) p.texture.SetPixel(x, y, Color.clear);
    }

    static void PaintBag(Painter p)
    {
        Fill(p, new RectF(34, 8, 60, 44), Subtract(Ring(64, 40, 24, 9f), Box(30, 40, 68, 30, 0)), White);
        Fill(p, new RectF(14, 36, 100, 84), Box(16, 38, 96, 80, 22), White);
        for (int y = 66; y < 74; y++)
            for (int x = 18; x < 110; x++) p.texture.SetPixel(x, y, Color.clear);
        Fill(p, new RectF(52, 58, 24, 28), Box(54, 60, 20, 24, 6), White);
    }

    static void PaintStall(Painter p)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = 10 + i * 27;
            Fill(p, new RectF(x - 2, 14, 32, 48), Union(Box(x, 16, 27, 30, 4), Circle(x + 13.5f, 46, 13.5f)), White);
        }
        for (int y = 62; y < 70; y++)
            for (int x = 8; x < 120; x++) p.texture.SetPixel(x, y, Color.clear);
        Fill(p, new RectF(14, 68, 100, 52), Box(16, 70, 96, 48, 8), White);
        var door = Box(50, 82, 28, 38, 6);
        for (int y = 80; y < 120; y++)
            for (int x = 48; x < 80; x++)
                if (door(x + 0.5f, y + 0.5f) < 0) p.texture.SetPixel(x, y, Color.clear);
    }
}
