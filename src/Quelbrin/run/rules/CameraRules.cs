using System.Numerics;

namespace Quelbrin;

/// <summary>The run's view: its size, where the camera stands from the tank landed on, and how fast it follows.</summary>
public static class CameraRules
{
    /// <summary>Half the view's height in world units: the view is 12.375 x 22 units.</summary>
    public const float ViewHalfHeight = 11f;
    /// <summary>
    /// The camera looks this far right of the platform landed on, at this height. The fish stands
    /// 1.4 units inside the view's left edge, and the next tank's middle (at most 9.8 on, the widest
    /// gap widened by a special row) at least 1.2 inside its right edge, so its perfect ring is in sight.
    /// </summary>
    public static readonly Vector3 Offset = new(4.8f, 3f, 0f);
    /// <summary>The share of the way to its goal the camera covers each physics step.</summary>
    public const float SmoothSpeed = 0.25f;
}
