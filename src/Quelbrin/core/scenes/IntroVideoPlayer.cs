using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// A video player that hands its picture to the game, so a screen can show the video on a
/// surface of its own, and reports its preparation, time and length.
/// </summary>
public interface IVideoSurface
{
    /// <summary>Starts getting the named video ready; isPrepared turns true when it can play at once.</summary>
    void Prepare(string name);
    bool isPrepared { get; }
    /// <summary>The picture to show now (the first one before playing); null before preparation.</summary>
    Texture picture { get; }
    /// <summary>Seconds played.</summary>
    float time { get; }
    /// <summary>Seconds the video lasts.</summary>
    float length { get; }
}

/// <summary>
/// The loading screen's intro video: plays <see cref="videoName"/> through the platform's video
/// player. A player that is also an <see cref="IVideoSurface"/> gives its picture, time and
/// length; any other one is simply played until it reports its end.
/// </summary>
public sealed class IntroVideoPlayer : Component
{
    public string videoName = "intro";

    bool playing, ended;
    int serial;

    static IVideoPlayer player => GameServices.video;
    static IVideoSurface surface => GameServices.video as IVideoSurface;

    public void Prepare() => surface?.Prepare(videoName);

    /// <summary>Ready to play; a player without a surface is taken as ready.</summary>
    public bool isPrepared => surface?.isPrepared ?? true;

    public Texture texture => surface?.picture;

    public void Play()
    {
        int mine = ++serial;
        playing = true;
        ended = false;
        player.Play(videoName, () => { if (mine == serial) ended = true; });
    }

    /// <summary>True once the video has ended, is no longer playing, or has at most secondsLeft to go.</summary>
    public bool IsNearEnd(float secondsLeft)
    {
        if (!playing || ended || !player.isPlaying) return true;
        var s = surface;
        return s != null && s.time > s.length - secondsLeft;
    }

    public void Stop()
    {
        if (playing && !ended && player.isPlaying) player.Stop();
        playing = false;
        serial++;
    }
}
