using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Makes sounds in code, mono at <see cref="SampleRate"/>. Every note and sweep is shaped by an
/// envelope that rises from silence and falls back to it, so nothing clicks. Music is written
/// into a loop buffer: a note that rings past the end carries on at the start, so the last
/// sample runs on into the first and the loop has no seam. Noise is seeded: the same call
/// always makes the same sound.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;
    const double TwoPi = Math.PI * 2;

    /// <summary>One overtone: its frequency as a multiple of the note's, its gain, and how many times faster than the note it dies away.</summary>
    public readonly record struct Partial(float ratio, float gain, float decayScale = 1f);

    /// <summary>How a note sounds: overtones, attack seconds, exponential decay per second (0 holds), release seconds after its length.</summary>
    public sealed record Instrument(Partial[] partials, float attack, float decay, float release);

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];

    /// <summary>The frequency of a note number (69 is A at 440 Hz, 60 middle C).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Adds a note starting at start seconds, held for length seconds and then released. With
    /// wrap the part past the end of the buffer is added at its start (for loops); without, it is cut.
    /// </summary>
    public static void Note(float[] buffer, float start, float length, float hz, float gain, Instrument instrument, bool wrap = true)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int held = Math.Max(1, (int)(length * SampleRate));
        int release = Math.Max(1, (int)(instrument.release * SampleRate));
        int attack = Math.Max(1, (int)(instrument.attack * SampleRate));
        int total = held + release;
        foreach (var p in instrument.partials)
        {
            double f = hz * p.ratio;
            if (f >= SampleRate * 0.45) continue;
            // The sine turns by a fixed step each sample: (cos, sin) times the step's rotation.
            double step = TwoPi * f / SampleRate, rc = Math.Cos(step), rs = Math.Sin(step), c = 1, s = 0;
            float fall = MathF.Exp(-instrument.decay * p.decayScale / SampleRate), level = gain * p.gain;
            for (int i = 0; i < total; i++)
            {
                int at = first + i;
                if (at >= buffer.Length)
                {
                    if (!wrap) break;
                    at %= buffer.Length;
                }
                float e = i < attack || i >= held ? Shape(i, attack, held, release) : 1f;
                buffer[at] += level * e * (float)s;
                (c, s) = (c * rc - s * rs, s * rc + c * rs);
                level *= fall;
            }
        }
    }

    /// <summary>The envelope at sample i: a raised-cosine rise over attack, and a raised-cosine fall over release after held.</summary>
    static float Shape(int i, int attack, int held, int release)
    {
        float e = i < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * i / attack) : 1f;
        if (i >= held) e *= 0.5f + 0.5f * MathF.Cos(MathF.PI * Math.Min(i - held, release) / release);
        return e;
    }

    /// <summary>
    /// Adds a tone that glides from one frequency to another (evenly in pitch) over duration,
    /// rising over attack seconds, dying away at decay per second and fading out over its last
    /// tenth; vibrato wobbles the pitch by depth (a fraction) at vibratoHz.
    /// </summary>
    public static void Sweep(float[] buffer, float start, float duration, float fromHz, float toHz, float gain, float attack,
        float decay, Partial[] partials, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int total = Math.Max(2, (int)(duration * SampleRate));
        int rise = Math.Max(1, (int)(attack * SampleRate)), tail = Math.Max(1, total / 10);
        foreach (var p in partials)
        {
            double phase = 0;
            float level = gain * p.gain, fall = MathF.Exp(-decay * p.decayScale / SampleRate);
            for (int i = 0; i < total && first + i < buffer.Length; i++)
            {
                float t = i / (float)SampleRate, u = i / (float)(total - 1);
                float f = fromHz * MathF.Pow(toHz / fromHz, u) * p.ratio;
                if (vibratoDepth > 0) f *= 1f + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t);
                if (f < SampleRate * 0.45f && first + i >= 0)
                    buffer[first + i] += level * Shape(i, rise, total - tail, tail) * MathF.Sin((float)phase);
                phase += TwoPi * f / SampleRate;
                if (phase > TwoPi) phase -= TwoPi;
                level *= fall;
            }
        }
    }

    /// <summary>
    /// Adds a burst of seeded noise kept between lowHz and highHz (two one-pole filters), with
    /// the same rise, decay and closing fade as <see cref="Sweep"/>; with wrap it carries on at
    /// the start of the buffer.
    /// </summary>
    public static void Noise(float[] buffer, float start, float duration, float gain, float attack, float decay,
        float lowHz, float highHz, int seed, bool wrap = false)
    {
        var random = new Random(seed);
        int first = (int)MathF.Round(start * SampleRate);
        int total = Math.Max(2, (int)(duration * SampleRate));
        int rise = Math.Max(1, (int)(attack * SampleRate)), tail = Math.Max(1, total / 10);
        float aHigh = 1f - MathF.Exp(-2 * MathF.PI * highHz / SampleRate), aLow = 1f - MathF.Exp(-2 * MathF.PI * lowHz / SampleRate);
        float high = 0, low = 0, level = gain, fall = MathF.Exp(-decay / SampleRate);
        for (int i = 0; i < total; i++)
        {
            int at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            float white = (float)(random.NextDouble() * 2 - 1);
            high += aHigh * (white - high);
            low += aLow * (high - low);
            buffer[at] += level * Shape(i, rise, total - tail, tail) * (high - low);
            level *= fall;
        }
    }

    /// <summary>Scales the samples so the loudest reaches peak (below 1) and wraps them as a clip.</summary>
    public static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            float k = Maths.Clamp(peak, 0f, 0.99f) / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
