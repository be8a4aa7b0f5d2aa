/*
 * Runs an engine host frame by frame without a window and checks how time, scenes, posted work,
 * input and quitting behave. Each test creates a HeadlessHost first, because Time, Scenes, Input
 * and App are static and are used without being handed a host. The test then sets the clock, input
 * or scenes and calls Step, since most requests take effect only in the next frame. Objects and
 * counters made by the test record what that frame did.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Core;

public class TimeAndSceneTests
{
    /// <summary>
    /// The assertion inside FixedUpdate holds the delta time at 0.02 in fixed steps, whatever the
    /// frame length or time scale of the test that uses it.
    /// </summary>
    class FixedCounter : Component
    {
        public int steps;
        protected internal override void FixedUpdate() { steps++; Assert.Equal(0.02f, Time.deltaTime); }
    }

    [Theory]
    [InlineData(1f, 1.0, 50)]
    [InlineData(0.5f, 1.0, 25)]
    [InlineData(2f, 1.0, 100)]
    [InlineData(0f, 1.0, 0)]
    public void FixedStepsFollowScaledTime(float scale, double seconds, int expected)
    {
        // Frames are half a fixed step long. At scale 0.5, one second gives 0.5 s of scaled time,
        // and 0.5 / 0.02 = 25 steps.
        var h = new HeadlessHost { frameSeconds = 0.01 };
        var c = new SceneObject("c").AddComponent<FixedCounter>();
        // This first frame gets start-up out of the way, so steps run in it are wiped by the reset
        // below.
        h.Step();
        c.steps = 0;
        h.time.timeScale = scale;
        h.RunFor(seconds);
        // One step either way is allowed, because the last partial step and rounding can fall on
        // either side of the end.
        Assert.InRange(c.steps, expected - 1, expected + 1);
    }

    [Fact]
    public void A_frame_due_more_than_fifty_fixed_steps_runs_fifty_drops_the_rest_and_says_so_once()
    {
        using var log = new Quelbrin.Engine.Tests.Storage.LogCapture();
        var h = new HeadlessHost { frameSeconds = 0.01 };
        var c = new SceneObject("c").AddComponent<FixedCounter>();
        h.Step();
        c.steps = 0;
        h.time.timeScale = 10f;
        h.Step(0.3); // 3 s of scaled time: 150 steps due
        Assert.Equal(50, c.steps);
        Assert.True(h.host.isRunningSlowly);
        h.Step(0.3);
        // Another 150 steps fall due here and 50 run. This count alone would also fit a backlog
        // being carried over; the normal frame further down rules that out.
        Assert.Equal(100, c.steps);
        Assert.Equal(2, h.host.slowFrames);
        // Two slow frames are counted, but a run of them gives a single warning.
        Assert.Single(log.With(LogLevel.Warning, "slower than its clock"));

        h.time.timeScale = 1f;
        h.Step(0.1); // 5 steps due
        // 0.1 / 0.02 = 5, so 100 becomes 105. Had the 100 steps left over from each slow frame
        // been kept, this frame would have run 50 again.
        Assert.Equal(105, c.steps);
        Assert.False(h.host.isRunningSlowly);
    }

    [Fact]
    public void TimeValuesAdvance()
    {
        var h = new HeadlessHost();
        var start = Time.UtcNow;
        h.time.timeScale = 0.5f;
        h.Step(0.1);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        // The clock moves by the real 0.1 s; the scale of 0.5 touches only deltaTime.
        Assert.Equal(0.1, (Time.UtcNow - start).TotalSeconds, 5);
        h.Step(10);
        // A frame of 10 s is cut to maximumDeltaTime, even in the unscaled value.
        Assert.Equal(h.time.maximumDeltaTime, Time.unscaledDeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1);
    }

    [Fact]
    public void SceneChangeKeepsPersistentObjectsOnly()
    {
        var h = new HeadlessHost();
        // The builder looks "keeper" up by name while the scene is still being built, so new
        // objects must be findable at once.
        Scenes.Register("one", () => { new SceneObject("local"); new SceneObject("keeper"); EngineObject.KeepAcrossScenes(EngineObject.Find("keeper")); });
        Scenes.Register("two", () => new SceneObject("second"));
        Scenes.Load("one");
        h.Step();
        Assert.Equal("one", Scenes.activeScene);
        var keeper = h.Find("keeper");
        // Puts about a second on the level clock, so the zero checked at the end proves a reset.
        h.RunFor(1);
        Scenes.Load("two");
        // Load only asks for the change: the old scene stays whole until the next frame.
        Assert.NotNull(h.Find("local"));
        h.Step();
        Assert.Null(h.Find("local"));
        Assert.Same(keeper, h.Find("keeper"));
        Assert.NotNull(h.Find("second"));
        Assert.Equal(0f, Time.timeSinceLevelLoad, 3);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndCanBeHeld()
    {
        var h = new HeadlessHost();
        Scenes.Register("next", () => new SceneObject("arrived"));
        var op = Scenes.LoadInBackground("next");
        // Must be set before a frame runs, or the load could activate the scene first.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { h.Step(); seen.Add(op.progress); }
        // Comparing the list with its sorted self checks that progress never falls; equal
        // neighbours are fine.
        Assert.Equal(seen.OrderBy(x => x), seen);
        // A held load stops at 0.9; the last tenth comes with activation.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Null(h.Find("arrived"));
        op.allowSceneActivation = true;
        h.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(h.Find("arrived"));
    }

    [Fact]
    public void BackgroundLoadsAskedForTogetherArriveInTurn()
    {
        var h = new HeadlessHost();
        var built = new List<string>();
        Scenes.Register("a", () => built.Add("a"));
        Scenes.Register("b", () => built.Add("b"));
        var waiter = new SceneObject("waiter");
        // Without this, loading "a" would destroy the waiter and its routine before it could
        // resume.
        EngineObject.KeepAcrossScenes(waiter);
        var first = Scenes.LoadInBackground("a");
        var second = Scenes.LoadInBackground("b");
        bool resumed = false;
        System.Collections.IEnumerator Wait() { yield return first; resumed = true; }
        waiter.AddComponent<Runner>().StartRoutine(Wait());
        // Allows twice BackgroundLoadFrames for each of the two loads, as the second has to wait
        // for the first.
        h.Steps(4 * Scenes.BackgroundLoadFrames);
        Assert.True(first.isDone);
        Assert.True(resumed);
        Assert.True(second.isDone);
        Assert.Equal(new[] { "a", "b" }, built);
        Assert.Equal("b", Scenes.activeScene);
    }

    [Fact]
    public void ASceneIsPreparedWhenItIsWantedAndAgainBeforeEachBuild()
    {
        var h = new HeadlessHost();
        var steps = new List<string>();
        Scenes.Register("a", () => steps.Add("build"), () => steps.Add("prepare"));
        Scenes.Prepare("a");
        Scenes.Prepare("nowhere"); // nothing to prepare: nothing happens
        Assert.Equal(new[] { "prepare" }, steps);
        var op = Scenes.LoadInBackground("a");
        while (!op.isDone) h.Step();
        // The first "prepare" comes from the direct call; the background load adds two more before
        // its one build.
        Assert.Equal(new[] { "prepare", "prepare", "prepare", "build" }, steps);
    }

    [Fact]
    public void UnknownSceneIsLoggedNotThrown()
    {
        var h = new HeadlessHost();
        Scenes.Load("nowhere");
        var op = Scenes.LoadInBackground("nowhere");
        h.Step();
        // The operation still finishes, so a routine waiting on it does not hang.
        Assert.True(op.isDone);
        Assert.Equal("", Scenes.activeScene);
    }

    [Fact]
    public void WorkPostedByPostedWorkWaitsForTheNextFrame()
    {
        // An answer handler that asks again at once (a retry) must not hold the frame in a loop.
        var h = new HeadlessHost();
        int runs = 0;
        // The limit of 100 ends the chain, so if posted work ran within the same frame the test
        // would fail on the count instead of hanging.
        void Again() { if (++runs < 100) h.host.PostToMainThread(Again); }
        h.host.PostToMainThread(Again);
        h.Step();
        Assert.Equal(1, runs);
        h.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void QuitIsRequested()
    {
        var h = new HeadlessHost();
        Assert.False(App.quitRequested);
        App.Quit();
        Assert.True(h.host.quitRequested);
    }

    [Fact]
    public void InputSeesPressesAndTouchPhases()
    {
        var h = new HeadlessHost();
        h.input.pointerPosition = new System.Numerics.Vector2(10, 20);
        h.input.pointerDown = true;
        h.input.keysHeld.Add(Key.Space);
        h.Step();
        // The held pointer shows up as touch 0.
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.True(Input.GetKeyDown(Key.Space));
        h.input.pointerPosition = new System.Numerics.Vector2(15, 20);
        h.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        // The pointer went from x = 10 to x = 15 between the two frames, hence 5.
        Assert.Equal(5f, Input.GetTouch(0).deltaPosition.X);
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        h.input.pointerDown = false;
        h.input.keysHeld.Clear();
        h.Step();
        // A released touch stays listed for one frame so that its end can be seen; the count drops
        // to 0 in the frame after.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.True(Input.GetKeyUp(Key.Space));
        h.Step();
        Assert.Equal(0, Input.touchCount);
    }
}

public class SingletonCopyTests
{
    class Keeper : Component
    {
        /// <summary>
        /// Static counts outlive a host and a scene, so the test compares them with values taken
        /// earlier, not with fixed numbers.
        /// </summary>
        public static int starts, updates;
        static Keeper first;
        protected internal override void Awake()
        {
            // The first live instance wins. A later copy destroys its own object and returns
            // before it can replace first or be kept across scenes.
            if (EngineObject.Exists(first)) { Destroy(gameObject); return; }
            first = this;
            KeepAcrossScenes(gameObject);
        }
        protected internal override void Start() => starts++;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void ACopyDestroyedInAwakeDuringASceneBuildNeverStartsOrUpdates()
    {
        var h = new HeadlessHost();
        Scenes.Register("a", () => new SceneObject("keeper").AddComponent<Keeper>());
        h.host.LoadSceneNow("a");
        h.Step();
        int starts = Keeper.starts, updates = Keeper.updates;
        h.host.LoadSceneNow("a");
        Assert.Single(h.host.FindObjects(o => o.name == "keeper"));
        h.Step();
        Assert.Equal(starts, Keeper.starts);
        // The one extra update belongs to the survivor; a copy that also updated would make it
        // two.
        Assert.Equal(updates + 1, Keeper.updates);
    }
}
