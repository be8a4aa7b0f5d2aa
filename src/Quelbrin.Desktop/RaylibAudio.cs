using Quelbrin.Engine;
using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip is turned once into a 16-bit sound;
/// every voice plays an alias of it, so one clip can overlap itself. Looping voices are started
/// again in Update when they run out. With no device (a machine without sound) it stays silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    sealed class ClipSound
    {
        public Sound sound;
        public readonly Stack<Sound> spareAliases = new();
    }

    sealed class Voice
    {
        public ClipSound clip;
        public Sound sound;
        public bool loop;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<AudioClip> loaded = new();
    readonly List<int> finished = new();
    int nextVoice = 1;
    bool opened;

    /// <summary>Opens the default device unless told not to; when none opens, every call is a no-op.</summary>
    public RaylibAudio(bool open = true)
    {
        if (!open) return;
        if (!SoundOutputLikely())
        {
            Log.Info("no sound card or sound server found; the game runs silent");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            opened = Raylib.IsAudioDeviceReady();
            if (!opened) Log.Warning("no audio device could be opened; the game runs silent");
        }
        catch (Exception e)
        {
            opened = false;
            Log.Warning("audio is off: " + e.Message);
        }
    }

    public bool available => opened;

    /// <summary>
    /// On Linux, whether a sound server socket or an ALSA card exists. Asking for a device on a
    /// machine with neither only fills the log with the sound library's complaints.
    /// </summary>
    public static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            foreach (var line in File.ReadLines("/proc/asound/cards"))
                if (line.TrimStart().Length > 0 && char.IsDigit(line.TrimStart()[0])) return true;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return false;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!opened || clip == null || clip.samples.Length == 0) return 0;
        var cs = SoundOf(clip);
        var sound = cs.spareAliases.Count > 0 ? cs.spareAliases.Pop() : Raylib.LoadSoundAlias(cs.sound);
        Raylib.SetSoundVolume(sound, Maths.Clamp01(volume));
        Raylib.PlaySound(sound);
        int id = nextVoice++;
        voices[id] = new Voice { clip = cs, sound = sound, loop = loop };
        return id;
    }

    ClipSound SoundOf(AudioClip clip)
    {
        if (clip.backendHandle is ClipSound cs) return cs;
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)MathF.Round(Maths.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = p };
            // The sound keeps its own converted copy of the samples.
            cs = new ClipSound { sound = Raylib.LoadSoundFromWave(wave) };
        }
        clip.backendHandle = cs;
        loaded.Add(clip);
        return cs;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.sound);
        v.clip.spareAliases.Push(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.sound, Maths.Clamp01(volume));
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(v.sound));

    public void Update()
    {
        if (!opened) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Raylib.PlaySound(v.sound);
            else finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
    }

    public void Dispose()
    {
        if (!opened) return;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var clip in loaded)
        {
            var cs = (ClipSound)clip.backendHandle;
            while (cs.spareAliases.Count > 0) Raylib.UnloadSoundAlias(cs.spareAliases.Pop());
            Raylib.UnloadSound(cs.sound);
            clip.backendHandle = null;
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
        opened = false;
    }
}
