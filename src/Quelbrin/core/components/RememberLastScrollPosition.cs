using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Lists carrying this open where the last of them was left: one position shared by all of
/// them, kept across scene changes until the game ends.
/// </summary>
public sealed class RememberLastScrollPosition : Component
{
    static readonly HostLocal<float[]> remembered = new(() => new float[1]);

    /// <summary>The shared position (0 at the top, 1 at the bottom).</summary>
    public static float scrollbarPos { get => remembered.value[0]; set => remembered.value[0] = value; }

    public ScrollList mScrollbar;

    protected override void Start()
    {
        mScrollbar ??= GetComponent<ScrollList>();
        if (mScrollbar != null) mScrollbar.normalizedPosition = scrollbarPos;
    }

    protected override void FixedUpdate()
    {
        if (mScrollbar != null) scrollbarPos = mScrollbar.normalizedPosition;
    }
}
