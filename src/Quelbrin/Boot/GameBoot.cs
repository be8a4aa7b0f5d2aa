using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Hooks the game into a host: the resource templates, every scene the game can show, and the static tables.</summary>
public static class GameBoot
{
    public static void RegisterScenes()
    {
        Register(TitleSceneBuilder.SceneName, TitleSceneBuilder.Build);
        Register(HomeSceneBuilder.SceneName, HomeSceneBuilder.Build);
        Register(HomeSceneBuilder.ReturnSceneName, HomeSceneBuilder.Build);
        Register(RunSceneBuilder.SceneName, RunSceneBuilder.Build);
        Register(BreedingSceneBuilder.SceneName, BreedingSceneBuilder.Build);
        Register(FriendSceneBuilder.SceneName, FriendSceneBuilder.Build);
        if (TitleManager.IsDevModeEnabled())
        {
            DevToolsSceneBuilder.Register();
            Scenes.Register(LevelSelectSceneBuilder.SceneName, LevelSelectSceneBuilder.Build);
            Scenes.Register(CoinTapSceneBuilder.SceneName, CoinTapSceneBuilder.Build);
        }
    }

    static void Register(string scene, Action build) => Scenes.Register(scene, build, () => StartPainting(scene));

    /// <summary>The pictures and sounds of each scene, painted on workers; each scene's builder waits for what is still being made.</summary>
    static readonly Dictionary<string, Func<Task>> art = new()
    {
        [TitleSceneBuilder.SceneName] = TitleSceneBuilder.PaintAhead,
        [HomeSceneBuilder.SceneName] = HomeSceneBuilder.PaintAhead,
        [HomeSceneBuilder.ReturnSceneName] = HomeSceneBuilder.PaintAhead,
        [RunSceneBuilder.SceneName] = RunSceneBuilder.PaintAhead,
        [BreedingSceneBuilder.SceneName] = BreedingSceneBuilder.PaintAhead,
    };

    /// <summary>
    /// Names the windows that `--open NAME` opens over the first scene. Each subsystem adds its
    /// own here, one line each; none of them needs a host.
    /// </summary>
    public static void RegisterCheckWindows()
    {
        HomeBuildingsBoot.RegisterChecks();
        BreedingCheckWindows.Register();
        EconomyCheckWindows.Register();
        LeaderboardCheckWindows.Register();
        SocialCheckWindows.Register();
        MetaCheckWindows.Register();
    }

    /// <summary>
    /// Sets a scene's pictures painting on workers, when the scene is first wanted (each is painted once;
    /// later calls find the work done or under way). It needs no host, so the executable calls it for
    /// its first scene first thing, to paint while the window opens; every change of scene calls it.
    /// </summary>
    public static void StartPainting(string scene)
    {
        if (art.TryGetValue(scene, out var paint)) _ = paint();
    }

    /// <summary>
    /// Registers templates and scenes and loads the static tables. Returns null when the game can
    /// start, or the reason it cannot (a table that is missing or not a JSON array, by name).
    /// </summary>
    public static string Start()
    {
        CoreTemplates.Register();
        MetaTemplates.Register();
        AudioTemplates.Register();
        MessageTemplates.Register();
        TransitionTemplate.Register();
        HomeBuildingsBoot.Register();
        RewardWindow.Register();
        RegisterScenes();
        try
        {
            _ = GoogleSheetData.instance;
            return null;
        }
        catch (JsonDataException e)
        {
            return "the game's data could not be loaded: " + e.Message;
        }
    }
}
