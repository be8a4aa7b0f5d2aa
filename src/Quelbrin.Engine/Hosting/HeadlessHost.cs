namespace Quelbrin.Engine;

/// <summary>
/// A game host for tests: no window, no native library, a manual clock, scripted input and a
/// renderer that draws nothing. Build a scene, step frames, press buttons by name, read state.
/// </summary>
public sealed partial class HeadlessHost
{
    public readonly ManualClock clock;
    public readonly ScriptedInput input = new();
    public readonly NullRenderer renderer;
    public readonly GameHost host;

    /// <summary>Frame length used by Step when none is given: 60 frames a second.</summary>
    public double frameSeconds = 1.0 / 60.0;

    public HeadlessHost(DateTime? utcStart = null, float canvasWidth = 1080, float canvasHeight = 1920)
    {
        clock = new ManualClock(utcStart);
        renderer = new NullRenderer(canvasWidth, canvasHeight);
        host = new GameHost(clock, renderer, input);
        // First frame: the clock's origin.
        host.Frame();
    }

    public TimeState time => host.time;

    /// <summary>Registers a scene builder and loads it at once.</summary>
    public void LoadScene(string name, Action build)
    {
        host.MakeCurrent();
        host.RegisterScene(name, build);
        host.LoadSceneNow(name);
    }

    /// <summary>Runs one frame after moving the clock by seconds (default frameSeconds).</summary>
    public void Step(double? seconds = null)
    {
        host.MakeCurrent();
        clock.Advance(seconds ?? frameSeconds);
        host.Frame();
    }

    /// <summary>Runs frames of frameSeconds each.</summary>
    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        Steps(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject Find(string name)
    {
        host.MakeCurrent();
        return host.FindObject(name);
    }
}
