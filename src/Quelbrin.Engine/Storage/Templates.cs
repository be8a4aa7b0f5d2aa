namespace Quelbrin.Engine;

/// <summary>
/// Resource templates: named factories that build a ready object (a message canvas, an effect)
/// each time one is asked for. Registered per host.
/// </summary>
public static class Templates
{
    /// <summary>Registers (or replaces) the factory for the name.</summary>
    public static void Register(string name, Func<SceneObject> factory)
    {
        if (name == null) throw new ArgumentNullException(nameof(name));
        GameHost.Current.templates[name] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public static bool IsRegistered(string name) => name != null && GameHost.Current.templates.ContainsKey(name);

    /// <summary>A new object from the named template; null with a log line when the name is unknown or the factory fails.</summary>
    public static SceneObject Instantiate(string name)
    {
        if (name == null || !GameHost.Current.templates.TryGetValue(name, out var factory))
        {
            Log.Error($"template '{name}' is not registered");
            return null;
        }
        try { return factory(); }
        catch (Exception e)
        {
            Log.Exception(e, $"template '{name}'");
            return null;
        }
    }
}
