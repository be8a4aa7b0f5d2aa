using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>Opens and closes the game's one window.</summary>
public static unsafe class DesktopWindow
{
    public const string Title = "Quelbrin";

    /// <summary>True when an X11 or Wayland display is named in the environment (always true off Linux).</summary>
    public static bool DisplayNamed()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens a resizable window; returns an error message when none could be opened.</summary>
    public static string Open(int width, int height, bool vsync, int fps, string title = Title)
    {
        if (!DisplayNamed())
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it in a desktop session, or under xvfb-run)";
        using (var probe = new X11Probe())
        {
            string x11 = probe.Open();
            if (x11 != null) return x11;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // No multisampling: it would multiply the cost of every frame, and the shapes are drawn with soft edges
            // of their own (SoftShapes), the pictures painted with them.
            var flags = ConfigFlags.ResizableWindow;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            InitWindowWithoutOwnCapture(width, height, title);
        }
        if (!Raylib.IsWindowReady())
            return $"no display: the window could not be opened on '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'";
        Raylib.SetWindowMinSize(180, 320);
        // Escape belongs to the game (it is the back key), not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        return null;
    }

    /// <summary>
    /// The window library brings the process down when it cannot reach the display, so the X
    /// display (the one kind it speaks) is opened first. The connection is held until the window
    /// is open: an X server left with no client resets itself, and the window would wait for that.
    /// </summary>
    sealed class X11Probe : IDisposable
    {
        IntPtr lib, connection;
        delegate* unmanaged<IntPtr, int> close;

        /// <summary>Null when the display answers, else why not.</summary>
        public string Open()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            string display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
                return "no display: DISPLAY is not set and the window needs X11 (on Wayland, XWayland provides it)";
            if (!NativeLibrary.TryLoad("libX11.so.6", out lib))
                return "no display: libX11.so.6 is not installed";
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            connection = open(IntPtr.Zero);
            return connection == IntPtr.Zero ? $"no display: cannot open the X display '{display}'" : null;
        }

        public void Dispose()
        {
            if (connection != IntPtr.Zero) close(connection);
            connection = IntPtr.Zero;
            if (lib != IntPtr.Zero) NativeLibrary.Free(lib);
            lib = IntPtr.Zero;
        }
    }

    /// <summary>
    /// Raylib saves a screenshot of its own on F12 into the folder that was current when the
    /// window opened: it keeps that folder's name in the buffer that its GetWorkingDirectory
    /// fills and returns. The game's own F12 capture saves into the player's data folder, so once
    /// the window is open that name is replaced by a path under which no file can be made, and
    /// Raylib's copy has nowhere to go. The process's current folder is never changed.
    /// </summary>
    static void InitWindowWithoutOwnCapture(int width, int height, string title)
    {
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady() || OperatingSystem.IsWindows()) return;
        sbyte* folder = Raylib.GetWorkingDirectory();
        if (folder == null) return;
        var nowhere = "/dev/null\0"u8;
        nowhere.CopyTo(new Span<byte>(folder, nowhere.Length));
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
