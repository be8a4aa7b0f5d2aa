namespace Quelbrin.Engine;

/// <summary>A scene loaded in the background: progress runs from 0 to 1, and the scene replaces the current one when done.</summary>
public sealed class SceneLoad : IWait
{
    public readonly string sceneName;
    internal int framesLeft;
    internal readonly int framesTotal;

    internal SceneLoad(string name, int frames) { sceneName = name; framesTotal = framesLeft = Math.Max(1, frames); }

    /// <summary>0 to 0.9 while loading; 0.9 while held back by allowSceneActivation; 1 once active.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the new scene waits to be switched on.</summary>
    public bool allowSceneActivation = true;

    public bool keepWaiting => !isDone;
}

/// <summary>Scenes registered by name, built in code by their builder when loaded.</summary>
public static class Scenes
{
    /// <summary>Frames a background load spreads over, so a progress bar can show it.</summary>
    public static int BackgroundLoadFrames = 6;

    /// <summary>
    /// Registers a scene's builder and, optionally, what the scene can start ahead of its build (painting its
    /// pictures on workers, say): that runs when the scene is first wanted, so the build finds it done or under way.
    /// </summary>
    public static void Register(string name, Action build, Action prepare = null) => GameHost.Current.RegisterScene(name, build, prepare);

    /// <summary>Starts the scene's preparation, once the scene is wanted (a change of scene begins); every load does it too.</summary>
    public static void Prepare(string name) => GameHost.Current.PrepareScene(name);

    public static bool IsRegistered(string name) => GameHost.Current.HasScene(name);

    /// <summary>The name of the scene now shown.</summary>
    public static string activeScene => GameHost.Current.activeSceneName;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void Load(string name) => GameHost.Current.RequestSceneLoad(name);

    /// <summary>Loads the scene over several frames with a progress value. Loads asked for while one is under way wait their turn.</summary>
    public static SceneLoad LoadInBackground(string name) => GameHost.Current.RequestBackgroundLoad(name);
}

/// <summary>The application as a whole.</summary>
public static class App
{
    public static void Quit() => GameHost.Current.quitRequested = true;
    public static bool quitRequested => GameHost.Current.quitRequested;
    public static string version = "1.0";
    public static string identifier = "com.quelbrin.game";

    /// <summary>Folder for the player's data (XDG_DATA_HOME, else ~/.local/share), with the game's own subfolder.</summary>
    public static string DataFolder
    {
        get
        {
            string env = Environment.GetEnvironmentVariable("QUELBRIN_DATA_DIR");
            if (!string.IsNullOrEmpty(env)) return env;
            string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string basePath = !string.IsNullOrEmpty(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(basePath, "quelbrin");
        }
    }

    /// <summary>Folder for settings (XDG_CONFIG_HOME, else ~/.config), with the game's own subfolder.</summary>
    public static string ConfigFolder
    {
        get
        {
            string env = Environment.GetEnvironmentVariable("QUELBRIN_CONFIG_DIR");
            if (!string.IsNullOrEmpty(env)) return env;
            string xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string basePath = !string.IsNullOrEmpty(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(basePath, "quelbrin");
        }
    }
}
