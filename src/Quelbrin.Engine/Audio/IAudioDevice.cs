namespace Quelbrin.Engine;

/// <summary>A sound held as mono float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;
    /// <summary>The back end's loaded copy.</summary>
    public object backendHandle;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        this.sampleRate = sampleRate;
    }

    public float length => samples.Length / (float)sampleRate;
}

/// <summary>Sound back end. A machine with no audio device uses the silent one.</summary>
public interface IAudioDevice
{
    bool available { get; }
    /// <summary>Starts a voice and returns its id (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame (loops are refilled here).</summary>
    void Update();
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool available => false;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
