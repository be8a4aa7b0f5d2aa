using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>When it starts, logs its rectangle's anchored position and widens the rectangle to the screen's width, keeping its anchors.</summary>
public sealed class RectTransformReset : Component
{
    public UiRect mRectTransform;

    protected override void Start()
    {
        mRectTransform ??= GetComponent<UiRect>();
        if (mRectTransform == null) return;
        Log.Info($"RectTransformReset: {gameObject.name} anchored at {mRectTransform.anchoredPosition}");
        float anchorsWide = (mRectTransform.anchorMax.X - mRectTransform.anchorMin.X) * ScreenWidth();
        mRectTransform.sizeDelta = new Vector2(ScreenWidth() - anchorsWide, mRectTransform.sizeDelta.Y);
    }

    /// <summary>The width the screen's canvases are laid out on.</summary>
    static float ScreenWidth() => UiSystem.DefaultCanvasSize.X;
}
