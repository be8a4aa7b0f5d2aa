using System.Numerics;

namespace Quelbrin.Engine;

public enum AnimationUpdateMode
{
    /// <summary>Scaled time: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Real time: runs on while the game is paused (loading screens, pause fades).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays named states (see AnimationState) on its object. Each update the current state moves
/// on, its events fire, its pose is applied, and then the transitions are checked: any-state
/// transitions first, then those from the current state, in the order added. When enabled it
/// plays defaultState (the first state added when unset) on its first update, unless Play was
/// called first.
/// </summary>
public sealed class AnimationPlayer : Component
{
    public AnimationUpdateMode updateMode = AnimationUpdateMode.Normal;
    /// <summary>The state played when the player is enabled; null plays the first state added.</summary>
    public string defaultState;
    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;
    public readonly List<AnimationTransition> transitions = new();

    readonly Dictionary<string, AnimationState> states = new();
    readonly List<AnimationState> stateOrder = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();

    AnimationState current;
    float stateTime;
    int passes;
    bool finished, defaultPending;
    int playSerial;
    Binding[] bindings = Array.Empty<Binding>();

    struct Binding
    {
        public AnimationTrack track;
        public Transform target;
        public IColorTarget[] colors;
        public ISpriteTarget[] sprites;
    }

    public AnimationState AddState(AnimationState state)
    {
        if (state == null) throw new ArgumentNullException(nameof(state));
        if (states.TryGetValue(state.name, out var old)) stateOrder.Remove(old);
        states[state.name] = state;
        stateOrder.Add(state);
        return state;
    }

    public AnimationState GetState(string name) => name != null && states.TryGetValue(name, out var s) ? s : null;
    public bool HasState(string name) => GetState(name) != null;

    public string currentStateName => current?.name;
    /// <summary>Seconds into the current pass.</summary>
    public float time => stateTime;
    /// <summary>The current state has played to its end (never for a looping state).</summary>
    public bool isFinished => finished;

    /// <summary>Progress through the state: 0 to 1 for a non-looping one; for a looping one the whole part counts the passes done.</summary>
    public float normalizedTime
    {
        get
        {
            if (current == null) return 0f;
            if (current.length <= 0f) return finished ? 1f : 0f;
            return passes + stateTime / current.length;
        }
    }

    /// <summary>The named state is current and still running.</summary>
    public bool IsPlaying(string name) => current != null && current.name == name && !finished;

    /// <summary>Starts the state from normalizedTime (0 to 1), restarting it if it is already playing, and applies its pose at once.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = GetState(state);
        if (s == null)
        {
            Log.Warning($"animation state '{state}' not found on '{gameObject?.name}'");
            return;
        }
        defaultPending = false;
        current = s;
        stateTime = Maths.Clamp01(normalizedTime) * MathF.Max(0f, s.length);
        passes = 0;
        finished = false;
        playSerial++;
        Bind(s);
        Apply();
    }

    // Parameters

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    /// <summary>Sets a trigger: it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Adds a transition from the named state (null: any state) to another.</summary>
    public AnimationTransition AddTransition(string from, string to)
    {
        var t = new AnimationTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public AnimationTransition AddTransitionFromAny(string to) => AddTransition(null, to);

    // Updating

    protected internal override void OnEnable() => defaultPending = true;

    protected internal override void Update()
    {
        if (defaultPending)
        {
            defaultPending = false;
            string first = defaultState ?? (stateOrder.Count > 0 ? stateOrder[0].name : null);
            if (first != null) Play(first);
        }
        if (current == null) return;
        var ts = GameHost.Current.time;
        float dt = updateMode == AnimationUpdateMode.UnscaledTime ? ts.unscaledDeltaTime : ts.frameDeltaTime;
        Advance(dt * speed * current.speed);
        if (current != null) CheckTransitions();
    }

    /// <summary>Moves the current state on by seconds: applies the pose, then fires the events passed (once each per pass).</summary>
    public void Advance(float seconds)
    {
        var s = current;
        if (s == null || finished || seconds <= 0f) return;
        int serial = playSerial;
        float len = s.length;
        float t0 = stateTime, t1 = t0 + seconds;
        if (len <= 0f)
        {
            // A state with no length finishes (or completes a pass) at once.
            if (!s.loop) finished = true; else passes++;
            Apply();
            FireEvents(s, 0f, 0f, true, serial);
            return;
        }
        if (!s.loop)
        {
            bool ends = t1 >= len;
            stateTime = ends ? len : t1;
            if (ends) finished = true;
            Apply();
            FireEvents(s, t0, stateTime, ends, serial);
            return;
        }
        int wraps = 0;
        while (t1 >= len && wraps < 10000) { t1 -= len; wraps++; }
        stateTime = t1;
        passes += wraps;
        Apply();
        for (int i = 0; i < wraps; i++)
        {
            if (!FireEvents(s, t0, len, true, serial)) return;
            t0 = 0f;
        }
        FireEvents(s, t0, t1, false, serial);
    }

    /// <summary>Fires the events from (inclusive) to to (inclusive only at a pass's end); false once an event has switched the state.</summary>
    bool FireEvents(AnimationState s, float from, float to, bool throughEnd, int serial)
    {
        var list = s.events;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.time < from) continue;
            if (e.time > to || e.time == to && !throughEnd) break;
            try
            {
                if (e.action != null) e.action();
                else gameObject.SendMessage(e.method, e.argument);
            }
            catch (Exception ex) { Log.Exception(ex, $"animation event at {e.time}s of '{s.name}'"); }
            if (serial != playSerial || !isActiveAndEnabled) return false;
        }
        return true;
    }

    void CheckTransitions()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                bool anyState = t.from == null;
                if (anyState != (pass == 0)) continue;
                if (!anyState && t.from != current.name) continue;
                if (anyState && t.to == current.name && !t.canTransitionToSelf) continue;
                if (!Holds(t)) continue;
                foreach (var c in t.conditions)
                    if (c.mode == ConditionMode.Trigger) triggers.Remove(c.parameter);
                Play(t.to, t.startNormalizedTime);
                return;
            }
        }
    }

    bool Holds(AnimationTransition t)
    {
        if (t.exitOnFinish && !(finished || passes > 0)) return false;
        foreach (var c in t.conditions)
        {
            bool ok = c.mode switch
            {
                ConditionMode.If => GetBool(c.parameter),
                ConditionMode.IfNot => !GetBool(c.parameter),
                ConditionMode.Greater => GetFloat(c.parameter) > c.threshold,
                ConditionMode.Less => GetFloat(c.parameter) < c.threshold,
                ConditionMode.Equals => GetFloat(c.parameter) == c.threshold,
                ConditionMode.NotEquals => GetFloat(c.parameter) != c.threshold,
                ConditionMode.Trigger => triggers.Contains(c.parameter),
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    // Pose

    void Bind(AnimationState s)
    {
        if (bindings.Length != s.tracks.Count) bindings = new Binding[s.tracks.Count];
        for (int i = 0; i < s.tracks.Count; i++)
        {
            var track = s.tracks[i];
            var target = Resolve(track.path);
            if (target == null) Log.Warning($"animation '{s.name}' on '{gameObject.name}': no child '{track.path}'");
            bindings[i] = new Binding
            {
                track = track,
                target = target,
                colors = track.kind == TrackKind.Color && target != null ? target.gameObject.GetComponents<IColorTarget>() : null,
                sprites = track.kind == TrackKind.Sprite && target != null ? target.gameObject.GetComponents<ISpriteTarget>() : null,
            };
        }
    }

    Transform Resolve(string path)
    {
        var t = transform;
        if (path == null) return t;
        int start = 0;
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform next = null;
            foreach (var c in t.Children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Writes the current state's values at the current time to its targets.</summary>
    void Apply()
    {
        if (current == null) return;
        for (int i = 0; i < bindings.Length; i++)
        {
            ref var b = ref bindings[i];
            var target = b.target;
            if (target == null || target.gameObject.destroyed) continue;
            var track = b.track;
            switch (track.kind)
            {
                case TrackKind.Scale:
                    target.localScale = AsVector3(track.Sample(stateTime));
                    break;
                case TrackKind.Position:
                    target.localPosition = AsVector3(track.Sample(stateTime));
                    break;
                case TrackKind.Rotation:
                    target.localRotation = track.Sample(stateTime).X;
                    break;
                case TrackKind.Color:
                    var v = track.Sample(stateTime);
                    var color = new Color(v.X, v.Y, v.Z, v.W);
                    foreach (var c in b.colors) c.color = color;
                    break;
                case TrackKind.Sprite:
                    var sprite = track.sprites[track.KeyAt(stateTime)];
                    foreach (var c in b.sprites) c.sprite = sprite;
                    break;
                case TrackKind.Active:
                    target.gameObject.SetActive(track.Sample(stateTime).X > 0.5f);
                    break;
            }
        }
    }

    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
