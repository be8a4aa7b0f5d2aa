using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The breeding scene's row of big round buttons along the bottom, one slot per window the scene
/// opens; a feature puts its button in its slot, so the row keeps one order.
/// </summary>
public static class BreedingButtonBar
{
    public enum Slot { Eggs, Library, Boat, Settings, Missions }

    public const float Left = 40f, Top = 1640f, Size = 170f, Step = 205f;

    /// <summary>Adds a round button with a picture and a caption under it in its slot.</summary>
    public static Button Add(Component canvas, Slot slot, string name, Texture icon, Color color, string caption, Action onClick)
    {
        float x = Left + (int)slot * Step;
        var button = RoundButton.Create(canvas, name, icon, color);
        ((UiImage)button.targetGraphic).cornerRadius = Size / 2f;
        button.uiRect.SetRect(x, Top, Size, Size);
        button.onClick.AddListener(onClick);
        var label = Ui.CreateText(canvas, name + "Caption", caption, 36f, UiColors.foam);
        label.bold = true;
        label.wrap = false;
        label.alignment = TextAlignment.MiddleCenter;
        label.raycastTarget = false;
        label.uiRect.SetRect(x - 20, Top + Size + 4, Size + 40, 56);
        return button;
    }
}
