namespace Quelbrin;

/// <summary>One row of the run's platform sequence ("JsonData/jumpInfo").</summary>
public class JumpInfo
{
    /// <summary>The platform's number in the sequence; not read by the game.</summary>
    public int platformCount;
    /// <summary>Index of the gap-and-height pattern that places the platform.</summary>
    public int jumpDifficulty;
    /// <summary>"" for a plain platform, "friend" for a visited player's tank, or "bounce", "break", "incubator", "slippery".</summary>
    public string specialAttribute = "";
}
