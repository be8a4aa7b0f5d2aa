using System.Globalization;

namespace Quelbrin.Desktop;

/// <summary>The executable's command line.</summary>
public sealed class DesktopOptions
{
    public int width = 540, height = 960;
    /// <summary>Frames to run before exiting (0: until the window closes).</summary>
    public int frames;
    /// <summary>Frame after which the canvas is saved to screenshotPath and the program exits (0: never).</summary>
    public int screenshotAfter;
    public string screenshotPath;
    public bool audio = true;
    public bool vsync = true;
    /// <summary>Frame-rate cap (0: none).</summary>
    public int fps = 60;
    /// <summary>A window to open over the first scene, for checks in a real window (a name of <see cref="NamedWindows"/>).</summary>
    public string open;
    /// <summary>The scene to open first instead of the title (any registered scene).</summary>
    public string scene;
    /// <summary>With the scene "friend": the social-network id of the friend whose home it shows.</summary>
    public string friend;
    /// <summary>A scripted player plays the run (a demonstration and a check in a real window).</summary>
    public bool autoplay;
    /// <summary>With autoplay: a folder for pictures of the run's moments; the program exits once the run is over.</summary>
    public string autoplayShots;

    public const string Usage =
        "usage: Quelbrin.Desktop [--width N] [--height N] [--frames N]\n" +
        "                        [--screenshot-after N] [--screenshot PATH] [--no-audio] [--no-vsync] [--fps N]\n" +
        "                        [--open NAME] [--scene NAME] [--friend ID] [--autoplay] [--autoplay-shots DIR]";

    /// <summary>Reads the flags; throws ArgumentException with a message a person can act on.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{flag} needs a value");
                return args[++i];
            }
            int Count(int min)
            {
                string v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new ArgumentException($"{flag} needs a whole number of at least {min}, not '{v}'");
                return n;
            }
            switch (flag)
            {
                case "--width": o.width = Count(100); break;
                case "--height": o.height = Count(100); break;
                case "--frames": o.frames = Count(1); break;
                case "--screenshot-after": o.screenshotAfter = Count(1); break;
                case "--screenshot": o.screenshotPath = Value(); break;
                case "--fps": o.fps = Count(0); break;
                case "--no-audio": o.audio = false; break;
                case "--no-vsync": o.vsync = false; break;
                case "--open": o.open = Value(); break;
                case "--scene": o.scene = Value(); break;
                case "--friend": o.friend = Value(); break;
                case "--autoplay": o.autoplay = true; break;
                case "--autoplay-shots": o.autoplayShots = Value(); o.autoplay = true; break;
                default: throw new ArgumentException($"unknown option '{flag}'");
            }
        }
        if (o.screenshotAfter > 0 && string.IsNullOrEmpty(o.screenshotPath))
            throw new ArgumentException("--screenshot-after needs --screenshot PATH");
        if (o.screenshotPath != null && o.screenshotAfter == 0) o.screenshotAfter = 1;
        return o;
    }
}
