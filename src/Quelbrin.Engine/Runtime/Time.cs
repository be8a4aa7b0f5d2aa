namespace Quelbrin.Engine;

/// <summary>The time state of one host, advanced once per frame.</summary>
public sealed class TimeState
{
    public const float DefaultFixedStep = 0.02f;

    float scale = 1f;

    /// <summary>Multiplier of scaled time; 0 pauses physics, scaled waits and fixed steps.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    /// <summary>Longest frame the game is told about; a longer stall is cut to this.</summary>
    public float maximumDeltaTime = 1f / 3f;
    public float fixedDeltaTime = DefaultFixedStep;

    public float unscaledDeltaTime { get; internal set; }
    public float frameDeltaTime { get; internal set; }
    public bool inFixedStep { get; internal set; }
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;
    public double time { get; internal set; }
    public double unscaledTime { get; internal set; }
    public double fixedTime { get; internal set; }
    public double realtimeSinceStartup { get; internal set; }
    public double sceneLoadTime { get; internal set; }
    public double timeSinceLevelLoad => time - sceneLoadTime;
    public int frameCount { get; internal set; }
    internal double fixedAccumulator;
}

/// <summary>The current host's time, for game code.</summary>
public static class Time
{
    static TimeState S => GameHost.Current.time;

    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime => S.fixedDeltaTime;
    public static float time => (float)S.time;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
    public static float timeSinceLevelLoad => (float)S.timeSinceLevelLoad;
    public static int frameCount => S.frameCount;

    /// <summary>The UTC wall clock (the device clock; tests move it by hand).</summary>
    public static DateTime UtcNow => GameHost.Current.clock.UtcNow;
}
