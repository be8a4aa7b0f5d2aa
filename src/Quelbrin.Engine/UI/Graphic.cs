using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// A UI component that draws. The colour is multiplied by the tint of the widget that uses it
/// as its target graphic and by the alpha of the UiGroups above it. A raycast target takes the
/// pointer and blocks what lies below it, whether it is a button or a plain panel.
/// </summary>
public abstract class Graphic : UiBehaviour, IColorTarget
{
    public Color color { get; set; } = Color.white;

    /// <summary>Takes the pointer when it is over the rectangle.</summary>
    public bool raycastTarget = true;

    internal Selectable tintOwner;

    /// <summary>True when the canvas point hits this graphic; the default is its rectangle.</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => GetCanvasRect().Contains(canvasPoint);

    /// <summary>Draws the graphic; alpha is the product of the UiGroups above it.</summary>
    protected internal abstract void OnDraw(IRenderer renderer, float alpha);

    /// <summary>The colour to draw with: base times the widget tint, with the group alpha.</summary>
    protected Color DrawColor(Color baseColor, float alpha)
    {
        if (tintOwner != null && tintOwner.isActiveAndEnabled) baseColor *= tintOwner.CurrentTint();
        baseColor.a *= alpha;
        return baseColor;
    }
}
