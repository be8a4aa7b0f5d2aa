namespace Quelbrin.Engine.Services;

public sealed class FakeBrowser : ScriptedService, IBrowser
{
    readonly List<string> urls = new();
    public IReadOnlyList<string> opened => urls;

    public void Open(string url)
    {
        Record($"Open {url}");
        urls.Add(url);
    }
}

public sealed class FakeScreenCapture : ScriptedService, IScreenCapture
{
    /// <summary>The pictures captures return; by default a small blank one.</summary>
    public readonly Script<Texture> pictures = new(new Texture(16, 16, "fake capture"));

    public void Capture(Action<Texture> callback)
    {
        Record("Capture");
        var picture = pictures.Next();
        Deliver(() => callback?.Invoke(picture));
    }
}

/// <summary>A video player that shows nothing: by default a video ends on the next frame; with autoFinish off it plays until Finish or Stop.</summary>
public sealed class FakeVideoPlayer : ScriptedService, IVideoPlayer
{
    public bool autoFinish = true;
    public bool isPlaying { get; private set; }
    public string playing { get; private set; }
    Action onFinished;
    int playSerial;

    public void Play(string name, Action onFinished)
    {
        Record($"Play {name}");
        playing = name;
        isPlaying = true;
        this.onFinished = onFinished;
        playSerial++;
        if (autoFinish) Finish();
    }

    /// <summary>Ends the video now playing; its onFinished runs next frame.</summary>
    public void Finish()
    {
        int serial = playSerial;
        Deliver(() =>
        {
            if (!isPlaying || serial != playSerial) return;
            isPlaying = false;
            playing = null;
            var done = onFinished;
            onFinished = null;
            done?.Invoke();
        });
    }

    public void Stop()
    {
        Record("Stop");
        Finish();
    }
}
