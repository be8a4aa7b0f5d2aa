namespace Quelbrin;

/// <summary>
/// Failures the local social network can be told to make, for tests and for trying the game's
/// answers to them: each switch makes the operations it names fail the way a real network does.
/// </summary>
public sealed class SocialFailures
{
    public bool initFails, loginCancelled, loginRefused, missingPicture, publishRefused, postError, shareCancelled;
    /// <summary>Graph paths (by their start) that answer an error.</summary>
    public readonly HashSet<string> graphErrors = new(StringComparer.Ordinal);
    /// <summary>Real seconds every answer waits before it comes.</summary>
    public float slowSeconds;
}
