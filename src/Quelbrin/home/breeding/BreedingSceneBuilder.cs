namespace Quelbrin;

/// <summary>The breeding scene "breeding": the lit tank with the baby fish, the incubators, the egg list, the library, the egg fairy and the boat.</summary>
public static partial class BreedingSceneBuilder
{
    public const string SceneName = "breeding";
}
