using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The dark rounded pill of a scene's top bar that shows a currency: the pill with its count
/// at the right, and the currency's picture standing over the pill's left end.
/// </summary>
public static class CurrencyPill
{
    /// <summary>The pill's fill, shared by the home's other bar pills.</summary>
    public static readonly Color Fill = UiColors.ink.WithAlpha(0.72f);

    /// <summary>The pill at <paramref name="pill"/> and its picture at <paramref name="icon"/> (named "Icon" + name); returns the count's text, "0" to start.</summary>
    public static UiText Create(Canvas canvas, string name, Texture picture, RectF pill, RectF icon, string textName)
    {
        var back = Ui.CreateImage(canvas, name, Fill);
        back.cornerRadius = 45f;
        back.outlineThickness = 5f;
        back.outlineColor = UiColors.foam.WithAlpha(0.55f);
        back.raycastTarget = false;
        back.uiRect.SetRect(pill.x, pill.y, pill.width, pill.height);
        UiWindows.Icon(canvas, "Icon" + name, picture, icon, Color.white);
        var text = Ui.CreateText(back, textName, "0", 54f, UiColors.foam);
        text.bold = true;
        text.wrap = false;
        text.autoShrink = true;
        text.alignment = TextAlignment.MiddleRight;
        text.uiRect.SetStretch(90, 4, 30, 4);
        return text;
    }
}
