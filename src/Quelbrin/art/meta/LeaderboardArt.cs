using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The leaderboards' pictures: the backgrounds of a list's first three rows (gold, silver and
/// bronze, each with its medal at the left) and the plain row. Painted once, on first use.
/// </summary>
public static class LeaderboardArt
{
    public const int RowWidth = 860, RowHeight = 120;

    static readonly (Color face, Color rim)[] Medals =
    {
        (Color.FromBytes(0xFF, 0xD2, 0x4A), Color.FromBytes(0xC8, 0x8A, 0x1E)),
        (Color.FromBytes(0xDD, 0xE6, 0xEE), Color.FromBytes(0x8E, 0xA2, 0xB4)),
        (Color.FromBytes(0xF0, 0xA8, 0x6A), Color.FromBytes(0xA8, 0x62, 0x32)),
    };

    static readonly Lazy<Sprite[]> top = new(() => Medals.Select((m, i) => new Sprite(Painter.Paint(RowWidth, RowHeight, p => Row(p, m.face, m.rim), "leaderboard row " + (i + 1)))).ToArray());
    static readonly Lazy<Sprite> plain = new(() => new Sprite(Painter.Paint(RowWidth, RowHeight, p => Row(p, UiWindows.InnerColor, UiColors.teal.WithAlpha(0.5f), medal: false), "leaderboard row")));

    /// <summary>The first three rows' backgrounds, best first.</summary>
    public static Sprite[] TopRows => top.Value;
    public static Sprite PlainRow => plain.Value;

    static void Row(Painter p, Color face, Color rim, bool medal = true)
    {
        var box = new RectF(2, 2, RowWidth - 4, RowHeight - 4);
        PaintKit.Outlined(p, box, PaintKit.Box(box.x, box.y, box.width, box.height, 34), medal ? Color.Lerp(face, UiColors.foam, 0.55f) : face, rim, 4f);
        if (!medal) return;
        PaintKit.Outlined(p, PaintKit.Around(62, 60, 44, 44), PaintKit.Circle(62, 60, 42), face, rim, 5f);
        PaintKit.Fill(p, PaintKit.Around(50, 46, 14, 10), PaintKit.Ellipse(50, 46, 13, 8), UiColors.foam.WithAlpha(0.6f));
    }
}
