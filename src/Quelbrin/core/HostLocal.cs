using System.Runtime.CompilerServices;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A class-wide value (a manager's <c>instance</c>, a shared list) kept per game host, so that
/// every host, such as each test's, has its own. Read and written through the calling code's
/// host (<see cref="GameHost.Current"/>).
/// </summary>
public sealed class HostLocal<T> where T : class
{
    readonly ConditionalWeakTable<GameHost, T> values = new();
    readonly Func<T> create;

    /// <summary>A value that reads null until set, or is made by create the first time a host reads it.</summary>
    public HostLocal(Func<T> create = null) { this.create = create; }

    public T value
    {
        get
        {
            var host = GameHost.Current;
            if (values.TryGetValue(host, out var v)) return v;
            if (create == null) return null;
            return values.GetValue(host, _ => create());
        }
        set
        {
            var host = GameHost.Current;
            if (value == null) values.Remove(host);
            else values.AddOrUpdate(host, value);
        }
    }
}

/// <summary>The single live component of a class on the current host: the pattern of the game's managers.</summary>
public sealed class HostSingleton<T> where T : Component
{
    readonly HostLocal<T> slot = new();

    /// <summary>The registered component, or null when none is registered or it has been destroyed.</summary>
    public T live
    {
        get
        {
            var c = slot.value;
            return EngineObject.Exists(c) ? c : null;
        }
    }

    /// <summary>
    /// Called from the component's Awake: registers it when no live one is registered and
    /// keeps its object across scenes, returning true; otherwise destroys the newcomer's
    /// object and returns false.
    /// </summary>
    public bool Claim(T candidate)
    {
        var current = live;
        if (current != null && current != candidate)
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        slot.value = candidate;
        EngineObject.KeepAcrossScenes(candidate.gameObject);
        return true;
    }

    /// <summary>
    /// The live component, or else one made from the named template, which registers itself
    /// when it wakes; null, with a log line, when the template makes none that registered.
    /// </summary>
    public T LiveOrFromTemplate(string templateName)
    {
        var existing = live;
        if (existing != null) return existing;
        var made = Templates.Instantiate(templateName);
        var component = made?.GetComponent<T>();
        if (component != null && live == component) return component;
        if (made != null)
        {
            Log.Error($"template '{templateName}' made no {typeof(T).Name}");
            EngineObject.Destroy(made);
        }
        return null;
    }

    /// <summary>Registers the component in place of any registered before it (a scene's newest manager).</summary>
    public void Set(T component) => slot.value = component;

    /// <summary>Registers the component unless a live one is registered (a scene's first manager); true when it is the registered one.</summary>
    public bool SetUnlessLive(T component)
    {
        if (live == null) slot.value = component;
        return live == component;
    }

    /// <summary>Forgets the component when it is the registered one.</summary>
    public void Release(T candidate)
    {
        if (slot.value == candidate) slot.value = null;
    }
}
