namespace Quelbrin.Engine;

/// <summary>Base of scene objects and components: destruction, the "still exists" test and lookups.</summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool exists => !destroyed;

    /// <summary>True when o is a live object: null and destroyed objects are not.</summary>
    public static bool Exists(EngineObject o) => o is not null && !o.destroyed;

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject o, float delaySeconds = 0f)
    {
        if (o is null || o.destroyed) return;
        GameHost.Current.QueueDestroy(o, delaySeconds);
    }

    /// <summary>Keeps a root scene object across scene changes.</summary>
    public static void KeepAcrossScenes(SceneObject o)
    {
        if (o is null) return;
        o.transform.root.gameObject.persistent = true;
    }

    public static SceneObject Find(string name) => GameHost.Current.FindObject(name);
    public static SceneObject FindWithTag(string tag) => GameHost.Current.FindObjectWithTag(tag);

    /// <summary>The first component of type T on an active object, or null.</summary>
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
        => GameHost.Current.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameHost.Current.FindComponents<T>(includeInactive).ToArray();
}
