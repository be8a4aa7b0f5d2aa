using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// The game up to its first scene, as the executable starts it: the first scene's painting, the tables and the text faces set going, the
/// game's own server, the window, the host on the Raylib back end with the desktop's services, the boot and the
/// first scene (with a check window over it when one is asked for). Dispose saves the preferences and closes it
/// all. The executable runs its frames; the bench starts the same game with a renderer of its own around the
/// window's to tape the draw calls.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    public readonly GameHost host;
    /// <summary>The window's renderer (the host draws through <see cref="renderer"/>, which may wrap it).</summary>
    public readonly RaylibRenderer window;
    public readonly IRenderer renderer;
    readonly RaylibAudio audio;
    readonly EmbeddedServer server;

    DesktopGame(GameHost host, RaylibRenderer window, IRenderer renderer, RaylibAudio audio, EmbeddedServer server)
    {
        this.host = host;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
        this.server = server;
    }

    /// <summary>
    /// Starts the game; returns <see cref="Program.ExitOk"/> with the game, or the exit code and no game after
    /// printing why. <paramref name="beforeFirstScene"/> runs once the host is made, before the first scene loads.
    /// </summary>
    public static int Start(DesktopOptions options, GameSettings settings, out DesktopGame game,
        Func<RaylibRenderer, IRenderer> wrapRenderer = null, Action<DesktopGame> beforeFirstScene = null)
    {
        game = null;
        // A window opens over its own scene; the scripted run's pictures are of the run.
        string first = options.scene ?? (options.open != null ? NamedWindows.SceneOf(options.open)
            : options.autoplayShots != null ? RunSceneBuilder.SceneName : Program.FirstScene);
        // The pictures painted ahead are kept in the data folder for the next start of this build.
        Painter.cache = new PictureCache(Path.Combine(App.DataFolder, PicturesFolder), PictureVersion());
        GameBoot.StartPainting(first);
        GoogleSheetData.ReadAhead();
        RaylibRenderer.PrepareFontsAhead();
        var server = EmbeddedServer.Start(settings);
        var warming = EngineWarmup.Start();
        string error = DesktopWindow.Open(options.width, options.height, options.vsync, options.fps);
        warming.Wait();
        if (error != null)
        {
            server.Dispose();
            return Fail("quelbrin: " + error, Program.ExitNoDisplay);
        }

        var window = new RaylibRenderer();
        var audio = new RaylibAudio(open: options.audio);
        var renderer = wrapRenderer?.Invoke(window) ?? window;
        var host = new GameHost(new SystemClock(), renderer, new RaylibInput(window), audio);
        var made = new DesktopGame(host, window, renderer, audio, server);
        host.services.screenCapture = new RaylibScreenCapture(host, window);
        host.services.analytics = new FileAnalytics();
        host.prefs = PrefsStore.OpenDefault();
        GameSettings.current = settings;
        DesktopServices.Install(host.services, GameSettings.current);
        string bootError = GameBoot.Start();
        if (bootError != null)
        {
            made.Dispose();
            return Fail("quelbrin: " + bootError, Program.ExitNoData);
        }
        if (!Scenes.IsRegistered(first))
        {
            made.Dispose();
            return Fail($"quelbrin: there is no scene named '{first}'\n{DesktopOptions.Usage}", Program.ExitUsage);
        }
        beforeFirstScene?.Invoke(made);
        host.LoadSceneNow(first);
        if (options.open != null) NamedWindows.Open(options.open);
        game = made;
        return Program.ExitOk;
    }

    /// <summary>The data folder's subfolder of painted pictures kept across starts.</summary>
    public const string PicturesFolder = "pictures";

    /// <summary>What the kept pictures were painted by: the game's version and the builds of the art and of the painter.</summary>
    static string PictureVersion()
        => $"{App.version} {typeof(GameBoot).Assembly.ManifestModule.ModuleVersionId} {typeof(Painter).Assembly.ManifestModule.ModuleVersionId}";

    int framesDrawn;

    /// <summary>One frame; the game's own server starts serving once the first frame is on screen.</summary>
    public void Frame()
    {
        if (framesDrawn == 1) server.Serve();
        host.Frame();
        framesDrawn++;
    }

    static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }

    public void Dispose()
    {
        try { host.prefs?.Save(); }
        finally
        {
            window.Dispose();
            audio.Dispose();
            DesktopWindow.Close();
            server.Dispose();
        }
    }
}
