using Quelbrin.Engine;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>A decoded screenshot and the few measures the window tests read from it.</summary>
sealed class Picture
{
    public readonly int width, height;
    readonly byte[] rgba;

    Picture(int width, int height, byte[] rgba) { this.width = width; this.height = height; this.rgba = rgba; }

    public static Picture Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.Length > 8 && file[0] == 0x89 && file[1] == (byte)'P' && file[2] == (byte)'N' && file[3] == (byte)'G',
            "the screenshot is not a PNG file");
        var texture = Png.Decode(file);
        return new Picture(texture.width, texture.height, texture.pixels);
    }

    (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Mean of (r+g+b)/3 over a rectangle, 0..1.</summary>
    public float MeanBrightness(int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                sum += (r + g + b) / 3.0 / 255.0;
            }
        return (float)(sum / Math.Max(1, w * h));
    }

    /// <summary>Mean difference of (r+g+b)/3 between two pictures of one size over a rectangle, 0..1.</summary>
    public float MeanDifference(Picture other, int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                var (r2, g2, b2) = other.At(x, y);
                sum += Math.Abs((r + g + b) - (r2 + g2 + b2)) / 3.0 / 255.0;
            }
        return (float)(sum / Math.Max(1, w * h));
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Pixels between rows top and bottom whose three channels all reach the threshold, and how many columns hold one.</summary>
    public (int count, int columns) BrightPixels(int top, int bottom, int threshold)
    {
        int count = 0;
        var columns = new bool[width];
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = At(x, y);
                if (r >= threshold && g >= threshold && b >= threshold) { count++; columns[x] = true; }
            }
        return (count, columns.Count(c => c));
    }
}
