using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>Writes captured canvas pixels to a PNG file that only the player can read.</summary>
public static class ScreenshotFile
{
    public static void Save(string path, int width, int height, byte[] rgba)
    {
        PrivateFiles.WriteAllBytes(path, Png.Encode(width, height, rgba));
    }

    /// <summary>A new file name under the player's data folder: screenshots/quelbrin-YYYYMMDD-HHMMSS.png, in a folder that is the player's alone.</summary>
    public static string NextUserPath(string dataFolder, DateTime now)
    {
        string dir = Path.Combine(dataFolder, "screenshots");
        PrivateFiles.OwnFolder(dir);
        string stem = "quelbrin-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"{stem}-{n}.png");
        return path;
    }
}
