using System.Globalization;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// A screenshot key for developers. It removes its own object when it starts, so in a scene it
/// acts at most in its first frame; while it exists, the key saves the screen under the data
/// folder's screenshots.
/// </summary>
public sealed class DebugScreenshot : Component
{
    public static DebugScreenshot instance;
    public Key keyScreenshot = Key.F11;

    protected override void Start() => Destroy(gameObject);

    protected override void Update()
    {
        if (!Input.GetKeyDown(keyScreenshot)) return;
        string name = FileName(DateTime.Now);
        Log.Info("Capture screenshot: " + name);
        string path = Path.Combine(App.DataFolder, "screenshots", name);
        GameServices.screenCapture.Capture(texture =>
        {
            PrivateFiles.OwnFolder(Path.GetDirectoryName(path));
            PrivateFiles.WriteAllBytes(path, Png.Encode(texture));
        });
    }

    /// <summary>"screenshot " and the local time, every part zero-padded so that names sort by time and never run into one another.</summary>
    public static string FileName(DateTime localTime)
        => "screenshot " + localTime.ToString("yyyy-MM-dd HH-mm-ss.fff", CultureInfo.InvariantCulture) + ".png";
}
