using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A member's profile picture, painted from the member's id: a round badge in a colour of the id with a fish of another.</summary>
public static class AvatarArt
{
    /// <summary>The size of a network's profile picture, which the list rows take whole.</summary>
    public const int Size = GenericListing.ProfilePictureSize;

    static readonly Color[] Backgrounds =
    {
        UiColors.teal, UiColors.coral, UiColors.deepBlue, Color.FromBytes(0x8E, 0x5B, 0xA8), Color.FromBytes(0x2F, 0x9C, 0x6E), Color.FromBytes(0xE8, 0x9A, 0x3C),
    };
    static readonly Color[] Fish = { SeaArt.fishOrange, SeaArt.fishYellow, Color.FromBytes(0xFF, 0x8F, 0xB8), Color.FromBytes(0x9A, 0xE6, 0xF0) };

    static readonly Lazy<Texture> blank = new(() => Painter.Paint(Size, Size, p =>
        PaintKit.Outlined(p, PaintKit.Around(25, 25, 24, 24), PaintKit.Circle(25, 25, 23), UiWindows.InnerColor, UiColors.teal.WithAlpha(0.6f), 2f), "avatar blank"));

    /// <summary>The picture a row shows until the member's own arrives.</summary>
    public static Texture Blank => blank.Value;

    public static Texture For(string id)
    {
        int h = (id ?? "").Aggregate(17, (acc, c) => unchecked(acc * 31 + c)) & 0x7FFFFFFF;
        var back = Backgrounds[h % Backgrounds.Length];
        var fish = Fish[(h / 7) % Fish.Length];
        return Painter.Paint(Size, Size, p =>
        {
            PaintKit.Outlined(p, PaintKit.Around(25, 25, 24, 24), PaintKit.Circle(25, 25, 23), back, PaintKit.Shade(back, 0.7f), 2f);
            SeaArt.Fish(p, 24, 27, 12, fish, faceRight: (h & 1) == 0);
        }, "avatar " + id);
    }
}
