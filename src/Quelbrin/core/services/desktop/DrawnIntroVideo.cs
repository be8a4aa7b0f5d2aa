using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's intro video: a short drawn sequence (an egg in its incubator, the hatching, the
/// little fish swimming up, and its first leap between two tanks), each picture shown in two
/// frames for a gentle motion. Preparing paints the frames on a worker; playing runs on the
/// game's real-time clock, and the end is noticed when the player is next asked about it.
/// </summary>
public sealed class DrawnIntroVideo : IVideoPlayer, IVideoSurface
{
    Task<Texture[]> preparing;
    double startedAt;
    bool playing;
    Action onFinished;

    /// <summary>The painting started by Prepare (null before).</summary>
    public Task preparation => preparing;

    public float length => IntroArt.Length;

    public void Prepare(string name) => preparing ??= Task.Run(IntroArt.PaintFrames);

    public bool isPrepared => preparing is { IsCompletedSuccessfully: true };

    public float time => playing ? (float)Math.Min(Now() - startedAt, length) : 0f;

    public bool isPlaying
    {
        get
        {
            if (playing && Now() - startedAt >= length) End();
            return playing;
        }
    }

    public Texture picture
    {
        get
        {
            if (!isPrepared) return null;
            var frames = preparing.Result;
            int i = playing ? (int)(time / IntroArt.FrameSeconds) : 0;
            return frames[Math.Clamp(i, 0, frames.Length - 1)];
        }
    }

    public void Play(string name, Action onFinished)
    {
        Prepare(name);
        startedAt = Now();
        playing = true;
        this.onFinished = onFinished;
    }

    public void Stop()
    {
        if (playing) End();
    }

    void End()
    {
        playing = false;
        var done = onFinished;
        onFinished = null;
        if (done != null) GameHost.Current.PostToMainThread(done);
    }

    static double Now() => GameHost.Current.time.realtimeSinceStartup;
}
