/*
 * Builds the egg fairy's offer window and the animated show that follows, and hands both to an
 * EggFairyManager. The show is a small scene tree of fairy, die and egg, each with its own
 * AnimationPlayer. Nothing links the three players except their key times, so they have to be
 * started together to stay in step. The die and egg pictures drawn here are placeholders that the
 * manager can replace from two sprite arrays built at the end.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

public static partial class BreedingWindows
{
    public const string FairyWindow = "WindowEggFairy", FairyAccept = "ButtonEggFairyAccept", FairyShow = "EggFairyAnimation";

    /// <summary>The fairy's offer window, and her show over the tank: she flies in, throws her die, and the egg it names pops out.</summary>
    public static EggFairyManager Fairy(Canvas canvas, BreedingSceneBuilder.Scene s, CustomCharacter catalogue)
    {
        var w = UiWindows.Create(canvas, FairyWindow, new Vector2(860, 980), "The Egg Fairy", Color.FromBytes(0xA8, 0x7C, 0xF0));
        var holder = new SceneObject("EggFairyManager");
        var o = holder.AddComponent<EggFairyManager>();
        o.window = w;
        o.objectWindowEggFairy = w.root;
        o.mCustomCharacter = catalogue;
        o.mIncubatorReward = s.reward;
        Close(w, "ButtonEggFairyClose");

        var glow = Ui.CreateImage(w.panel, "Glow", Color.FromBytes(0xE8, 0xD8, 0xFF), ItemArt.Burst);
        glow.raycastTarget = false;
        glow.uiRect.SetRect(250, 100, 360, 360);
        var picture = Ui.CreateImage(w.panel, "ImageFairy", Color.white, FairyArt.Fairy);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.uiRect.SetRect(300, 120, 260, 290);
        o.textWindowEggFairyThiefName = UiWindows.Label(w.panel, "TextThiefName", "", new RectF(60, 430, 740, 80), 54f, TextAlignment.MiddleCenter, bold: true);
        o.textWindowEggFairyThiefName.color = Color.FromBytes(0x6A, 0x3E, 0xB5);
        // Reads on from the thief's name in the label above, so the two form one sentence and the
        // wording must fit a name placed before it.
        UiWindows.Label(w.panel, "TextStole", "stole one of your eggs! For a few coins the fairy throws her die and brings you an egg.",
            new RectF(70, 510, 720, 170), 40f, TextAlignment.MiddleCenter);
        // Created without a caption of its own because it carries two rows: the caption label on
        // top, then the coin with the price.
        var accept = UiWindows.CreateButton(w.panel, FairyAccept, "", new Vector2(420, 150), UiColors.coral);
        accept.uiRect.SetRect(220, 720, 420, 150);
        UiWindows.Label(accept, "Caption", "Ask the fairy", new RectF(0, 8, 420, 70), 46f, TextAlignment.MiddleCenter, bold: true).color = UiColors.foam;
        UiWindows.Icon(accept, "Coin", HomeArt.coin, new RectF(120, 78, 64, 64), Color.white);
        o.textWindowEggFairyServiceCost = UiWindows.Label(accept, "TextCost", "", new RectF(190, 74, 200, 70), 44f, TextAlignment.MiddleLeft, bold: true);
        o.textWindowEggFairyServiceCost.color = UiColors.foam;
        accept.onClick.AddListener(o.AcceptEggFairyService);
        o.objectWait = Cover(w.panel, "EggFairyWait", new RectF(26, 90, 808, 864));

        // The show, in the world over the tank's middle.
        var show = new SceneObject(FairyShow);
        // The children's positions and position keys are relative to this point: the egg at (2.6,
        // -0.4) stands at (2.6, 0.2) in the world.
        show.transform.position = new Vector3(0, 0.6f, 0);
        var fairy = new SceneObject("Fairy", show);
        // A child of the fairy, so the wings travel with her flight while their own player narrows
        // them to 0.7 and back every 0.3 seconds. Sorting order 110 keeps them behind her body at
        // 111.
        var wings = new SceneObject("Wings", fairy);
        wings.transform.localPosition = new Vector3(0, 0.35f, 0);
        Sprite(wings, FairyArt.Wings, 110);
        Sprite(fairy, FairyArt.Fairy, 111);
        var flutter = wings.AddComponent<AnimationPlayer>();
        flutter.AddState(new AnimationState("Flutter", 0.3f, loop: true)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(0.15f, new Vector3(0.7f, 1f, 1)).AddScaleKey(0.3f, Vector3.One));
        flutter.Play("Flutter");
        var flight = fairy.AddComponent<AnimationPlayer>();
        flight.AddState(new AnimationState(EggFairyManager.AnimState, BreedingRules.FairyAnimationSeconds)
            .AddPositionKey(0f, new Vector3(-7f, 2.5f, 0)).AddPositionKey(0.8f, new Vector3(-2.2f, 0.8f, 0))
            .AddPositionKey(1.4f, new Vector3(-2.4f, 1.1f, 0)).AddPositionKey(3.6f, new Vector3(-2.2f, 0.9f, 0))
            .AddPositionKey(BreedingRules.FairyAnimationSeconds, new Vector3(-2.6f, 1.2f, 0)));

        var die = new SceneObject("Die", show);
        var dieRenderer = Sprite(die, FairyArt.Die(0), 112);
        var roll = die.AddComponent<AnimationPlayer>();
        // The die grows in place until 1.2 s, is thrown, bounces and lies still from 2.8 s. It
        // turns 720 degrees, two whole turns, so it comes to rest upright; another total that is
        // not a multiple of 360 would leave the face tilted.
        roll.AddState(new AnimationState(EggFairyManager.ThrowDiceState, BreedingRules.FairyAnimationSeconds)
            .AddPositionKey(0f, new Vector3(-1.6f, 1.4f, 0)).AddPositionKey(1.2f, new Vector3(-1.6f, 1.4f, 0))
            .AddPositionKey(1.7f, new Vector3(-0.4f, 2.6f, 0)).AddPositionKey(2.2f, new Vector3(0.6f, -0.9f, 0))
            .AddPositionKey(2.5f, new Vector3(0.9f, -0.3f, 0)).AddPositionKey(2.8f, new Vector3(1.1f, -1.0f, 0))
            .AddRotationKey(0f, 0f).AddRotationKey(1.2f, 0f).AddRotationKey(2.2f, 540f).AddRotationKey(2.8f, 720f)
            .AddScaleKey(0f, Vector3.Zero).AddScaleKey(1.2f, Vector3.One));

        var egg = new SceneObject("Egg", show);
        egg.transform.localPosition = new Vector3(2.6f, -0.4f, 0);
        var eggRenderer = Sprite(egg, ItemArt.Egg(0), 113);
        var pop = egg.AddComponent<AnimationPlayer>();
        // The egg stays at zero size until 3.0 s, after the die has settled at 2.8 s, then
        // overshoots to 1.3 and wobbles. The last key is at 5 s, so
        // BreedingRules.FairyAnimationSeconds must reach at least that for the egg to finish
        // level.
        pop.AddState(new AnimationState(EggFairyManager.PopState, BreedingRules.FairyAnimationSeconds)
            .AddScaleKey(0f, Vector3.Zero).AddScaleKey(3.0f, Vector3.Zero).AddScaleKey(3.5f, new Vector3(1.3f, 1.3f, 1))
            .AddScaleKey(3.8f, Vector3.One).AddRotationKey(3.8f, 0f).AddRotationKey(4.2f, -10f).AddRotationKey(4.6f, 10f).AddRotationKey(5f, 0f));

        o.objectEggFairyAnimation = show;
        // The numbers in the field names don't follow the order of the show: 1 is the die's roll
        // and 2 the fairy's flight.
        o.animatorEggFairyAnimation1 = roll;
        o.animatorEggFairyAnimation2 = flight;
        o.animatorEggFairyEgg = pop;
        o.spriteRendererEggFairyResultDice = dieRenderer;
        o.spriteRendererEggFairyResultEgg = eggRenderer;
        // Needs the sheet data to be loaded before this method is called. Both arrays get one
        // sprite per egg row and share its index, so with 4 rows they run from 0 to 3 and die face
        // 2 belongs to egg 2.
        int eggs = GoogleSheetData.instance.itemEgg.Length;
        o.spriteDice = Enumerable.Range(0, eggs).Select(FairyArt.Die).ToArray();
        o.spriteEgg = Enumerable.Range(0, eggs).Select(ItemArt.Egg).ToArray();
        show.SetActive(false);
        return o;
    }

    static SpriteRenderer Sprite(SceneObject o, Sprite sprite, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
