namespace Quelbrin.Engine;

/// <summary>
/// Plays a clip through the host's audio device. The source keeps its own playing state from
/// real time, so it is the same with or without sound hardware: a clip that does not loop plays
/// for clip.length seconds, a looping one until stopped. One-shots play alongside the clip and
/// leave isPlaying alone; Stop, disabling and destroying silence both. With playOnAwake the
/// clip starts on the first update after the source is enabled, so a builder can set the
/// fields after adding it.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip clip;
    public bool loop;
    public bool playOnAwake = true;

    readonly GameHost host;
    float vol = 1f;
    bool muted;
    int voice;
    bool playing, playingLoop, autoPlayPending;
    double startedAt;
    float playingLength;
    readonly List<OneShot> oneShots = new();

    struct OneShot
    {
        public int voice;
        public double endsAt;
        public float scale;
    }

    public AudioSource() { host = GameHost.Current; }

    /// <summary>0 to 1; a change reaches the sounds already playing.</summary>
    public float volume
    {
        get => vol;
        set { vol = Maths.Clamp01(value); ApplyVolume(); }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muted;
        set { muted = value; ApplyVolume(); }
    }

    float effectiveVolume => muted ? 0f : vol;
    double now => host.time.realtimeSinceStartup;

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool isPlaying
    {
        get
        {
            if (playing && !playingLoop && now - startedAt >= playingLength - 1e-9)
            {
                playing = false;
                voice = 0;
            }
            return playing;
        }
    }

    /// <summary>Seconds into the clip now playing (0 when stopped).</summary>
    public float time => isPlaying ? (float)(playingLoop && playingLength > 0 ? (now - startedAt) % playingLength : now - startedAt) : 0f;

    /// <summary>Plays the clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        autoPlayPending = false;
        StopMain();
        if (clip == null) return;
        var device = host.audio;
        voice = device?.Play(clip, effectiveVolume, loop) ?? 0;
        playing = true;
        playingLoop = loop;
        playingLength = clip.length;
        startedAt = now;
    }

    /// <summary>Plays a clip once over whatever is playing, at volume times volumeScale.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        PruneOneShots();
        int v = host.audio?.Play(oneShot, effectiveVolume * volumeScale, false) ?? 0;
        if (v != 0) oneShots.Add(new OneShot { voice = v, endsAt = now + oneShot.length, scale = volumeScale });
    }

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop()
    {
        autoPlayPending = false;
        StopMain();
        foreach (var s in oneShots) host.audio?.Stop(s.voice);
        oneShots.Clear();
    }

    void StopMain()
    {
        if (voice != 0) host.audio?.Stop(voice);
        voice = 0;
        playing = false;
    }

    void PruneOneShots()
    {
        double t = now;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (oneShots[i].endsAt <= t) oneShots.RemoveAt(i);
    }

    void ApplyVolume()
    {
        var device = host.audio;
        if (device == null) return;
        if (voice != 0 && isPlaying) device.SetVolume(voice, effectiveVolume);
        PruneOneShots();
        foreach (var s in oneShots) device.SetVolume(s.voice, effectiveVolume * s.scale);
    }

    protected internal override void OnEnable() => autoPlayPending = true;

    protected internal override void Update()
    {
        if (!autoPlayPending) return;
        autoPlayPending = false;
        if (playOnAwake && clip != null && !isPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
