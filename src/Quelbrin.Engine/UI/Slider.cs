using System.Numerics;

namespace Quelbrin.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between minValue and maxValue picked by pressing or dragging along the slider's
/// rectangle. fillRect is anchored to cover the part up to the value and handleRect is anchored
/// at the value (both are children the slider moves; either may be null). Setting value from
/// code also reports onValueChanged; SetValueWithoutNotify does not.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public float minValue = 0f, maxValue = 1f;
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UiRect fillRect, handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    float current;

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between minValue and maxValue.</summary>
    public float normalizedValue
    {
        get => Maths.InverseLerp(minValue, maxValue, current);
        set => this.value = Maths.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Constrain(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Maths.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Constrain(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>Anchors the fill and the handle to the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        float along = reversed ? 1 - n : n;
        if (fillRect != null)
        {
            float a0 = reversed ? along : 0, a1 = reversed ? 1 : along;
            fillRect.anchorMin = vertical ? new Vector2(0, a0) : new Vector2(a0, 0);
            fillRect.anchorMax = vertical ? new Vector2(1, a1) : new Vector2(a1, 1);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = vertical ? new Vector2(0, along) : new Vector2(along, 0);
            handleRect.anchorMax = vertical ? new Vector2(1, along) : new Vector2(along, 1);
        }
    }

    protected internal override void Start() => UpdateVisuals();
    protected internal override void LateUpdate() => UpdateVisuals();

    void SetFromPointer(Vector2 p)
    {
        var r = GetCanvasRect();
        float t = vertical ? (r.height > 0 ? (p.Y - r.y) / r.height : 0) : (r.width > 0 ? (p.X - r.x) / r.width : 0);
        t = Maths.Clamp01(t);
        normalizedValue = reversed ? 1 - t : t;
    }

    protected override void PointerDown(PointerEvent e) => SetFromPointer(e.position);

    void IDragHandler.OnBeginDrag(PointerEvent e) { }
    void IDragHandler.OnDrag(PointerEvent e) { if (isPressed && IsInteractable()) SetFromPointer(e.position); }
    void IDragHandler.OnEndDrag(PointerEvent e) { }
}
