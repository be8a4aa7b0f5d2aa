namespace Quelbrin;

/// <summary>
/// The windows that open by name over the first scene, for checks in a real window
/// (`--scene SCENE --open NAME` on the command line). Each subsystem adds its own windows
/// from its registration; the executable only asks by name.
/// </summary>
public static class CheckWindows
{
    /// <summary>The scene a window opens over when the command line names no scene.</summary>
    public const string DefaultScene = "mainscreen";

    static readonly SortedDictionary<string, (Action open, string scene)> windows = new(StringComparer.Ordinal);

    static CheckWindows()
    {
        Add("settings", () => SettingsMenu.Open(), "title");
        Add("message", () => DisplayMessage.ShowNormal("Welcome to Quelbrin! Your fish is waiting in its tank."), "title");
    }

    /// <summary>Adds a window under a name, opened over <paramref name="scene"/> unless the command line names another; a later call with the same name replaces it.</summary>
    public static void Add(string name, Action open, string scene = DefaultScene) => windows[name] = (open, scene);

    /// <summary>The scene the window of that name opens over by default.</summary>
    public static string SceneOf(string name) => windows[name].scene;

    public static bool Has(string name) => windows.ContainsKey(name);

    /// <summary>Every name, in order, for the usage text.</summary>
    public static IReadOnlyCollection<string> names => windows.Keys;

    /// <summary>
    /// Puts the host on a preference store in memory, so the sample a window shows for a player who
    /// has nothing is never written into the saved game.
    /// </summary>
    public static void UseSampleStore() => Engine.GameHost.Current.prefs = new Engine.PrefsStore();

    /// <summary>Opens the window of that name over the scene that shows now; false when no window has it.</summary>
    public static bool Open(string name)
    {
        if (!windows.TryGetValue(name, out var window)) return false;
        window.open();
        return true;
    }
}
