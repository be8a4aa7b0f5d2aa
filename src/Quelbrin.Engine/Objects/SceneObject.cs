namespace Quelbrin.Engine;

/// <summary>An object in a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public string name;
    public string tag = "Untagged";
    public readonly Transform transform;
    internal readonly List<Component> components = new();
    internal bool persistent;
    /// <summary>Set once its destruction has begun: no component may join it from then on.</summary>
    internal bool dying;
    internal readonly long serial;
    bool activeSelfFlag = true;
    internal bool activeCached = true;
    internal GameHost host;

    public SceneObject(string name = "Object", Transform parent = null)
    {
        this.name = name;
        host = GameHost.Current;
        serial = host.NextSerial();
        transform = new Transform(this);
        host.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent?.transform) { }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeCached && !destroyed;
    public bool isPersistent => transform.root.gameObject.persistent;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeCached;
        bool now = activeSelfFlag && parentActive;
        if (now == activeCached)
        {
            return;
        }
        activeCached = now;
        // A callback below may switch the object again (SetActive in OnEnable or OnDisable); that
        // inner call brings every component and child up to date, so this one stops there.
        foreach (var c in components.ToArray())
        {
            if (activeCached != now) return;
            if (now) c.HierarchyActivated(); else c.HierarchyDeactivated();
        }
        foreach (var child in transform.children.ToArray())
        {
            if (activeCached != now) return;
            child.gameObject.RefreshActive();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("component already attached");
        if (destroyed || dying) throw new InvalidOperationException($"object '{name}' has been destroyed");
        c.Attach(this);
        components.Add(c);
        host.Register(c);
        if (activeCached) c.HierarchyActivated();
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
        => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the instance method of that name (public or not, taking no argument or one) on every
    /// component of this object that has one. Animation events use it; a missing receiver is
    /// reported once per name.
    /// </summary>
    public void SendMessage(string method, object arg = null) => MessageReceivers.Send(this, method, arg);

    public override string ToString() => $"SceneObject({name})";
}
