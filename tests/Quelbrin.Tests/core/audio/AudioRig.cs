using System.Collections.Concurrent;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Audio;

/// <summary>An audio device that keeps every voice it was asked to play, stopped ones included.</summary>
public sealed class AudioRecorder : IAudioDevice
{
    public sealed class Voice
    {
        public AudioClip clip;
        public float volume;
        public bool loop, stopped;
    }

    public readonly List<Voice> played = new();

    public bool available => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        played.Add(new Voice { clip = clip, volume = volume, loop = loop });
        return played.Count;
    }

    public void Stop(int voice) => played[voice - 1].stopped = true;
    public void SetVolume(int voice, float volume) => played[voice - 1].volume = volume;
    public bool IsPlaying(int voice) => !played[voice - 1].stopped;
    public void Update() { }

    public IEnumerable<Voice> Live => played.Where(v => !v.stopped);
    public int PlaysOf(AudioClip clip) => played.Count(v => v.clip == clip);
    /// <summary>The voice of the clip still sounding (one at most is expected).</summary>
    public Voice LiveOf(AudioClip clip) => Assert.Single(played, v => v.clip == clip && !v.stopped);
}

/// <summary>
/// A headless game with the audio player's template registered, a recording audio device and
/// the log lines written while it lives. Tests of other classes run alongside: look for lines
/// by text only this class's tests produce.
/// </summary>
public sealed class AudioRig : IDisposable
{
    public readonly HeadlessHost h;
    public readonly AudioRecorder device = new();
    readonly ConcurrentQueue<(LogLevel level, string text)> lines = new();

    public AudioRig(PrefsStore prefs = null)
    {
        h = new HeadlessHost();
        h.host.audio = device;
        if (prefs != null) h.host.prefs = prefs;
        AudioTemplates.Register();
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string text) => lines.Enqueue((level, text));

    public string[] Logged(LogLevel level, string containing)
        => lines.Where(l => l.level == level && l.text.Contains(containing, StringComparison.Ordinal)).Select(l => l.text).ToArray();

    /// <summary>A short clip of silence with a name (the player only cares which clip it is).</summary>
    public static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 100)], 100);

    public void Dispose() => Log.Written -= OnLog;
}
