/*
 * Checks the life of scene objects and components: the order of callbacks, activation,
 * destruction, lookup and transforms. Most tests build a HeadlessHost, attach Recorder components
 * that write their callbacks to a shared list, step frames and compare the list. Awake, OnEnable
 * and OnDisable arrive inside the call that causes them, while Start and the update phases need a
 * Step. That is why many tests clear the list between setting up and stepping.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Fills in log and label before attaching, because Awake and OnEnable run inside AddComponent
    /// on an active object and would be lost while log is null. Without an object given, it makes
    /// one named after the label.
    /// </summary>
    static Recorder Make(List<string> log, string label, SceneObject obj = null)
    {
        obj ??= new SceneObject(label);
        var r = new Recorder { log = log, label = label };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void FrameRunsPhasesInOrder()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var r = Make(log, "a");
        // StartRoutine already runs the routine to its first yield, so one a.Routine entry is in
        // the list before it is cleared.
        r.StartRoutine(Steps());
        IEnumerator<object> Steps()
        {
            while (true) { log.Add("a.Routine"); yield return null; }
        }
        log.Clear();
        h.Step(0.02);
        // The routine resumes between Update and LateUpdate. Start comes before the first
        // FixedUpdate and is absent from the second frame.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.Routine", "a.LateUpdate" }, log);
        log.Clear();
        h.Step(0.02);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.Routine", "a.LateUpdate" }, log);
    }

    [Fact]
    public void AwakeWaitsForAnInactiveObjectAndStartComesOnce()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var obj = new SceneObject("x");
        obj.SetActive(false);
        Make(log, "a", obj);
        h.Step();
        // A component on an inactive object gets no callback, not even Awake, however many frames
        // pass.
        Assert.Empty(log);
        obj.SetActive(true);
        // Both callbacks have run by the time SetActive returns, without a step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);
        h.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        h.Step();
        Assert.Single(log, s => s == "a.Start");
        Assert.Single(log, s => s == "a.Awake");
        // One OnEnable for each of the two activations, while Awake and Start are not repeated.
        Assert.Equal(2, log.Count(s => s == "a.OnEnable"));
    }

    [Fact]
    public void ParentDeactivationReachesChildrenAndDisabledComponentsGetNoUpdates()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var r = Make(log, "c", child);
        h.Step();
        parent.SetActive(false);
        // Only the effective state follows the parent. The child keeps its own activeSelf, so it
        // comes back when the parent does.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Contains("c.OnDisable", log);
        log.Clear();
        h.Step();
        Assert.Empty(log);
        parent.SetActive(true);
        r.enabled = false;
        log.Clear();
        h.Step();
        Assert.DoesNotContain("c.Update", log);
    }

    /// <summary>Switches its own object off in OnEnable or back on in OnDisable, once.</summary>
    class FlipsItsObject : Component
    {
        public bool offInEnable, onInDisable;
        bool done;

        protected internal override void OnEnable()
        {
            // done is set before SetActive because that call runs callbacks before it returns and
            // could enter this component again.
            if (offInEnable && !done) { done = true; gameObject.SetActive(false); }
        }

        protected internal override void OnDisable()
        {
            if (onInDisable && !done) { done = true; gameObject.SetActive(true); }
        }
    }

    [Theory]
    [InlineData(true)]  // switched off again by the OnEnable of the component before
    [InlineData(false)] // switched back on by the OnDisable of the component before
    public void SetActiveInsideOnEnableOrOnDisableLeavesTheOtherComponentsMatchingTheObject(bool offInEnable)
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var o = new SceneObject("o");
        // The flipping component goes on first, so its callback changes the object before the
        // recorder has had its turn in the same pass.
        var flip = o.AddComponent<FlipsItsObject>();
        var r = Make(log, "b", o);
        h.Step();
        if (offInEnable)
        {
            // The object is switched off before the flag is set, so the flip happens in the
            // OnEnable of the next activation.
            o.SetActive(false);
            flip.offInEnable = true;
            o.SetActive(true);
        }
        else
        {
            flip.onInDisable = true;
            o.SetActive(false);
        }
        // The inner SetActive wins over the outer one: switched off in OnEnable the object ends
        // inactive, switched on in OnDisable it ends active.
        Assert.Equal(!offInEnable, o.activeInHierarchy);
        Assert.Equal(o.activeInHierarchy, r.isActiveAndEnabled);
        // Callbacks must pair up. An active object has one OnEnable more than OnDisable and an
        // inactive one has equal numbers, whether the recorder was skipped during the flip or got
        // both calls.
        Assert.Equal(o.activeInHierarchy ? 1 : 0, log.Count(s => s == "b.OnEnable") - log.Count(s => s == "b.OnDisable"));
        log.Clear();
        h.Step();
        Assert.Equal(o.activeInHierarchy, log.Contains("b.Update"));
    }

    /// <summary>While its object is destroyed, adds a component to it (OnDestroy) or makes a child under it (OnDisable).</summary>
    class AddsWhileDying : Component
    {
        public bool makeChild;
        public List<string> log;

        protected internal override void OnDisable()
        {
            if (makeChild) new SceneObject("late child", gameObject).AddComponent(new Recorder { log = log, label = "late" });
        }

        protected internal override void OnDestroy()
        {
            if (!makeChild) gameObject.AddComponent(new Recorder { log = log, label = "late" });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsAddedToAnObjectWhileItIsDestroyedDoesNotOutliveIt(bool makeChild)
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        // Counted before the object exists, so the final comparison shows that neither its
        // components nor the late ones stay registered.
        int before = h.host.componentCount;
        var o = new SceneObject("dying");
        o.AddComponent(new AddsWhileDying { makeChild = makeChild, log = log });
        h.Step();
        EngineObject.Destroy(o);
        h.Step();
        // The late recorder may write callbacks while it is being destroyed. Only entries from the
        // frames after that would mean it survived.
        log.Clear();
        h.Steps(2);
        Assert.Empty(log);
        Assert.DoesNotContain(h.host.AllObjects, x => x.name == "late child");
        Assert.Equal(before, h.host.componentCount);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrame()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        Make(log, "c", child);
        h.Step();
        EngineObject.Destroy(parent);
        // Until the frame is stepped, the object still exists and can be found by name.
        Assert.True(EngineObject.Exists(parent));
        Assert.Same(parent, EngineObject.Find("p"));
        h.Step();
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.False(child.exists);
        Assert.Null(EngineObject.Find("p"));
        // Destroying the parent takes the child along, and the child is disabled before it is
        // destroyed.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, log.Where(s => s is "c.OnDisable" or "c.OnDestroy"));
        Assert.False(EngineObject.Exists(null));
    }

    [Fact]
    public void DelayedDestroyUsesScaledTime()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("late");
        EngineObject.Destroy(o, 1f);
        h.time.timeScale = 0;
        // Two real seconds at scale zero add nothing to the delay. The 1.1 seconds at normal scale
        // then pass the one second asked for.
        h.RunFor(2);
        Assert.True(o.exists);
        h.time.timeScale = 1;
        h.RunFor(1.1);
        Assert.False(o.exists);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var r = Make(log, "a");
        EngineObject.Destroy(r);
        h.Step();
        Assert.False(r.exists);
        Assert.True(r.gameObject.exists);
        Assert.Null(r.gameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void ErrorInUpdateIsLoggedAndOthersStillRun()
    {
        var h = new HeadlessHost();
        var errors = new List<string>();
        // The handler guards the list with a lock, and the reader below takes the same lock, so a
        // message written from another thread cannot disturb the check.
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) lock (errors) errors.Add(m); }
        Log.Written += OnLog;
        try
        {
            new SceneObject("bad").AddComponent<Throwing>();
            var log = new List<string>();
            Make(log, "good");
            h.Step();
            Assert.Contains("good.Update", log);
            lock (errors) Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.Written -= OnLog; }
    }

    class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FindByNameTagAndComponentType()
    {
        var h = new HeadlessHost();
        var a = new SceneObject("a") { tag = "Player" };
        var b = new SceneObject("b");
        var r = b.AddComponent<Runner>();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Runner>();
        hidden.SetActive(false);
        Assert.Same(a, EngineObject.Find("a"));
        // Lookups by name and by type pass over inactive objects. Only includeInactive brings the
        // second Runner into the count.
        Assert.Null(EngineObject.Find("hidden"));
        Assert.Same(a, EngineObject.FindWithTag("Player"));
        Assert.Same(r, EngineObject.FindObjectOfType<Runner>());
        Assert.Single(EngineObject.FindObjectsOfType<Runner>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Runner>(includeInactive: true).Length);
    }

    [Fact]
    public void LookingUpOneObjectByTypeOrTagCopiesNothing()
    {
        // Game code looks objects up from Update; a copy of the registry on every call is garbage every frame.
        var h = new HeadlessHost();
        // The target is created after 500 objects that do not match, so copying the registry would
        // show up clearly in the byte count.
        for (int i = 0; i < 500; i++) new SceneObject("o" + i).AddComponent<Recorder>();
        var target = new SceneObject("target") { tag = "Player" };
        var runner = target.AddComponent<Runner>();
        // These first calls take any one-time allocations, so the measured calls below show only
        // the cost of a repeated lookup.
        EngineObject.FindObjectOfType<Runner>();
        EngineObject.FindWithTag("Player");
        long before = GC.GetAllocatedBytesForCurrentThread();
        var byType = EngineObject.FindObjectOfType<Runner>();
        var byTag = EngineObject.FindWithTag("Player");
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(runner, byType);
        Assert.Same(target, byTag);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TransformsCombineParentPositionRotationAndScale()
    {
        var h = new HeadlessHost();
        var p = new SceneObject("p");
        p.transform.position = new System.Numerics.Vector3(1, 2, 0);
        p.transform.localRotation = 90;
        p.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var c = new SceneObject("c", p);
        c.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
        // The local point (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // the parent position (1, 2), which gives (1, 4).
        var w = c.transform.position;
        Assert.Equal(1f, w.X, 4);
        Assert.Equal(4f, w.Y, 4);
        c.transform.position = new System.Numerics.Vector3(3, 2, 0);
        // Setting a world position runs the steps backwards: (3, 2) less (1, 2) is (2, 0), turned
        // back it is (0, -2), and divided by the scale it is (0, -1).
        Assert.Equal(0f, c.transform.localPosition.X, 4);
        Assert.Equal(-1f, c.transform.localPosition.Y, 4);
        // Leaving the parent keeps the world placement, so the scale and rotation that came from
        // the parent are now the child's own.
        c.transform.SetParent(null);
        Assert.Equal(3f, c.transform.position.X, 4);
        Assert.Equal(2f, c.transform.localScale.X, 4);
        Assert.Equal(90f, c.transform.rotation, 4);
    }
}
