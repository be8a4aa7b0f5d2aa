using System.Collections;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The one player of music and sound effects, kept across scenes. It owns a looping music
/// source and a sound source, holds the music and sound volumes (0 to 1) and keeps them in the
/// preference "AudioPlayer". Game code plays through the static operations; the player is made
/// from the template "AudioPlayer" the first time one is needed.
/// </summary>
public sealed class AudioPlayer : Component
{
    public const string TemplateName = "AudioPlayer";
    public const string PrefKey = "AudioPlayer";
    public const float DefaultVolume = 0.8f;

    static readonly HostSingleton<AudioPlayer> single = new();

    /// <summary>The registered player of the current host (null until one exists).</summary>
    public static AudioPlayer _instance => single.live;

    public AudioSource audioSourceMusic;
    public AudioSource audioSourceSound;
    public float volumeMusic = DefaultVolume;
    public float volumeSound = DefaultVolume;

    /// <summary>The sound source's own volume, put back when a loop sound stops.</summary>
    float soundSourceVolume = 1f;

    /// <summary>The player; made from the template "AudioPlayer" when none is registered (null, with a log line, if it cannot be made).</summary>
    /// <remarks>A player made here has registered itself and loaded its settings as it woke.</remarks>
    public static AudioPlayer instance => single.LiveOrFromTemplate(TemplateName);

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        if (audioSourceSound != null) soundSourceVolume = audioSourceSound.volume;
        DataLoad();
    }

    protected override void OnDestroy() => single.Release(this);

    // Settings

    /// <summary>
    /// Reads the volumes from the preference "AudioPlayer". False when there is none, or when
    /// it is not a JSON object (the defaults stay, with a log line). A member that is missing or
    /// not a number leaves the current value; numbers are kept within 0 to 1.
    /// </summary>
    public bool DataLoad()
    {
        if (!Prefs.HasKey(PrefKey)) return false;
        string text = Prefs.GetString(PrefKey, null);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text ?? ""); }
        catch (JsonException e)
        {
            Log.Warning($"AudioPlayer: the saved settings are not readable ({e.Message}); keeping the volumes {volumeMusic} and {volumeSound}");
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"AudioPlayer: the saved settings are a JSON {root.ValueKind}, not an object; keeping the volumes {volumeMusic} and {volumeSound}");
                return false;
            }
            ReadVolume(root, "volumeMusic", ref volumeMusic);
            ReadVolume(root, "volumeSound", ref volumeSound);
        }
        return true;
    }

    static void ReadVolume(JsonElement root, string member, ref float field)
    {
        if (!root.TryGetProperty(member, out var v)) return;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d))
        {
            field = Maths.Clamp01((float)d);
            return;
        }
        Log.Warning($"AudioPlayer: the saved \"{member}\" is not a number ({v.GetRawText()}); keeping {field}");
    }

    /// <summary>Stores the player under "AudioPlayer" (its sources as references that mean nothing in a later run, then the two volumes) and saves the preferences.</summary>
    public void DataSave()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteReference(w, "audioSourceMusic", audioSourceMusic);
            WriteReference(w, "audioSourceSound", audioSourceSound);
            w.WriteNumber("volumeMusic", volumeMusic);
            w.WriteNumber("volumeSound", volumeSound);
            w.WriteEndObject();
        }
        Prefs.SetString(PrefKey, Encoding.UTF8.GetString(buffer.ToArray()));
        Prefs.Save();
    }

    static void WriteReference(Utf8JsonWriter w, string member, AudioSource source)
    {
        w.WriteStartObject(member);
        w.WriteNumber("instanceID", source == null ? 0 : RuntimeHelpers.GetHashCode(source));
        w.WriteEndObject();
    }

    // Music

    /// <summary>Plays the clip as the music at the music volume; the clip already playing goes on without restarting.</summary>
    public static void PlayMusic(AudioClip clip)
    {
        var p = instance;
        if (p?.audioSourceMusic == null || p.audioSourceMusic.clip == clip) return;
        p.audioSourceMusic.clip = clip;
        p.audioSourceMusic.volume = p.volumeMusic;
        p.audioSourceMusic.Play();
    }

    /// <summary>Stops the music and clears its clip, so the next music starts from its beginning.</summary>
    public static void StopMusic()
    {
        var p = instance;
        if (p?.audioSourceMusic == null) return;
        p.audioSourceMusic.Stop();
        p.audioSourceMusic.clip = null;
    }

    /// <summary>Sets the music volume and the playing music's loudness at once (not saved).</summary>
    public static void AdjustMusicVolume(float volume)
    {
        var p = instance;
        if (p == null) return;
        p.volumeMusic = Maths.Clamp01(volume);
        if (p.audioSourceMusic != null) p.audioSourceMusic.volume = p.volumeMusic;
    }

    public static float GetMusicVolume() => instance?.volumeMusic ?? DefaultVolume;

    // Sounds

    /// <summary>Plays the clip once on the sound source, scaled by the sound volume; sounds may overlap. No clip plays nothing.</summary>
    public static void PlaySound(AudioClip clip)
    {
        if (clip == null) return;
        instance?.PlaySoundCallBack(clip);
    }

    /// <summary>Starts the clip at once from a routine that ends a frame later.</summary>
    public void PlaySoundCallBack(AudioClip clip)
    {
        if (clip == null || audioSourceSound == null) return;
        StartRoutine(PlayOnce(clip));
    }

    IEnumerator PlayOnce(AudioClip clip)
    {
        audioSourceSound.PlayOneShot(clip, volumeSound);
        yield return null;
    }

    /// <summary>Whether the sound source's own clip (a loop sound) is playing.</summary>
    public static bool isPlaySound() => instance?.audioSourceSound?.isPlaying ?? false;

    /// <summary>Loops the clip on the sound source at the sound volume. No clip plays nothing.</summary>
    public static void PlayLoopSound(AudioClip clip)
    {
        if (clip == null) return;
        var p = instance;
        if (p?.audioSourceSound == null) return;
        var s = p.audioSourceSound;
        s.clip = clip;
        s.loop = true;
        s.volume = p.volumeSound;
        s.Play();
    }

    /// <summary>
    /// Stops the sound source and gives it back its own volume, so the one-shots after a loop
    /// sound are scaled by the sound volume once, not twice.
    /// </summary>
    public static void StopLoopSound()
    {
        var p = _instance;
        if (p?.audioSourceSound == null) return;
        p.audioSourceSound.Stop();
        p.audioSourceSound.volume = p.soundSourceVolume;
    }

    /// <summary>Sets the sound volume for sounds started later (not saved).</summary>
    public static void AdjustSoundVolume(float volume)
    {
        var p = instance;
        if (p != null) p.volumeSound = Maths.Clamp01(volume);
    }

    public static float GetSoundVolume() => instance?.volumeSound ?? DefaultVolume;
}

/// <summary>A scene's music: when the scene starts it plays musicClip, or stops the music when there is none.</summary>
public sealed class PlayMusic : Component
{
    public AudioClip musicClip;

    protected override void Start()
    {
        if (musicClip != null) AudioPlayer.PlayMusic(musicClip);
        else AudioPlayer.StopMusic();
    }
}

/// <summary>A scene's own sound sources: they take the sound volume when the scene starts; Play sends a clip through the player.</summary>
public sealed class PlaySound : Component
{
    public AudioSource[] audioSourceSound = Array.Empty<AudioSource>();

    protected override void Start()
    {
        float v = AudioPlayer.GetSoundVolume();
        foreach (var s in audioSourceSound)
            if (EngineObject.Exists(s)) s.volume = v;
    }

    public void Play(AudioClip clip) => AudioPlayer.PlaySound(clip);
}

/// <summary>The template the game registers at boot for the audio player.</summary>
public static class AudioTemplates
{
    /// <summary>Registers "AudioPlayer" on the current host: a player with a looping music source and a sound source at full volume.</summary>
    public static void Register() => Templates.Register(AudioPlayer.TemplateName, BuildAudioPlayer);

    static SceneObject BuildAudioPlayer()
    {
        var root = new SceneObject(AudioPlayer.TemplateName);
        // Built switched off so the player wakes with its sources in place.
        root.SetActive(false);
        var music = new SceneObject("MusicSource", root).AddComponent<AudioSource>();
        music.loop = true;
        music.playOnAwake = false;
        music.volume = AudioPlayer.DefaultVolume;
        var sound = new SceneObject("SoundSource", root).AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.volume = 1f;
        var player = root.AddComponent<AudioPlayer>();
        player.audioSourceMusic = music;
        player.audioSourceSound = sound;
        root.SetActive(true);
        return root;
    }
}
