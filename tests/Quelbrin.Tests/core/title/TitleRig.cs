using System.Collections.Concurrent;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;

namespace Quelbrin.Tests.Core.Title;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

/// <summary>
/// The game booted headless as the desktop boots it, pointed at a server root, with a stand-in
/// home scene "mainscreen", and the title scene loaded. Frames move the clock by 1/20 s and wait
/// a moment for the network in between.
/// </summary>
internal sealed class TitleRig
{
    public readonly HeadlessHost h;
    public int homeBuilds;

    public TitleRig(string root, PrefsStore prefs = null, Action<ServiceRegistry> services = null, string key = "title-key")
    {
        h = new HeadlessHost(new DateTime(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc));
        if (prefs != null) h.host.prefs = prefs;
        GameSettings.current = new GameSettings { serverRoot = root, secretKey = key, bannerRoot = root + "banners/" };
        services?.Invoke(h.host.services);
        Assert.Null(GameBoot.Start());
        Scenes.Register("mainscreen", () => { homeBuilds++; new SceneObject("Home"); });
    }

    public TitleManager Load()
    {
        h.host.LoadSceneNow("title");
        h.Step(0);
        return manager;
    }

    public TitleManager manager => EngineObject.FindObjectOfType<TitleManager>();

    public FakeAnalytics analytics => (FakeAnalytics)GameServices.analytics;

    /// <summary>Runs frames of 0.05 s until the condition holds; fails after <see cref="GameHosts.WaitBound"/> (<see cref="GameHosts.Until"/>).</summary>
    public void Until(Func<bool> condition, string what) => GameHosts.Until(h, condition, what);

    public void UntilHome() => Until(() => Scenes.activeScene == "mainscreen", "the home scene");

    public string MessageShown()
    {
        var box = DisplayMessage.instance;
        return box != null && box.objectWindowMessageNormal.activeInHierarchy ? box.textWindowMessageNormal.text : null;
    }
}
