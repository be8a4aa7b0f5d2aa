using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A round button holding a picture, in the game's button style: the home's column, the nursery's bar, the share button, the routed windows' gear.</summary>
public static class RoundButton
{
    /// <summary>The button's side on a 1080 x 1920 canvas.</summary>
    public const float Size = 110f;

    public static Button Create(Component parent, string name, Texture icon, Color color)
    {
        var button = UiWindows.CreateButton(parent, name, "", new System.Numerics.Vector2(Size, Size), color);
        ((UiImage)button.targetGraphic).cornerRadius = Size / 2f;
        var picture = Ui.CreateImage(button, "Icon", UiColors.foam, new Sprite(icon));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.uiRect.SetStretch(20, 20, 20, 20);
        return button;
    }
}
