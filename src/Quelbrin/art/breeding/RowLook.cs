using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Colours keyed to a table row, so a picture painted from a row stays the same from run to run
/// and a new row gets colours of its own without new code: a stable hash of the row's name and
/// id picks a hue, and the rarity picks how rich the picture is.
/// </summary>
public static class RowLook
{
    /// <summary>A hash of the text that does not change between runs (FNV-1a).</summary>
    public static uint Hash(string text, int id)
    {
        uint h = 2166136261;
        foreach (char c in text ?? "") h = (h ^ c) * 16777619;
        h = (h ^ (uint)id) * 16777619;
        return h;
    }

    /// <summary>Hues of the colour words a row's name may hold; the first word found wins.</summary>
    static readonly (string word, float hue)[] Words =
    {
        ("coral", 0.02f), ("krill", 0.95f), ("red", 0.0f), ("pebble", 0.58f), ("stone", 0.58f), ("moon", 0.72f),
        ("pearl", 0.55f), ("gold", 0.12f), ("sun", 0.11f), ("kelp", 0.3f), ("plankton", 0.38f), ("green", 0.33f),
        ("abyss", 0.66f), ("blue", 0.6f), ("clam", 0.52f), ("speckled", 0.08f),
    };

    /// <summary>A hue in 0..1 for the row: the hue its name's colour word names, else one from its hash.</summary>
    public static float Hue(string name, int id)
    {
        string lower = (name ?? "").ToLowerInvariant();
        foreach (var (word, hue) in Words) if (lower.Contains(word)) return hue;
        return Hash(name, id) % 3600 / 3600f;
    }

    /// <summary>A second number in 0..1 from the same row, for choices other than the hue.</summary>
    public static float Pick(string name, int id, int salt) => Hash(name, id * 31 + salt) % 1000 / 1000f;

    public static Color Hsv(float h, float s, float v) => FishArt.Hsv(h, s, v);
}
