using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The resource templates of the core services; the game registers them at boot, before the first scene.</summary>
public static class CoreTemplates
{
    public static void Register()
    {
        Templates.Register(GoogleSheetData.TemplateName, () =>
        {
            var o = new SceneObject(GoogleSheetData.TemplateName);
            o.AddComponent<GoogleSheetData>();
            return o;
        });
    }
}
