using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Hooks the game into a host: every scene the game can show, by name.</summary>
public static class GameBoot
{
    public static void RegisterScenes()
    {
        Scenes.Register("title", TitleSceneBuilder.Build);
    }
}
