using Quelbrin.Engine;
using static Quelbrin.ClipSynth;

namespace Quelbrin;

/// <summary>The run's own clips beside the game's common ones: the opening of a charge and the baby fish's cry.</summary>
public static class RunSounds
{
    static readonly Partial[] Soft = { new(1, 1), new(2, 0.2f, 1.5f) };

    static readonly Lazy<AudioClip> chargeStart = new(() =>
    {
        var b = Buffer(0.32f);
        Sweep(b, 0, 0.3f, 220, 520, 1f, 0.01f, 2f, Soft, vibratoHz: 9f, vibratoDepth: 0.02f);
        return Finish("charge start", b, 0.6f);
    });

    static readonly Lazy<AudioClip> babyCry = new(() =>
    {
        var b = Buffer(0.9f);
        Sweep(b, 0f, 0.35f, 980, 720, 0.8f, 0.01f, 2f, Soft, vibratoHz: 7f, vibratoDepth: 0.03f);
        Sweep(b, 0.42f, 0.45f, 900, 560, 0.8f, 0.01f, 2f, Soft, vibratoHz: 7f, vibratoDepth: 0.04f);
        return Finish("baby cry", b, 0.6f);
    });

    /// <summary>A short rising tone as the charge begins; the charge hum loops after it.</summary>
    public static AudioClip ChargeStart => chargeStart.Value;
    public static AudioClip BabyCry => babyCry.Value;
}
