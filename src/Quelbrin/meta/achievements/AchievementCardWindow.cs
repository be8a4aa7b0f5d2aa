using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// An achievement card in a window of its own: the card's picture in a well, its name, the goal it
/// names and, once it is achieved, "GET!" in large letters.
/// </summary>
public static class AchievementCardWindow
{
    public const string WindowName = "WindowAchievementCard", CloseButton = "ButtonCloseAchievementCard";
    public const string NameText = "TextAchievementCardName", DescriptionText = "TextAchievementCardGoal", AchieveText = "TextAchievementCardGet";

    static readonly Vector2 PanelSize = new(800, 1020);

    /// <summary>Builds the card's window for an achievement, with the display's flags, and opens it.</summary>
    public static AchievementDisplay Open(Achievement achievement, bool jump, bool score, bool egg, bool achieved)
    {
        var canvas = Ui.CreateCanvas("CanvasAchievementCard", AchievementWindow.WindowOrder);
        var w = UiWindows.Create(canvas, WindowName, PanelSize, "Achievement", Color.FromBytes(0x6C, 0x5C, 0xE7));
        var display = canvas.gameObject.AddComponent<AchievementDisplay>();
        display.achievement = achievement;
        (display.jumpAchievement, display.scoreAchievement, display.eggAchievement, display.isAchieve) = (jump, score, egg, achieved);
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(() => EngineObject.Destroy(canvas.gameObject));

        var well = Ui.CreateImage(w.panel, "CardWell", UiColors.sand);
        well.cornerRadius = 60f;
        well.raycastTarget = false;
        well.uiRect.SetRect((PanelSize.X - 380) / 2, 130, 380, 380);
        display.imageArt = UiWindows.Icon(well, "ImageAchievementArt", MetaArt.trophy, new RectF(40, 40, 300, 300), Color.white);

        display.textName = UiWindows.Label(w.panel, NameText, "", new RectF(60, 540, PanelSize.X - 120, 90), 56f, TextAlignment.MiddleCenter, bold: true);
        display.textName.autoShrink = true;
        display.textDescription = UiWindows.Label(w.panel, DescriptionText, "", new RectF(60, 640, PanelSize.X - 120, 80), 44f, TextAlignment.MiddleCenter);
        display.textDescription.color = UiColors.deepBlue;
        display.textDescription.autoShrink = true;

        display.textAchieve = UiWindows.Label(w.panel, AchieveText, "", new RectF(60, 760, PanelSize.X - 120, 170), 110f, TextAlignment.MiddleCenter, bold: true);
        display.textAchieve.color = UiColors.coral;

        w.Open();
        return display;
    }
}
