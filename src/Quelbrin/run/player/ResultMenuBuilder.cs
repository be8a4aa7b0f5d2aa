using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the run's result screen: a window over the run with the figures in rows, the best
/// score with its new-best badge, the egg display that a tap moves on, and the two ways out,
/// home and retry. It starts hidden; the run's game over shows it.
/// </summary>
public static class ResultMenuBuilder
{
    public const string ScreenName = "WindowResult";
    public const string RetryButton = "ButtonRetry", ExitButton = "ButtonExit", EggButton = "ButtonNextEgg", ShareButton = "ButtonShare";
    public const string ScoreText = "TextScore", RecordText = "TextScoreRecord", TankText = "TextTankCount", BonusText = "TextBonus";
    public const string ItemText = "TextItem", EggCountText = "TextEggCount", TimeText = "TextTime", EggCaption = "TextEgg", NewBest = "NewHighscore";
    public const string ExitScene = HomeSceneBuilder.SceneName;

    /// <summary>Seconds after the screen opens at which the egg display starts, once the count-ups are done.</summary>
    public const float EggsAfter = 4.2f;

    public static ResultMenu Create(StaminaGate gate, Func<string, int> babyFishEffectValue = null)
    {
        var canvas = Ui.CreateCanvas("CanvasResult", CanvasOrder.Result);
        var w = UiWindows.Create(canvas, ScreenName, new Vector2(920, 1380), "Run over", UiColors.teal);
        var menu = w.root.AddComponent<ResultMenu>();
        menu.objectScreen = w.root;
        menu.mStaminaGate = gate;
        menu.babyFishEffectValue = babyFishEffectValue;
        var panel = w.panel;

        // The score, large, with the best score under it and the badge beside it.
        var score = UiWindows.Label(panel, ScoreText, "0", new RectF(60, 110, 800, 170), 150f, TextAlignment.MiddleCenter, bold: true);
        score.color = UiColors.deepBlue;
        UiWindows.Label(panel, "LabelRecord", "Best", new RectF(200, 285, 240, 70), 46f, TextAlignment.MiddleRight);
        menu.textScoreRecord = UiWindows.Label(panel, RecordText, "0", new RectF(460, 285, 260, 70), 50f, TextAlignment.MiddleLeft, bold: true);
        var badge = Ui.CreateImage(panel, NewBest, UiColors.coral);
        badge.cornerRadius = 30f;
        badge.raycastTarget = false;
        badge.uiRect.SetRect(620, 120, 240, 70);
        var badgeText = Ui.CreateText(badge, "LabelNewHighscore", "NEW BEST!", 40f, UiColors.foam);
        badgeText.bold = true;
        badgeText.wrap = false;
        badgeText.alignment = TextAlignment.MiddleCenter;
        badgeText.uiRect.SetStretch();
        badge.transform.localRotation = 7f;
        menu.objectNewHighscore = badge.gameObject;
        menu.textScore = score;

        float y = 380;
        UiText Row(string label, string name)
        {
            var back = Ui.CreateImage(panel, "Row" + name, UiColors.teal.WithAlpha(0.12f));
            back.cornerRadius = 26f;
            back.raycastTarget = false;
            back.uiRect.SetRect(90, y, 740, 88);
            UiWindows.Label(back, "Label" + name, label, new RectF(36, 0, 420, 88), 46f, TextAlignment.MiddleLeft);
            var value = UiWindows.Label(back, name, "0", new RectF(420, 0, 284, 88), 50f, TextAlignment.MiddleRight, bold: true);
            y += 104;
            return value;
        }
        menu.textTankCount = Row("Platforms", TankText);
        menu.textBonus = Row("Perfect landings", BonusText);
        menu.textItem = Row("Coins", ItemText);
        menu.textEggCount = Row("Eggs", EggCountText);
        menu.textTime = Row("Time", TimeText);
        menu.textTime.text = "0:00";

        // The egg display: one egg at a time over the rows; a tap shows the next.
        var eggs = UiWindows.CreateButton(panel, EggButton, "", new Vector2(600, 520), UiColors.foam);
        eggs.uiRect.SetRect(160, 380, 600, 520);
        eggs.onClick.AddListener(menu.NextEgg);
        menu.imageEgg = Ui.CreateImage(eggs, "ImageEgg", Color.white);
        menu.imageEgg.preserveAspect = true;
        menu.imageEgg.raycastTarget = false;
        menu.imageEgg.uiRect.SetRect(180, 40, 240, 300);
        menu.textEgg = UiWindows.Label(eggs, EggCaption, "YOU GOT AN EGG!", new RectF(30, 360, 540, 80), 44f, TextAlignment.MiddleCenter, bold: true);
        UiWindows.Label(eggs, "LabelTapNext", "tap to continue", new RectF(30, 440, 540, 50), 34f, TextAlignment.MiddleCenter);
        menu.arraySpriteEgg = EggArt.all;
        menu.spriteFood = new Sprite(ResultArt.PaintFood());
        eggs.gameObject.SetActive(false);

        SharePopup.Button(panel, ShareButton, ShareScreenshotButton.SHARETYPE.HISCORE, new RectF(40, 140, 110, 110));
        var exit = UiWindows.CreateButton(panel, ExitButton, "Home", new Vector2(360, 140), UiColors.teal);
        exit.uiRect.SetRect(70, 1170, 360, 140);
        exit.onClick.AddListener(() => Transition.LoadScene(ExitScene));
        var retry = UiWindows.CreateButton(panel, RetryButton, "Retry", new Vector2(360, 140), UiColors.coral);
        retry.uiRect.SetRect(490, 1170, 360, 140);
        retry.onClick.AddListener(menu.ResetGame);
        UiWindows.Label(panel, "LabelRetryCost", "1 stamina", new RectF(490, 1110, 360, 56), 34f, TextAlignment.MiddleCenter);
        menu.buttonExit = exit;
        menu.buttonRetry = retry;
        menu.clipEggGet = GameSounds.coin;
        menu.clipNewHighscore = GameSounds.windowOpen;

        // "normal" shows the rows and starts the eggs once the figures have counted up;
        // "item" pops the egg display in; "itemtonormal" puts it away.
        var animator = w.root.AddComponent<AnimationPlayer>();
        animator.AddState(new AnimationState(ResultMenu.NormalState, EggsAfter)
            .AddActiveKey(0f, false, "Panel/" + EggButton)
            .AddEvent(EggsAfter, menu.ShowEggs));
        animator.AddState(new AnimationState(ResultMenu.ItemState, 0.3f)
            .AddActiveKey(0f, true, "Panel/" + EggButton)
            .AddScaleKey(0f, new Vector3(0.6f, 0.6f, 1), "Panel/" + EggButton)
            .AddScaleKey(0.2f, new Vector3(1.06f, 1.06f, 1), "Panel/" + EggButton)
            .AddScaleKey(0.3f, Vector3.One, "Panel/" + EggButton));
        animator.AddState(new AnimationState(ResultMenu.ItemToNormalState, 0.2f)
            .AddScaleKey(0f, Vector3.One, "Panel/" + EggButton)
            .AddScaleKey(0.2f, new Vector3(0.2f, 0.2f, 1), "Panel/" + EggButton)
            .AddActiveKey(0.2f, false, "Panel/" + EggButton));
        menu.mAnimator = animator;
        return menu;
    }
}
