using System.Collections;

namespace Quelbrin.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls Awake once, OnEnable/OnDisable as the
/// component or its object switches on and off, Start before the first update, then Update,
/// FixedUpdate and LateUpdate every frame while enabled, and OnDestroy when it goes.
/// </summary>
public abstract class Component : EngineObject
{
    public SceneObject gameObject { get; private set; }
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    bool enabledFlag = true;
    internal bool awoken, started, isEnabledNow, startQueued;
    internal readonly long serial;

    protected Component() { serial = GameHost.Current.NextSerial(); }

    /// <summary>Enabled components of an active object get updates and callbacks.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObject == null || !gameObject.activeInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => isEnabledNow && !destroyed;

    internal void Attach(SceneObject o) => gameObject = o;

    internal void HierarchyActivated()
    {
        if (destroyed || destroyQueued && gameObject.destroyed) return;
        if (!awoken)
        {
            awoken = true;
            GameHost.Current.Invoke(this, Awake, "Awake");
            if (destroyed || !gameObject.activeInHierarchy) return;
        }
        if (enabledFlag) Enable();
    }

    internal void HierarchyDeactivated()
    {
        if (isEnabledNow) Disable();
        GameHost.Current.StopRoutinesOf(this);
    }

    void Enable()
    {
        if (isEnabledNow) return;
        isEnabledNow = true;
        GameHost.Current.Invoke(this, OnEnable, "OnEnable");
        if (!started && !startQueued)
        {
            startQueued = true;
            GameHost.Current.QueueStart(this);
        }
    }

    void Disable()
    {
        if (!isEnabledNow) return;
        isEnabledNow = false;
        GameHost.Current.Invoke(this, OnDisable, "OnDisable");
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || !isActiveAndEnabled) return;
        // A component on its way out (destroyed in its Awake, say) never starts.
        if (destroyQueued || gameObject.destroyQueued) return;
        started = true;
        GameHost.Current.Invoke(this, Start, "Start");
    }

    internal void RunDestroy()
    {
        if (isEnabledNow) Disable();
        GameHost.Current.StopRoutinesOf(this);
        if (awoken) GameHost.Current.Invoke(this, OnDestroy, "OnDestroy");
        destroyed = true;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contact callbacks, called after the physics step that began or ended the contact.
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Routines

    /// <summary>Starts a routine on this component; it runs its first step at once.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (steps == null) throw new ArgumentNullException(nameof(steps));
        if (!gameObject.activeInHierarchy)
        {
            Log.Warning($"routine not started: object '{name}' is inactive");
            return Routine.Finished(this);
        }
        return GameHost.Current.routines.Start(this, steps);
    }

    public void StopRoutine(Routine r) { if (r != null && r.owner == this) r.Stop(); }

    /// <summary>How many of this component's routines have ended by an error (each one is logged).</summary>
    public int routineErrors { get; internal set; }
    public void StopAllRoutines() => GameHost.Current.StopRoutinesOf(this);

    // Component lookups on the same object
    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name}({gameObject?.name})";
}
