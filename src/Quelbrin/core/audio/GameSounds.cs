using Quelbrin.Engine;
using static Quelbrin.ClipSynth;

namespace Quelbrin;

/// <summary>
/// The game's clips, made by <see cref="ClipSynth"/> the first time each is asked for and kept
/// from then on (a music loop takes a moment to make, so only the scenes that play one pay for it).
/// Effects start and end in silence; the music and the charge hum are seamless loops.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> lazyClick = new(MakeClick), lazyWindowOpen = new(() => MakeWindow(true)),
        lazyWindowClose = new(() => MakeWindow(false)), lazySplash = new(MakeSplash), lazyCoin = new(MakeCoin),
        lazyJump = new(MakeJump), lazyChargeLoop = new(MakeChargeLoop), lazyDeath = new(MakeDeath),
        lazyMusicTitle = new(MakeTitleMusic), lazyMusicHome = new(MakeHomeMusic), lazyMusicRun = new(MakeRunMusic),
        lazyReward = new(MakeReward);

    public static AudioClip click => lazyClick.Value;
    public static AudioClip windowOpen => lazyWindowOpen.Value;
    public static AudioClip windowClose => lazyWindowClose.Value;
    public static AudioClip splash => lazySplash.Value;
    public static AudioClip coin => lazyCoin.Value;
    public static AudioClip jump => lazyJump.Value;
    /// <summary>A soft rising hum for holding the jump button; loops without a seam.</summary>
    public static AudioClip chargeLoop => lazyChargeLoop.Value;
    public static AudioClip death => lazyDeath.Value;
    /// <summary>A rising bell arpeggio for a reward.</summary>
    public static AudioClip reward => lazyReward.Value;
    public static AudioClip musicTitle => lazyMusicTitle.Value;
    public static AudioClip musicHome => lazyMusicHome.Value;
    public static AudioClip musicRun => lazyMusicRun.Value;

    /// <summary>The music of a scene by its name, or null for a scene without music.</summary>
    public static AudioClip MusicFor(string sceneName) => sceneName switch
    {
        "title" => musicTitle,
        "mainscreen" or "mainscreenV2" or "friend" or "breeding" => musicHome,
        "jumpgame_endless" => musicRun,
        _ => null,
    };

    /// <summary>The one-shot effects (they start and end in silence).</summary>
    public static AudioClip[] Effects => new[] { click, windowOpen, windowClose, splash, coin, jump, death, reward };

    /// <summary>The clips that play as loops.</summary>
    public static AudioClip[] Loops => new[] { chargeLoop, musicTitle, musicHome, musicRun };

    // Instruments

    static readonly Partial[] Soft = { new(1, 1), new(2, 0.18f, 1.5f) };
    static readonly Instrument Pad = new(new Partial[] { new(1, 1), new(1.004f, 0.6f), new(2, 0.12f) }, 0.9f, 0f, 1.4f);
    static readonly Instrument Bell = new(new Partial[] { new(1, 1), new(2, 0.3f, 1.8f), new(3, 0.1f, 2.6f), new(4.2f, 0.04f, 4f) }, 0.004f, 1.8f, 0.3f);
    static readonly Instrument Marimba = new(new Partial[] { new(1, 1), new(4, 0.22f, 3.5f), new(9.8f, 0.04f, 7f) }, 0.003f, 4.5f, 0.12f);
    static readonly Instrument Pluck = new(new Partial[] { new(1, 1), new(2, 0.35f, 2f), new(3, 0.15f, 3f) }, 0.003f, 5f, 0.1f);
    static readonly Instrument Bass = new(new Partial[] { new(1, 1), new(2, 0.25f, 1.5f) }, 0.012f, 1.4f, 0.15f);

    // Effects

    static AudioClip MakeClick()
    {
        var b = Buffer(0.07f);
        Sweep(b, 0, 0.07f, 1500, 750, 1, 0.0015f, 50, Soft);
        return Finish("click", b, 0.7f);
    }

    /// <summary>Two bell notes and a bubble glide: up for opening, down for closing.</summary>
    static AudioClip MakeWindow(bool open)
    {
        var b = Buffer(0.45f);
        float lowHz = Hz(79), highHz = Hz(84);
        Note(b, 0f, 0.05f, open ? lowHz : highHz, 0.55f, Bell, wrap: false);
        Note(b, 0.075f, 0.05f, open ? highHz : lowHz, 0.55f, Bell, wrap: false);
        Sweep(b, 0, 0.14f, open ? 380 : 820, open ? 820 : 380, 0.35f, 0.004f, 8, Soft);
        return Finish(open ? "window open" : "window close", b, 0.75f);
    }

    static AudioClip MakeSplash()
    {
        var b = Buffer(0.65f);
        Noise(b, 0, 0.6f, 1f, 0.004f, 8f, 280, 3200, seed: 7);
        Sweep(b, 0, 0.1f, 260, 880, 0.7f, 0.002f, 18, Soft);
        var random = new Random(11);
        for (int i = 0; i < 6; i++)
        {
            float at = 0.07f + (float)random.NextDouble() * 0.38f, hz = 600 + (float)random.NextDouble() * 700;
            Sweep(b, at, 0.045f + (float)random.NextDouble() * 0.03f, hz, hz * 1.7f, 0.22f, 0.002f, 30, Soft);
        }
        return Finish("splash", b, 0.85f);
    }

    static AudioClip MakeCoin()
    {
        var b = Buffer(0.55f);
        var shine = new Instrument(new Partial[] { new(1, 1), new(2, 0.3f, 1.5f), new(3, 0.12f, 2f) }, 0.002f, 6f, 0.15f);
        Note(b, 0, 0.07f, Hz(83), 0.5f, shine, wrap: false);
        Note(b, 0.075f, 0.3f, Hz(88), 0.6f, shine, wrap: false);
        return Finish("coin", b, 0.8f);
    }

    static AudioClip MakeReward()
    {
        var b = Buffer(1.3f);
        int[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++) Note(b, i * 0.09f, 0.5f, Hz(notes[i]), 0.45f, Bell, wrap: false);
        return Finish("reward", b, 0.8f);
    }

    static AudioClip MakeJump()
    {
        var b = Buffer(0.26f);
        Sweep(b, 0, 0.26f, 260, 780, 1, 0.006f, 6, Soft);
        Noise(b, 0, 0.12f, 0.15f, 0.003f, 25, 800, 5000, seed: 3);
        return Finish("jump", b, 0.75f);
    }

    /// <summary>
    /// One second of A and E with a slow tremolo. Every part completes a whole number of cycles
    /// in the second, so the end meets the start exactly.
    /// </summary>
    static AudioClip MakeChargeLoop()
    {
        var b = Buffer(1f);
        // Whole cycles per second: the phase of hz at sample i is taken from (hz * i) mod the rate, exactly.
        float Wave(int hz, int i) => (float)Math.Sin(2 * Math.PI * ((long)hz * i % SampleRate) / SampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float tremolo = 0.75f + 0.25f * Wave(4, i + SampleRate / 16), shimmer = 0.5f + 0.5f * Wave(8, i + SampleRate / 32);
            b[i] = tremolo * (Wave(220, i) + 0.55f * Wave(330, i) + 0.2f * Wave(440, i)) + 0.08f * shimmer * Wave(880, i);
        }
        return Finish("charge loop", b, 0.5f);
    }

    static AudioClip MakeDeath()
    {
        var b = Buffer(0.95f);
        Sweep(b, 0, 0.9f, 620, 130, 1, 0.01f, 1.5f, new Partial[] { new(1, 1), new(2, 0.2f, 1.5f), new(3, 0.07f, 2f) }, 7f, 0.03f);
        for (int i = 0; i < 3; i++)
            Sweep(b, 0.1f + i * 0.17f, 0.06f, 900 - i * 150, 1300 - i * 150, 0.18f, 0.002f, 25, Soft);
        return Finish("death", b, 0.8f);
    }

    // Music: chords as note numbers, one per bar unless held longer.

    /// <summary>A dreamy pad under slow bells.</summary>
    static AudioClip MakeTitleMusic()
    {
        const float beat = 60f / 72f;
        int[][] chords = { new[] { 48, 52, 55, 59 }, new[] { 45, 48, 52, 55 }, new[] { 41, 45, 48, 52 }, new[] { 43, 47, 50, 52 } };
        var b = Buffer(chords.Length * 8 * beat);
        for (int c = 0; c < chords.Length; c++)
        {
            float bar = c * 8 * beat;
            foreach (int n in chords[c]) Note(b, bar, 8 * beat - 0.4f, Hz(n), 0.16f, Pad);
            Note(b, bar, 3 * beat, Hz(chords[c][0] - 12), 0.3f, Bass);
            Note(b, bar + 4 * beat, 3 * beat, Hz(chords[c][0] - 12), 0.22f, Bass);
        }
        // A pentatonic line, one bell every beat or two (beat offsets and note numbers).
        (float at, int note)[] melody =
        {
            (0, 76), (1.5f, 79), (3, 81), (5, 79), (6, 76), (8, 72), (9.5f, 74), (11, 76), (13, 72),
            (16, 69), (17.5f, 72), (19, 76), (21, 74), (22, 72), (24, 74), (25.5f, 79), (27, 76), (29, 74), (30, 71),
        };
        foreach (var (at, note) in melody) Note(b, at * beat, 0.4f, Hz(note), 0.28f, Bell);
        return Finish("music title", b, 0.6f);
    }

    /// <summary>A light marimba pattern over pad and bass.</summary>
    static AudioClip MakeHomeMusic()
    {
        const float beat = 60f / 92f;
        int[][] chords = { new[] { 53, 57, 60 }, new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 48, 52, 55 } };
        int[] pattern = { 0, 1, 2, 3, 2, 1, 0, 2 };
        var b = Buffer(2 * chords.Length * 4 * beat);
        for (int bar = 0; bar < 2 * chords.Length; bar++)
        {
            var chord = chords[bar % chords.Length];
            float t = bar * 4 * beat;
            foreach (int n in chord) Note(b, t, 4 * beat - 0.5f, Hz(n), 0.08f, Pad);
            Note(b, t, 1.5f * beat, Hz(chord[0] - 12), 0.34f, Bass);
            Note(b, t + 2 * beat, 1.5f * beat, Hz(chord[0] - 12), 0.26f, Bass);
            for (int step = 0; step < 8; step++)
            {
                int i = pattern[step];
                int note = i < chord.Length ? chord[i] + 12 : chord[0] + 24;
                if (bar % 2 == 1 && step == 7) note += 2;
                Note(b, t + step * beat / 2, beat / 2, Hz(note), step % 2 == 0 ? 0.3f : 0.22f, Marimba);
            }
            if (bar % 2 == 0) Note(b, t, 0.5f, Hz(chord[^1] + 24), 0.12f, Bell);
        }
        return Finish("music home", b, 0.6f);
    }

    /// <summary>Bouncy plucks, an off-beat bass and a soft shaker.</summary>
    static AudioClip MakeRunMusic()
    {
        const float beat = 60f / 112f;
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        int[] pattern = { 0, 2, 1, 2, 0, 2, 1, 2 };
        var b = Buffer(2 * chords.Length * 4 * beat);
        for (int bar = 0; bar < 2 * chords.Length; bar++)
        {
            var chord = chords[bar % chords.Length];
            float t = bar * 4 * beat;
            foreach (int n in chord) Note(b, t, 4 * beat - 0.4f, Hz(n), 0.06f, Pad);
            foreach (float at in new[] { 0f, 1.5f, 2f, 3.5f })
                Note(b, t + at * beat, 0.35f * beat, Hz(chord[0] - 12), 0.32f, Bass);
            for (int step = 0; step < 8; step++)
            {
                int note = chord[pattern[step]] + 12 + (bar % 4 == 3 && step >= 6 ? 2 : 0);
                Note(b, t + step * beat / 2, beat / 3, Hz(note), 0.2f, Pluck);
                Noise(b, t + (step + 0.5f) * beat / 2, 0.06f, step % 2 == 0 ? 0.05f : 0.08f, 0.002f, 40, 3000, 9000,
                    seed: bar * 8 + step, wrap: true);
            }
        }
        return Finish("music run", b, 0.6f);
    }
}
