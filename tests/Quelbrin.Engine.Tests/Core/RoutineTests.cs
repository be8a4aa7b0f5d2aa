/*
 * Checks routines, which are iterators that a component runs across frames. Each test that needs
 * frames gets a fresh host and a Runner from Setup, starts one or more local iterators and steps
 * the host, then compares counters or logs. StartRoutine runs an iterator to its first yield at
 * once, so the counts include one pass before any frame. What an iterator yields decides when it
 * goes on: null, a wait object, another iterator or a running routine.
 */
using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Core;

public class RoutineTests
{
    static (HeadlessHost h, Runner r) Setup()
    {
        // Frames of 0.1 seconds make ten steps one second, which the timings in these tests rely
        // on.
        var h = new HeadlessHost { frameSeconds = 0.1 };
        var r = new SceneObject("runner").AddComponent<Runner>();
        return (h, r);
    }

    [Fact]
    public void RunsToFirstYieldAtOnceThenOneStepAFrame()
    {
        var (h, r) = Setup();
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        r.StartRoutine(Count());
        Assert.Equal(1, n);
        // One pass at the start and one for each of three frames make four.
        h.Steps(3);
        Assert.Equal(4, n);
    }

    /// <summary>
    /// The wait is one scaled second. At half speed 1.9 real seconds give 0.95, which is too
    /// little, and 2.1 give 1.05, which is enough. At scale zero it does not end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, true)]
    [InlineData(1f, 0.9, false)]
    [InlineData(0f, 5.0, false)]
    [InlineData(0.5f, 1.9, false)]
    [InlineData(0.5f, 2.1, true)]
    public void ScaledWaitFollowsTheTimeScale(float scale, double realSeconds, bool done)
    {
        var (h, r) = Setup();
        bool finished = false;
        IEnumerator Wait() { yield return new WaitSeconds(1f); finished = true; }
        h.time.timeScale = scale;
        r.StartRoutine(Wait());
        h.RunFor(realSeconds);
        Assert.Equal(done, finished);
    }

    [Fact]
    public void RealTimeWaitRunsWhileTimeScaleIsZero()
    {
        var (h, r) = Setup();
        bool finished = false;
        IEnumerator Wait() { yield return new WaitRealSeconds(3f); finished = true; }
        h.time.timeScale = 0;
        r.StartRoutine(Wait());
        // 2.9 real seconds fall short of the three, and the next 0.2 pass them although scaled
        // time stands still.
        h.RunFor(2.9);
        Assert.False(finished);
        h.RunFor(0.2);
        Assert.True(finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneWaitKeptInAFieldServesRoutinesThatYieldItAtDifferentTimes(bool realTime)
    {
        var (h, r) = Setup();
        // One wait object serves both routines, so it must not hold the end time of either. If it
        // did, the second yield would move the end of the first.
        IWait shared = realTime ? new WaitRealSeconds(1f) : new WaitSeconds(1f);
        var done = new List<string>();
        IEnumerator Wait(string who) { yield return shared; done.Add($"{who}@{Time.unscaledTime:0.0}"); }
        double t0 = Time.unscaledTime;
        r.StartRoutine(Wait("a"));
        h.Steps(5);
        r.StartRoutine(Wait("b"));
        h.Steps(20);
        // The second routine starts five frames, or 0.5 seconds, later and ends that much later.
        // One decimal hides rounding in the summed frame times.
        Assert.Equal(new[] { $"a@{t0 + 1:0.0}", $"b@{t0 + 1.5:0.0}" }, done);
    }

    [Fact]
    public void ConditionWaitsAndNestedRoutines()
    {
        var (h, r) = Setup();
        bool flag = false;
        var order = new List<string>();
        IEnumerator Inner() { order.Add("inner-start"); yield return new WaitWhile(() => !flag); order.Add("inner-end"); }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("after-nested");
            // The first Inner is yielded as an iterator and runs as part of Outer. This one runs
            // as a routine of its own, and Outer waits for its handle.
            var other = r.StartRoutine(Inner());
            yield return other;
            order.Add("after-routine");
            yield return new WaitUntil(() => flag);
            order.Add("done");
        }
        r.StartRoutine(Outer());
        h.Steps(3);
        // With flag false, Inner is held in its WaitWhile and Outer does not get past its first
        // yield.
        Assert.Equal(new[] { "inner-start" }, order);
        flag = true;
        h.Steps(4);
        Assert.Equal(new[] { "inner-start", "inner-end", "after-nested", "inner-start", "inner-end", "after-routine", "done" }, order);
    }

    /// <summary>Steps of a two-deep nest: frame waits, timed waits, an inner routine that ends without waiting.</summary>
    static IEnumerator Nest(List<string> log, Func<IEnumerator, IEnumerator> run)
    {
        // Frames are counted from the first step of the nest, so logs from separate hosts can be
        // compared.
        int f0 = Time.frameCount;
        string At(string what) => $"{what}{Time.frameCount - f0}";
        IEnumerator Leaf(string name, int frames)
        {
            log.Add(At(name + "+"));
            for (int i = 0; i < frames; i++) yield return null;
            log.Add(At(name + "-"));
        }
        IEnumerator Middle()
        {
            // run decides how an inner iterator is handed over: unchanged, so that the engine
            // steps it, or wrapped in ByHand.
            yield return run(Leaf("a", 2));
            yield return new WaitSeconds(0.25f);
            yield return run(Leaf("b", 0));
            log.Add(At("m-"));
        }
        yield return run(Middle());
        yield return run(Leaf("c", 1));
        log.Add(At("done"));
    }

    /// <summary>
    /// The engine still gets an iterator, but this one steps the inner one itself and passes on
    /// each value. If inner yields nothing, it ends without yielding either.
    /// </summary>
    static IEnumerator ByHand(IEnumerator inner) { while (inner.MoveNext()) yield return inner.Current; }

    [Fact]
    public void AYieldedIteratorRunsAsPumpingItByHandDoes()
    {
        List<string> Run(Func<IEnumerator, IEnumerator> run)
        {
            var (h, r) = Setup();
            var log = new List<string>();
            r.StartRoutine(Nest(log, run));
            h.Steps(12);
            return log;
        }
        var nested = Run(i => i);
        // a waits two frames, 0.25 seconds take three frames of 0.1, b ends in the frame it began,
        // and c waits one more: 2, 5, 5, 6. Starting or finishing a nested iterator costs no
        // frame.
        Assert.Equal(new[] { "a+0", "a-2", "b+5", "b-5", "m-5", "c+5", "c-6", "done6" }, nested);
        Assert.Equal(Run(ByHand), nested);
    }

    [Fact]
    public void StoppingARoutineStopsTheIteratorsItYielded()
    {
        var (h, r) = Setup();
        int inner = 0;
        IEnumerator Inner() { while (true) { inner++; yield return null; } }
        IEnumerator Outer() { yield return Inner(); }
        var outer = r.StartRoutine(Outer());
        h.Steps(2);
        // Inner runs once as soon as Outer yields it and once in each of the two frames.
        Assert.Equal(3, inner);
        r.StopRoutine(outer);
        h.Steps(3);
        Assert.Equal(3, inner);
        Assert.False(outer.isRunning);
    }

    [Fact]
    public void AnErrorInAYieldedIteratorEndsTheRoutineThatYieldedItThroughItsFinallyBlocks()
    {
        var (h, r) = Setup();
        bool after = false, cleaned = false;
        int errors = 0;
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error && m.Contains("deep")) errors++; }
        Log.Written += OnLog;
        try
        {
            IEnumerator Inner() { yield return null; throw new Exception("deep"); }
            IEnumerator Outer()
            {
                // The iterator is left at its yield, so the finally block runs while the
                // assignment to after does not. In C# this happens when a suspended iterator is
                // disposed.
                try { yield return Inner(); after = true; }
                finally { cleaned = true; }
            }
            var outer = r.StartRoutine(Outer());
            h.Steps(3);
            Assert.False(outer.isRunning);
            Assert.False(after);
            Assert.True(cleaned);
            Assert.Equal(1, errors);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void RunToEndRunsNestedIteratorsAtOnceWithoutWaiting()
    {
        var log = new List<string>();
        IEnumerator Inner() { log.Add("in"); yield return new WaitSeconds(100f); log.Add("out"); }
        IEnumerator Outer() { log.Add("start"); yield return Inner(); yield return null; log.Add("end"); }
        // Needs no host or frames. Waits are passed over, even the one of 100 seconds, but a
        // yielded iterator is run to its end before the outer one goes on.
        Routine.RunToEnd(Outer());
        Assert.Equal(new[] { "start", "in", "out", "end" }, log);
    }

    [Fact]
    public void AnErrorEndsOnlyThatRoutine()
    {
        var (h, r) = Setup();
        int good = 0, errors = 0;
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error && m.Contains("kaput")) errors++; }
        Log.Written += OnLog;
        try
        {
            IEnumerator Bad() { yield return null; throw new Exception("kaput"); }
            IEnumerator Good() { while (true) { good++; yield return null; } }
            var bad = r.StartRoutine(Bad());
            r.StartRoutine(Good());
            h.Steps(5);
            Assert.False(bad.isRunning);
            // One pass at the start and five frames make six, so the failure in the first frame
            // did not cost the other routine a turn.
            Assert.Equal(6, good);
            Assert.Equal(1, errors);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void StoppedWithItsOwner()
    {
        var (h, r) = Setup();
        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        var a = r.StartRoutine(Count());
        h.Step();
        // Deactivating the owner ends the routine for good, and switching the owner on again does
        // not resume it.
        r.gameObject.SetActive(false);
        h.Steps(2);
        Assert.Equal(2, n);
        Assert.False(a.isRunning);

        r.gameObject.SetActive(true);
        var b = r.StartRoutine(Count());
        EngineObject.Destroy(r.gameObject);
        h.Steps(3);
        Assert.False(b.isRunning);
        // n goes on from 2: starting b makes it 3, and the frame in which the object is destroyed
        // still runs b once, because destruction comes at the end of that frame.
        Assert.Equal(4, n);

        var (h2, r2) = Setup();
        var c = r2.StartRoutine(Count());
        r2.StopRoutine(c);
        h2.Step();
        Assert.False(c.isRunning);
    }

    [Fact]
    public void EndOfFrameAndFixedStepWaits()
    {
        var (h, r) = Setup();
        var log = new List<string>();
        IEnumerator Phases()
        {
            yield return WaitEndOfFrame.Instance;
            log.Add($"eof{Time.frameCount}");
            yield return WaitFixedStep.Instance;
            log.Add($"fixed{Time.frameCount}");
        }
        r.StartRoutine(Phases());
        int f = Time.frameCount;
        h.Step();
        h.Step();
        // The routine starts between frames, so the end of the first step resumes it. That frame's
        // fixed phase is already over, and the next wait ends in the second step.
        Assert.Equal(new[] { $"eof{f + 1}", $"fixed{f + 2}" }, log);
    }
}
