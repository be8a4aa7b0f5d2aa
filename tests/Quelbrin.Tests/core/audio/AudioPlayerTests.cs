/*
 * Drives the static AudioPlayer calls and checks both the player's own state and the voices that
 * reach the audio device. Tests that need a working player build an AudioRig, whose recorder keeps
 * stopped voices too: its played list tells how often a clip was started, while Live tells what
 * still sounds. The player comes into being on the first use of AudioPlayer.instance, and a volume
 * set in a test holds for the sounds started after it. One test uses a bare HeadlessHost, where no
 * template is registered, to cover the case without a player.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Audio;

public class AudioPlayerTests
{
    [Fact]
    public void The_first_use_makes_one_player_from_the_template_that_outlives_scene_changes()
    {
        using var rig = new AudioRig();
        var h = rig.h;
        h.LoadScene("one", () => { });
        // Looks at the _instance field, because reading the instance property would itself make
        // the player.
        Assert.Null(AudioPlayer._instance);
        var player = AudioPlayer.instance;
        Assert.NotNull(player);
        Assert.Same(player, AudioPlayer.instance);
        Assert.Equal(0.8f, player.volumeMusic);
        Assert.Equal(0.8f, player.volumeSound);
        Assert.True(player.audioSourceMusic.loop);

        AudioPlayer.PlayMusic(AudioRig.Clip("tune"));
        h.LoadScene("two", () => { });
        h.Step();
        Assert.True(EngineObject.Exists(player));
        Assert.Same(player, AudioPlayer.instance);
        Assert.True(player.audioSourceMusic.isPlaying);

        // A copy made later (a scene that places its own) removes itself.
        var copy = Templates.Instantiate(AudioPlayer.TemplateName);
        // The copy is looked for only after a step, in which it gets to remove itself.
        h.Step();
        Assert.False(EngineObject.Exists(copy));
        Assert.Same(player, AudioPlayer.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioPlayer>());
    }

    [Fact]
    public void Without_the_template_every_operation_is_quiet_and_harmless()
    {
        var h = new HeadlessHost();
        Assert.Null(AudioPlayer.instance);
        AudioPlayer.PlayMusic(AudioRig.Clip("tune"));
        AudioPlayer.PlaySound(AudioRig.Clip("chirp"));
        AudioPlayer.PlayLoopSound(AudioRig.Clip("hum"));
        AudioPlayer.StopLoopSound();
        AudioPlayer.StopMusic();
        AudioPlayer.AdjustMusicVolume(0.1f);
        // With no player to hold a volume the getter answers the default 0.8, even after the
        // adjustment to 0.1 above.
        Assert.Equal(0.8f, AudioPlayer.GetMusicVolume());
        Assert.False(AudioPlayer.isPlaySound());
        h.Step();
    }

    [Fact]
    public void Music_goes_on_for_the_same_clip_switches_for_another_and_starts_over_after_a_stop()
    {
        using var rig = new AudioRig();
        AudioClip a = AudioRig.Clip("a"), b = AudioRig.Clip("b");
        AudioPlayer.AdjustMusicVolume(0.6f);
        AudioPlayer.PlayMusic(a);
        var voice = rig.device.LiveOf(a);
        Assert.True(voice.loop);
        Assert.Equal(0.6f, voice.volume);

        rig.h.Step(0.5);
        AudioPlayer.PlayMusic(a);
        // One start after two calls shows that the second PlayMusic left the running voice alone.
        // A restart would count 2 and put the time back to 0 instead of the 0.5 s just stepped.
        Assert.Equal(1, rig.device.PlaysOf(a));
        Assert.Equal(0.5f, AudioPlayer.instance.audioSourceMusic.time, 3);

        AudioPlayer.PlayMusic(b);
        Assert.DoesNotContain(rig.device.Live, v => v.clip == a);
        // LiveOf is itself the check here: it fails unless exactly one unstopped voice has the
        // clip.
        rig.device.LiveOf(b);

        AudioPlayer.StopMusic();
        Assert.Empty(rig.device.Live);
        Assert.Null(AudioPlayer.instance.audioSourceMusic.clip);
        AudioPlayer.PlayMusic(b);
        // Clip b was started once before the stop. The stop cleared the source's clip, so the same
        // clip is no longer taken as already playing and the count rises to 2.
        Assert.Equal(2, rig.device.PlaysOf(b));
    }

    [Fact]
    public void Each_scene_states_its_music_and_a_scene_without_music_stops_it()
    {
        using var rig = new AudioRig();
        var h = rig.h;
        // The clip is assigned while the scene is being built, so it is in place before the step
        // that follows each load.
        void Scene(string name, AudioClip music) => h.LoadScene(name, () => new SceneObject("Music").AddComponent<PlayMusic>().musicClip = music);
        var source = new Func<AudioSource>(() => AudioPlayer.instance.audioSourceMusic);

        Scene("mainscreen", GameSounds.MusicFor("mainscreen"));
        h.Step();
        Assert.Same(GameSounds.musicHome, source().clip);
        Scene("friend", GameSounds.MusicFor("friend"));
        h.Step();
        // The scenes mainscreen and friend share one tune, so going from one to the other must not
        // start it again.
        Assert.Equal(1, rig.device.PlaysOf(GameSounds.musicHome));
        Scene("jumpgame_endless", GameSounds.MusicFor("jumpgame_endless"));
        h.Step();
        Assert.Same(GameSounds.musicRun, source().clip);
        rig.device.LiveOf(GameSounds.musicRun);
        Scene("levelselect", null);
        h.Step();
        Assert.Null(source().clip);
        Assert.Empty(rig.device.Live);
        Scene("jumpgame_endless", GameSounds.musicRun);
        h.Step();
        // One start comes from the first visit and one from this return after the scene without
        // music.
        Assert.Equal(2, rig.device.PlaysOf(GameSounds.musicRun));
    }

    [Fact]
    public void Sounds_play_once_at_the_sound_volume_and_overlap()
    {
        using var rig = new AudioRig();
        AudioClip chirp = AudioRig.Clip("chirp", 0.5f), coin = AudioRig.Clip("coin", 0.5f);
        AudioPlayer.AdjustSoundVolume(0.5f);
        AudioPlayer.PlaySound(chirp);
        AudioPlayer.PlaySound(coin);
        AudioPlayer.PlaySound(null);
        // Three calls leave two voices: the null clip is skipped, and the second clip does not
        // stop the first.
        Assert.Equal(new[] { 0.5f, 0.5f }, rig.device.Live.Select(v => v.volume));
        Assert.All(rig.device.played, v => Assert.False(v.loop));
        // One-shots are not the source's own clip.
        Assert.False(AudioPlayer.isPlaySound());

        // The volume counts for sounds started later; the change is not saved.
        AudioPlayer.AdjustSoundVolume(0.25f);
        AudioPlayer.PlaySound(chirp);
        Assert.Equal(0.25f, rig.device.played[^1].volume);
        Assert.False(Prefs.HasKey(AudioPlayer.PrefKey));

        // A scene's own sources take the sound volume when it starts.
        var own = new SceneObject("Speaker").AddComponent<AudioSource>();
        new SceneObject("Sounds").AddComponent<PlaySound>().audioSourceSound = new[] { own };
        rig.h.Step();
        Assert.Equal(0.25f, own.volume);
    }

    [Fact]
    public void A_loop_sound_plays_at_the_sound_volume_until_stopped_and_later_sounds_are_not_quieter()
    {
        using var rig = new AudioRig();
        AudioClip hum = AudioRig.Clip("hum"), chirp = AudioRig.Clip("chirp");
        AudioPlayer.AdjustSoundVolume(0.5f);
        AudioPlayer.PlayLoopSound(null);
        Assert.Empty(rig.device.played);
        AudioPlayer.PlayLoopSound(hum);
        var voice = rig.device.LiveOf(hum);
        Assert.True(voice.loop);
        Assert.Equal(0.5f, voice.volume);
        rig.h.Step(3);
        // The clip lasts 1 s and the step 3 s, so the loop has to count as playing well past the
        // clip's own end.
        Assert.True(AudioPlayer.isPlaySound());

        AudioPlayer.StopLoopSound();
        Assert.Empty(rig.device.Live);
        Assert.False(AudioPlayer.isPlaySound());
        AudioPlayer.PlaySound(chirp);
        // The full 0.5 shows that starting and stopping the loop left no lower volume behind for
        // one-shots.
        Assert.Equal(0.5f, rig.device.LiveOf(chirp).volume);
    }
}
