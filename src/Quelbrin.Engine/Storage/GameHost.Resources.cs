namespace Quelbrin.Engine;

public sealed partial class GameHost
{
    /// <summary>Folder that <see cref="TextResources"/> reads from: Resources/ next to the executable unless set.</summary>
    public string resourcesRoot = TextResources.DefaultRoot;

    internal readonly Dictionary<string, Func<SceneObject>> templates = new(StringComparer.Ordinal);
}
