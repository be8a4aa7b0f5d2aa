namespace Quelbrin.Engine.Services;

/// <summary>Opens a web page outside the game.</summary>
public interface IBrowser
{
    void Open(string url);
}

/// <summary>Takes a picture of the game's screen; the callback gets it on the game thread.</summary>
public interface IScreenCapture
{
    void Capture(Action<Texture> callback);
}

/// <summary>Plays a named video over the game (the intro).</summary>
public interface IVideoPlayer
{
    /// <summary>Starts the video; onFinished runs on the game thread when it ends or is stopped.</summary>
    void Play(string name, Action onFinished);
    bool isPlaying { get; }
    void Stop();
}
