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

    /// <summary>A hue in 0..1 for the row.</summary>
    public static float Hue(string name, int id) => Hash(name, id) % 3600 / 3600f;

    /// <summary>A second number in 0..1 from the same row, for choices other than the hue.</summary>
    public static float Pick(string name, int id, int salt) => Hash(name, id * 31 + salt) % 1000 / 1000f;

    public static Color Hsv(float h, float s, float v) => FishArt.Hsv(h, s, v);
}
