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
    /// <summary>Whether the list has taken the remembered position; until then its own is not copied back.</summary>
    bool restored;

    protected override void Start()
    {
        mScrollbar ??= GetComponent<ScrollList>();
        Restore();
    }

    protected override void FixedUpdate()
    {
        if (mScrollbar == null) return;
        if (!restored) Restore();
        else scrollbarPos = mScrollbar.normalizedPosition;
    }

    protected override void LateUpdate()
    {
        if (!restored) Restore();
    }

    /// <summary>
    /// A list laid out for the first time has no length yet to scroll: it is given the place again
    /// until it holds it, and only then is its own place copied back.
    /// </summary>
    void Restore()
    {
        if (mScrollbar == null) return;
        mScrollbar.normalizedPosition = scrollbarPos;
        restored = scrollbarPos <= 0f || (mScrollbar.maxScroll > 0f && MathF.Abs(mScrollbar.normalizedPosition - scrollbarPos) < 0.001f);
    }
}
