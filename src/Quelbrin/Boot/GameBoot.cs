using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Hooks the game into a host: the resource templates, every scene the game can show, and the static tables.</summary>
public static class GameBoot
{
    public static void RegisterScenes()
    {
        Scenes.Register("title", TitleSceneBuilder.Build);
        Scenes.Register(HomeSceneBuilder.SceneName, HomeSceneBuilder.Build);
        Scenes.Register(HomeSceneBuilder.ReturnSceneName, HomeSceneBuilder.Build);
        Scenes.Register(RunSceneBuilder.SceneName, RunSceneBuilder.Build);
        Scenes.Register(BreedingSceneBuilder.SceneName, BreedingSceneBuilder.Build);
        Scenes.Register(FriendSceneBuilder.SceneName, FriendSceneBuilder.Build);
        if (TitleManager.IsDevModeEnabled()) DevToolsSceneBuilder.Register();
    }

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
    /// Sets the run's art painting on workers. It needs no host, so the executable calls it
    /// first thing, to paint while the window opens; Start calls it too (it starts the work once).
    /// </summary>
    public static void StartPainting() => _ = RunSceneBuilder.PaintAhead();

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
        RegisterScenes();
        StartPainting();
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
