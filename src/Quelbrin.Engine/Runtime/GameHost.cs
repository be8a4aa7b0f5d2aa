namespace Quelbrin.Engine;

/// <summary>
/// One running game: its objects, time, scenes, physics, input, drawing and sound. The desktop
/// window drives one host a frame at a time; tests drive theirs on a manual clock.
/// Frame order: input and UI events; fixed steps (FixedUpdate, physics, contacts); Update;
/// routines; LateUpdate; drawing (world through the camera, then UI canvases); end-of-frame
/// routines; destruction and scene changes.
/// </summary>
public sealed partial class GameHost
{
    static readonly AsyncLocal<GameHost> current = new();

    /// <summary>The host of the calling code (set by MakeCurrent; flows into routines and async work).</summary>
    public static GameHost Current => current.Value ?? throw new InvalidOperationException("no game host is running");
    public static bool HasCurrent => current.Value != null;

    public readonly TimeState time = new();
    public readonly IClock clock;
    public readonly InputState input = new();
    public IRenderer renderer;
    public IAudioDevice audio;
    public IInputSource inputSource;
    public readonly PhysicsWorld physics;
    public readonly SceneDrawing drawing;
    public readonly UiSystem ui;
    internal readonly RoutineScheduler routines;
    internal readonly MainThreadQueue mainThread = new();

    public string activeSceneName { get; private set; } = "";
    public bool quitRequested;

    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly Dictionary<string, Action> sceneBuilders = new();
    readonly Dictionary<string, Action> scenePreparers = new();
    Component[] phaseBuffer = new Component[64];
    string pendingScene;
    /// <summary>Background loads in the order asked for; only the first one moves on.</summary>
    readonly List<SceneLoad> backgroundLoads = new();
    double lastRealSeconds = double.NaN;
    long serials;

    public GameHost(IClock clock = null, IRenderer renderer = null, IInputSource inputSource = null, IAudioDevice audio = null)
    {
        this.clock = clock ?? new SystemClock();
        this.renderer = renderer;
        this.inputSource = inputSource;
        this.audio = audio ?? new SilentAudioDevice();
        current.Value = this;
        routines = new RoutineScheduler(this);
        physics = new PhysicsWorld();
        drawing = new SceneDrawing();
        ui = new UiSystem(this);
    }

    /// <summary>Makes this host the one static helpers (Time, Input, Scenes...) talk to.</summary>
    public void MakeCurrent() => current.Value = this;

    internal long NextSerial() => ++serials;

    // Registry

    internal void Register(SceneObject o) => objects.Add(o);
    internal void Register(Component c) => components.Add(c);
    internal void QueueStart(Component c) => pendingStarts.Add(c);

    public IReadOnlyList<SceneObject> AllObjects => objects;
    public int componentCount => components.Count;

    public SceneObject FindObject(string name)
    {
        foreach (var o in objects) if (!o.destroyed && o.activeInHierarchy && o.name == name) return o;
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject FindObjectWithTag(string tag)
    {
        foreach (var o in objects) if (!o.destroyed && o.activeInHierarchy && o.tag == tag) return o;
        return null;
    }

    /// <summary>Live objects that match, from a copy of the registry (match may create or destroy objects).</summary>
    public IEnumerable<SceneObject> FindObjects(Func<SceneObject, bool> match, bool includeInactive = false)
    {
        foreach (var o in objects.ToArray())
            if (!o.destroyed && (includeInactive || o.activeInHierarchy) && match(o)) yield return o;
    }

    /// <summary>The first live component of type T, or null; unlike FindComponents it copies nothing.</summary>
    public T FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components) if (c is T t && Live(c, includeInactive)) return t;
        return null;
    }

    /// <summary>Live components of type T, from a copy of the registry (the caller may create or destroy while it reads).</summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t && Live(c, includeInactive)) yield return t;
    }

    static bool Live(Component c, bool includeInactive) => !c.destroyed && (includeInactive || c.gameObject.activeInHierarchy);

    // Calls into game code: an error is logged and the frame goes on.

    internal void Invoke(Component c, Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c}"); }
    }

    // Destruction

    internal void QueueDestroy(EngineObject o, float delay)
    {
        if (delay > 0) { delayedDestroys.Add((o, time.time + delay)); return; }
        if (o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    void FlushDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due <= time.time + 1e-9)
            {
                QueueDestroy(delayedDestroys[i].obj, 0);
                delayedDestroys.RemoveAt(i);
            }
        }
        DestroyQueued();
    }

    void DestroyQueued()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.destroyed) return;
        if (o is Component c)
        {
            c.RunDestroy();
            c.gameObject.components.Remove(c);
            components.Remove(c);
            return;
        }
        var so = (SceneObject)o;
        so.dying = true;
        DestroyChildren(so);
        foreach (var comp in so.components.ToArray())
        {
            comp.RunDestroy();
            components.Remove(comp);
        }
        so.components.Clear();
        // A callback above may have made a new child under the dying object: it goes too.
        DestroyChildren(so);
        so.transform.DetachFromParent();
        so.destroyed = true;
        objects.Remove(so);
    }

    void DestroyChildren(SceneObject so)
    {
        var children = so.transform.children;
        while (children.Count > 0) DestroyNow(children[0].gameObject);
    }

    internal void StopRoutinesOf(Component c) => routines.StopOwnedBy(c);

    // Scenes

    internal void RegisterScene(string name, Action build, Action prepare = null)
    {
        sceneBuilders[name] = build ?? throw new ArgumentNullException(nameof(build));
        if (prepare != null) scenePreparers[name] = prepare;
        else scenePreparers.Remove(name);
    }

    internal void PrepareScene(string name)
    {
        if (!scenePreparers.TryGetValue(name, out var prepare)) return;
        try { prepare(); }
        catch (Exception e) { Log.Exception(e, $"preparing scene '{name}'"); }
    }
    internal bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    internal void RequestSceneLoad(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) { Log.Error($"scene '{name}' is not registered"); return; }
        PrepareScene(name);
        pendingScene = name;
    }

    internal SceneLoad RequestBackgroundLoad(string name)
    {
        var op = new SceneLoad(name, Scenes.BackgroundLoadFrames);
        if (!sceneBuilders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            op.isDone = true;
            return op;
        }
        PrepareScene(name);
        backgroundLoads.Add(op);
        return op;
    }

    /// <summary>Destroys every object not kept across scenes and builds the named scene now.</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build)) { Log.Error($"scene '{name}' is not registered"); return; }
        PrepareScene(name);
        foreach (var o in objects.ToArray())
            if (o.transform.parent == null && !o.persistent) DestroyNow(o);
        destroyQueue.RemoveAll(x => x.destroyed);
        activeSceneName = name;
        time.sceneLoadTime = time.time;
        try { build(); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        // The build runs at the end of a frame: what it destroyed (a second copy of a kept
        // manager, say) goes now, before it can take part in a frame.
        DestroyQueued();
    }

    void AdvanceSceneLoads()
    {
        if (backgroundLoads.Count > 0)
        {
            var op = backgroundLoads[0];
            if (op.framesLeft > 0) op.framesLeft--;
            op.progress = 0.9f * (1f - op.framesLeft / (float)op.framesTotal);
            if (op.framesLeft == 0 && op.allowSceneActivation)
            {
                backgroundLoads.RemoveAt(0);
                LoadSceneNow(op.sceneName);
                op.progress = 1f;
                op.isDone = true;
            }
        }
        if (pendingScene != null)
        {
            string name = pendingScene;
            pendingScene = null;
            LoadSceneNow(name);
        }
    }

    // The frame

    /// <summary>Runs one frame, reading the elapsed real time from the clock.</summary>
    public void Frame()
    {
        MakeCurrent();
        double now = clock.RealSeconds;
        double real = double.IsNaN(lastRealSeconds) ? 0 : now - lastRealSeconds;
        lastRealSeconds = now;
        time.frameCount++;
        time.realtimeSinceStartup = now;
        float dt = (float)Math.Min(real, time.maximumDeltaTime);
        time.unscaledDeltaTime = dt;
        time.frameDeltaTime = dt * time.timeScale;
        time.unscaledTime += dt;
        time.time += time.frameDeltaTime;

        mainThread.RunPending();
        input.BeginFrame(inputSource);
        RunPendingStarts();
        ui.ProcessPointer();

        FixedSteps();

        RunPendingStarts();
        RunPhase(static c => c.Update());
        routines.RunFramePhase();
        RunPhase(static c => c.LateUpdate());

        audio?.Update();
        if (renderer != null)
        {
            renderer.BeginFrame(drawing.backgroundColor);
            drawing.DrawWorld(renderer);
            ui.Draw(renderer);
            renderer.EndFrame();
        }
        routines.RunEndOfFrame();
        FlushDestroys();
        AdvanceSceneLoads();
    }

    /// <summary>The most fixed steps one frame runs; a larger backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 50;

    /// <summary>The latest frame had more fixed steps due than it runs and dropped the rest: the game runs slower than its clock.</summary>
    public bool isRunningSlowly { get; private set; }
    /// <summary>Frames that dropped a fixed-step backlog since the host started.</summary>
    public int slowFrames { get; private set; }

    void FixedSteps()
    {
        isRunningSlowly = false;
        if (time.timeScale <= 0f) return;
        time.fixedAccumulator += time.frameDeltaTime;
        int steps = 0;
        while (time.fixedAccumulator >= time.fixedDeltaTime - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                DropBacklog();
                break;
            }
            steps++;
            time.fixedAccumulator -= time.fixedDeltaTime;
            time.inFixedStep = true;
            try
            {
                RunPhase(static c => c.FixedUpdate());
                physics.Step(time.fixedDeltaTime);
                time.fixedTime += time.fixedDeltaTime;
                physics.DeliverContacts();
            }
            finally { time.inFixedStep = false; }
            routines.RunAfterFixedStep();
        }
    }

    void DropBacklog()
    {
        if (slowFrames == 0)
            Log.Warning($"the game runs slower than its clock: a frame was due more than {MaxFixedStepsPerFrame} fixed steps; " +
                $"{time.fixedAccumulator.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} s of physics are dropped (later drops are counted in slowFrames, not logged)");
        slowFrames++;
        isRunningSlowly = true;
        time.fixedAccumulator = 0;
    }

    void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var c in batch) c.RunStart();
        }
    }

    void RunPhase(Action<Component> call)
    {
        int n = components.Count;
        if (phaseBuffer.Length < n) phaseBuffer = new Component[Math.Max(n, phaseBuffer.Length * 2)];
        components.CopyTo(phaseBuffer);
        for (int i = 0; i < n; i++)
        {
            var c = phaseBuffer[i];
            phaseBuffer[i] = null;
            if (!c.isActiveAndEnabled || !c.started) continue;
            try { call(c); }
            catch (Exception e) { Log.Exception(e, $"update of {c}"); }
        }
    }
}
