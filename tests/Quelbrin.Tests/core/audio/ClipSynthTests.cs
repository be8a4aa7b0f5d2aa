/*
 * Checks the clips of GameSounds by their samples, and ClipSynth's note writing by the buffers it
 * fills. The theories run over clip names, which Named turns back into clips. AssertAudible holds
 * the rules that effects and loops share; beyond it, effects must begin and end near zero, while
 * loops must join end to start without a jump.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> Effects => new(GameSounds.Effects.Select(c => c.name));
    public static TheoryData<string> Loops => new(GameSounds.Loops.Select(c => c.name));

    /// <summary>
    /// Single throws on a duplicate as well as on a missing name, so names have to be unique across
    /// effects and loops together.
    /// </summary>
    static AudioClip Named(string name) => GameSounds.Effects.Concat(GameSounds.Loops).Single(c => c.name == name);

    static void AssertAudible(AudioClip clip)
    {
        var s = clip.samples;
        // A fiftieth of the sample rate is 20 ms of sound; at 1000 samples a second the clip needs
        // more than 20 samples.
        Assert.True(s.Length > clip.sampleRate / 50, $"{clip.name} is only {s.Length} samples");
        Assert.All(s, x => Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f, $"{clip.name} has a sample {x}"));
        // The root mean square measures loudness over the whole clip, so a lone peak cannot carry
        // a silent one. A steady sine with peak 0.05 gives about 0.035 and passes; one with peak
        // 0.04 gives about 0.028 and fails.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.03, $"{clip.name} is nearly silent (rms {rms:0.0000})");
    }

    /// <summary>
    /// Compares each sample with the one before it, hence the start at 1; fewer than two samples
    /// give 0.
    /// </summary>
    static float LargestStep(float[] s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_audible_and_starts_and_ends_in_silence(string name)
    {
        var clip = Named(name);
        AssertAudible(clip);
        Assert.True(MathF.Abs(clip.samples[0]) < 1e-3f, $"{name} starts at {clip.samples[0]}");
        Assert.True(MathF.Abs(clip.samples[^1]) < 1e-3f, $"{name} ends at {clip.samples[^1]}");
        Assert.True(clip.length < 1.5f, $"{name} lasts {clip.length} s");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_audible_and_its_end_runs_on_into_its_start(string name)
    {
        var clip = Named(name);
        AssertAudible(clip);
        var s = clip.samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        // The step across the seam is no bigger than a step inside the clip: no click when it loops.
        Assert.True(seam <= LargestStep(s) + 1e-6f, $"{name}: the seam jumps {seam}, the largest step inside is {LargestStep(s)}");
        // The fixed cap is needed beside the relative one, because a clip with large steps inside
        // would allow an equally large seam.
        Assert.True(seam < 0.06f, $"{name}: the seam jumps {seam}");
    }

    [Fact]
    public void Music_loops_last_a_few_seconds_to_tens_of_seconds_and_each_scene_has_its_own()
    {
        foreach (var music in new[] { GameSounds.musicTitle, GameSounds.musicHome, GameSounds.musicRun })
            Assert.InRange(music.length, 8f, 40f);
        Assert.Same(GameSounds.musicTitle, GameSounds.MusicFor("title"));
        Assert.Same(GameSounds.musicHome, GameSounds.MusicFor("mainscreen"));
        Assert.Same(GameSounds.musicHome, GameSounds.MusicFor("friend"));
        Assert.Same(GameSounds.musicRun, GameSounds.MusicFor("jumpgame_endless"));
        Assert.Null(GameSounds.MusicFor("levelselect"));
        // Distinct compares the sample arrays by reference, so this asks for three separate
        // arrays, not for different content.
        Assert.Equal(3, new[] { GameSounds.musicTitle, GameSounds.musicHome, GameSounds.musicRun }.Select(m => m.samples).Distinct().Count());
    }

    [Fact]
    public void A_wrapped_note_carries_on_at_the_start_and_an_unwrapped_one_is_cut()
    {
        var tone = new ClipSynth.Instrument(new[] { new ClipSynth.Partial(1, 1) }, 0.01f, 0f, 0.1f);
        var wrapped = ClipSynth.Buffer(1f);
        var cut = ClipSynth.Buffer(1f);
        // The note starts at 0.8 s and lasts 0.3 s, so it ends at 1.1 s, past the 1 s buffer.
        // Wrapped, the overrun lands in the first 0.1 s, which is the stretch Head measures.
        ClipSynth.Note(wrapped, 0.8f, 0.3f, 440, 0.5f, tone, wrap: true);
        ClipSynth.Note(cut, 0.8f, 0.3f, 440, 0.5f, tone, wrap: false);
        float Head(float[] b) => b.Take(ClipSynth.SampleRate / 10).Max(MathF.Abs);
        Assert.True(Head(wrapped) > 0.4f);
        Assert.Equal(0f, Head(cut));
        // Wrapping may change only what runs past the end, so the second half has to agree sample
        // by sample.
        Assert.Equal(wrapped.Skip(ClipSynth.SampleRate / 2), cut.Skip(ClipSynth.SampleRate / 2));
    }
}
