/*
 * Checks how AudioSource starts, ends and mixes sounds, with and without a real device behind it.
 * The first two tests run on the silent device of HeadlessHost and step the frames to let time
 * pass. The third puts a VoiceRecorder in its place and reads the voices the source started,
 * changed or stopped. The device has to be swapped in before the source plays, or its voices would
 * not be recorded.
 */
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Audio;

/// <summary>An audio device that keeps its voices and their volumes.</summary>
public sealed class VoiceRecorder : IAudioDevice
{
    public readonly Dictionary<int, (AudioClip clip, float volume, bool loop)> voices = new();
    int next;
    public bool available => true;
    /// <summary>
    /// Ids start at 1 and are not reused. A voice stays in the table until Stop, since nothing here
    /// ends a clip at its length.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop) { voices[++next] = (clip, volume, loop); return next; }
    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) voices[voice] = (v.clip, volume, v.loop); }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);
    public void Update() { }
}

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second, 0.5 seconds becomes an array of 500 silent samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1000);

    static AudioSource Source(AudioClip clip, bool playOnAwake = false)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.playOnAwake = playOnAwake;
        return s;
    }

    [Fact]
    public void OnTheSilentDeviceAClipPlaysForItsLengthAndALoopUntilStopped()
    {
        var h = new HeadlessHost();
        Assert.False(h.host.audio.available);
        var once = Source(Clip(0.5f));
        var looped = Source(Clip(0.5f));
        looped.loop = true;
        once.Play();
        looped.Play();
        Assert.True(once.isPlaying);
        h.Step(0.3);
        Assert.True(once.isPlaying);
        Assert.Equal(0.3f, once.time, 3);
        // Real time counts, so a paused game does not hold the sound.
        Time.timeScale = 0;
        // This brings the elapsed time to 0.6 seconds, past the 0.5 of the clip.
        h.Step(0.3);
        Assert.False(once.isPlaying);
        for (int i = 0; i < 6; i++) h.Step(0.3);
        Assert.True(looped.isPlaying);
        looped.Stop();
        Assert.False(looped.isPlaying);

        // Playing again restarts the clip; no clip plays nothing.
        once.Play();
        // Two steps of 0.3 would outlast the clip, so it still plays at the end only if the second
        // Play went back to zero.
        h.Step(0.3);
        once.Play();
        h.Step(0.3);
        Assert.True(once.isPlaying);
        once.clip = null;
        once.Play();
        Assert.False(once.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsOnTheFirstUpdateAfterTheBuilderSetTheFields()
    {
        var h = new HeadlessHost();
        var auto = Source(Clip(1f), playOnAwake: true);
        var manual = Source(Clip(1f), playOnAwake: false);
        // AddComponent returns before the clip and playOnAwake are set, so the start has to wait
        // for an update.
        Assert.False(auto.isPlaying);
        h.Step();
        Assert.True(auto.isPlaying);
        Assert.False(manual.isPlaying);

        // Switching the object off and on arms playOnAwake again, even after an explicit Stop.
        auto.Stop();
        auto.gameObject.SetActive(false);
        auto.gameObject.SetActive(true);
        h.Step();
        Assert.True(auto.isPlaying);
    }

    [Fact]
    public void VoicesFollowVolumeMuteAndStopWithTheSource()
    {
        var h = new HeadlessHost();
        var device = new VoiceRecorder();
        h.host.audio = device;
        var s = Source(Clip(2f, "music"));
        s.loop = true;
        s.volume = 0.8f;
        s.Play();
        var (clip, volume, loop) = Assert.Single(device.voices.Values);
        Assert.Equal("music", clip.name);
        Assert.Equal(0.8f, volume);
        Assert.True(loop);

        s.PlayOneShot(Clip(0.2f, "chirp"), 0.5f);
        Assert.Equal(2, device.voices.Count);
        // A one-shot sounds at its own scale times the source volume: 0.5 * 0.8 = 0.4, and 0.5 *
        // 0.5 = 0.25 once the volume drops below.
        Assert.Equal(0.4f, device.voices.Values.Single(v => v.clip.name == "chirp").volume, 4);

        s.volume = 0.5f;
        Assert.Equal(0.5f, device.voices.Values.Single(v => v.clip.name == "music").volume);
        Assert.Equal(0.25f, device.voices.Values.Single(v => v.clip.name == "chirp").volume, 4);
        s.mute = true;
        Assert.All(device.voices.Values, v => Assert.Equal(0f, v.volume));
        s.mute = false;
        s.volume = 3f;
        Assert.Equal(1f, s.volume);

        // Restarting replaces the voice; disabling silences everything; one-shots leave isPlaying alone.
        s.Play();
        // The new music voice takes the place of the old one, and the chirp is still there because
        // the recorder does not end it.
        Assert.Equal(2, device.voices.Count);
        s.enabled = false;
        Assert.Empty(device.voices);
        Assert.False(s.isPlaying);

        s.enabled = true;
        s.PlayOneShot(Clip(0.2f, "chirp"));
        Assert.False(s.isPlaying);
        s.Play();
        EngineObject.Destroy(s.gameObject);
        // Destroy takes effect during the step, so the voices are checked after it.
        h.Step();
        Assert.Empty(device.voices);
    }
}
