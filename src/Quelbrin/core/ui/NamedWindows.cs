namespace Quelbrin;

/// <summary>
/// The windows that open by name. Two kinds, kept apart: the game's own windows, which the
/// buildings' routes open as the player's tap would (<see cref="AddGameWindow"/>, named by the
/// constants below), and the check windows, which only `--scene SCENE --open NAME` opens over a
/// scene to look at a window or a state of one, often on a sample (<see cref="Add"/>). `--open`
/// opens either; a route opens only a game window. Each subsystem adds its own windows from its
/// registration; the executable only asks by name.
/// </summary>
public static class NamedWindows
{
    /// <summary>The game's own windows that the buildings' routes open.</summary>
    public const string Friends = "friends", Mailbox = "mailbox", Leaderboards = "leaderboards", Shop = "shop";

    /// <summary>The scene a window opens over when the command line names no scene.</summary>
    public const string DefaultScene = "mainscreen";

    static readonly SortedDictionary<string, (Action open, string scene, bool game)> windows = new(StringComparer.Ordinal);

    static NamedWindows()
    {
        Add("settings", () => SettingsMenu.Open(), "title");
        Add("message", () => DisplayMessage.ShowNormal("Welcome to Quelbrin! Your fish is waiting in its tank."), "title");
    }

    /// <summary>Adds one of the game's own windows under a name: a route opens it, and so does `--open`.</summary>
    public static void AddGameWindow(string name, Action open, string scene = DefaultScene) => windows[name] = (open, scene, true);

    /// <summary>Adds a check window under a name, opened over <paramref name="scene"/> unless the command line names another; a later call with the same name replaces it.</summary>
    public static void Add(string name, Action open, string scene = DefaultScene) => windows[name] = (open, scene, false);

    /// <summary>The scene the window of that name opens over by default.</summary>
    public static string SceneOf(string name) => windows[name].scene;

    /// <summary>Whether a window of either kind has that name.</summary>
    public static bool Has(string name) => windows.ContainsKey(name);

    /// <summary>Whether the game's own window of that name is registered (a check window is not).</summary>
    public static bool HasGameWindow(string name) => windows.TryGetValue(name, out var w) && w.game;

    /// <summary>Every name, in order, for the usage text.</summary>
    public static IReadOnlyCollection<string> names => windows.Keys;

    /// <summary>
    /// Puts the host on a preference store in memory, so the sample a check window shows for a
    /// player who has nothing is never written into the saved game.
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
