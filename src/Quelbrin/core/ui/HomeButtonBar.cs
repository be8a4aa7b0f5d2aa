using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's column of round buttons down the right edge, under the portal button: one slot per
/// window the home opens directly. Each feature puts its button in its own slot, so the column
/// keeps one order whichever features a build holds.
/// </summary>
public static class HomeButtonBar
{
    public enum Slot { Inventory, Shop, Missions, Calendar, Achievements, EditMode }

    /// <summary>Where the column stands on the home canvas (1080 x 1920) and how far apart its buttons are.</summary>
    public const float Left = 950f, Top = 330f, Size = RoundButton.Size, Step = 135f;

    /// <summary>Adds a round button with a picture in its slot of the column.</summary>
    public static Button Add(Component canvas, Slot slot, string name, Texture icon, Color color, Action onClick)
    {
        var button = RoundButton.Create(canvas, name, icon, color);
        button.uiRect.SetRect(Left, Top + (int)slot * Step, Size, Size);
        button.onClick.AddListener(onClick);
        return button;
    }
}
