using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The depth scale of a platform or a special object: the generator sets it from how far back
/// the object stands, and the fish takes its own scale and its death line from the nearest ones.
/// </summary>
public class ScaleAdjuster : Component
{
    public const float scaleMinimum = 0.8f;
    public const float scaleMaximum = 1.0f;

    public float scaleCurrent = 1f;
    /// <summary>The object's local scale as it was made; every adjustment is relative to it.</summary>
    public Vector3 originalScale = Vector3.One;
    public bool isInitialized;

    protected override void Awake() => Initialize();

    /// <summary>Takes the object's local scale as its original scale, once.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        originalScale = transform.localScale;
    }

    /// <summary>Scale = 0.8 + value x 0.2 (not clamped) times the original scale.</summary>
    public void AdjustScale(float value)
    {
        Initialize();
        scaleCurrent = scaleMinimum + value * (scaleMaximum - scaleMinimum);
        transform.localScale = originalScale * scaleCurrent;
    }

    public float GetScale()
    {
        Initialize();
        return scaleCurrent;
    }
}
