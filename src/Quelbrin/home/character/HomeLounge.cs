/*
 * Builds the resting corner of the home screen in one call to Build and hands back the components
 * that run it. The character is a transparent square that takes the taps; under it hang one
 * layered variant per catalogue body, shown one at a time by HomeCharacterSprite, and the
 * follower. The chair and the fish each have their own button, which cycles chair pictures or
 * bodies. The poses reach the eye layers by object path, while the clothes go through slot arrays,
 * so object names, layer names and body indexes have to agree across the methods.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home character's corner between the farm and the entrance: the chair and the hammock,
/// three spots, the player's fish in its clothes with its follower beside it, a snooze over a
/// sleeping fish, and the fish itself as the body switch (a tap dresses it in the next body).
/// </summary>
public static class HomeLounge
{
    public const string Character = "HomeCharacter", Follower = "HomeFollower";
    public const string Snooze1 = "Snooze_1", Snooze2 = "Snooze_2";

    /// <summary>
    /// The side of the square used for the character and the three spots alike. The follower's
    /// offset is a fraction of it, but the follower's own 84 by 84 size is fixed.
    /// </summary>
    const float Size = 170f;
    static readonly RectF ChairRect = new(392, 1132, 176, 176), HammockRect = new(368, 1128, 248, 156);
    static readonly Vector2 Spot1 = new(398, 1098), Spot2 = new(404, 1078), Spot3 = new(404, 1140);

    public sealed class Lounge
    {
        public HomeCharacterSprite character;
        public CharacterDrowsenBehavior drowsing;
        public SwitchFishSprite bodySwitch;
        public SwitchFishCustomSprite chairColours;
    }

    /// <summary>
    /// With an empty catalogue the body loop runs zero times and the body switch ignores taps,
    /// since it returns when there are no bodies.
    /// </summary>
    public static Lounge Build(Canvas canvas, CustomCharacter catalogue)
    {
        var lounge = new Lounge();
        var chair = Ui.CreateImage(canvas, CharacterDrowsenBehavior.ChairName, Color.white);
        chair.preserveAspect = true;
        chair.uiRect.SetRect(ChairRect.x, ChairRect.y, ChairRect.width, ChairRect.height);
        var chairButton = chair.gameObject.AddComponent<Button>();
        chairButton.targetGraphic = chair;
        // The chair image is created without a picture; the component's Start supplies it. Start
        // takes intID from 0 to -1 and ChangeSprite raises it back to 0, so the first chair shows
        // and each tap moves one on.
        lounge.chairColours = new SwitchFishCustomSprite { arraySprite = LoungeArt.Chairs.ToArray(), arrayImageSprite = new[] { chair } };
        chair.gameObject.AddComponent(lounge.chairColours);
        chairButton.onClick.AddListener(lounge.chairColours.ChangeSprite);

        var hammock = Ui.CreateImage(canvas, CharacterDrowsenBehavior.HammockName, Color.white, LoungeArt.HammockPicture);
        hammock.preserveAspect = true;
        // The hammock's rectangle overlaps the chair's (x 368 to 616 against 392 to 568), so if it
        // took taps it could catch those meant for the chair button.
        hammock.raycastTarget = false;
        hammock.uiRect.SetRect(HammockRect.x, HammockRect.y, HammockRect.width, HammockRect.height);

        // ToArray runs the query once; left lazy, it would create new spot objects each time it
        // was enumerated.
        var spots = new[] { Spot1, Spot2, Spot3 }.Select((at, i) =>
        {
            var spot = Ui.CreateRect(canvas, "CharacterPosition" + (i + 1));
            spot.SetRect(at.X, at.Y, Size, Size);
            return spot.transform;
        }).ToArray();

        // The clear image is there to receive taps for the whole square. The layers and the
        // follower are not raycast targets, so a tap on them is left to this button.
        var root = Ui.CreateImage(canvas, Character, Color.clear);
        root.uiRect.SetRect(Spot1.X, Spot1.Y, Size, Size);
        var rootButton = root.gameObject.AddComponent<Button>();
        rootButton.targetGraphic = root;
        var character = root.gameObject.AddComponent<HomeCharacterSprite>();
        lounge.character = character;
        character.mCharacterType = CharacterType.Self;
        character.characterInfo = catalogue;
        int bodies = catalogue.arrayCharacterInfo.Length;
        // This has to come before the loop, which writes into objectCharacterType and the clothes
        // slots at index b.
        character.MakeBodies(bodies);
        var slots = character.ClothesRenderers();
        for (int b = 0; b < bodies; b++)
        {
            var variant = Ui.CreateRect(root, "Body" + b);
            variant.SetStretch();
            character.objectCharacterType[b] = variant.gameObject;
            // Layers are created in the order of Outfit.Layers, under their own names. The list
            // must hold no name twice, or ToDictionary throws, and must include Tail, Body, Fin,
            // Eye and each clothes layer, or the lookups below throw.
            var layer = Outfit.Layers.ToDictionary(n => n, n =>
            {
                var image = Ui.CreateImage(variant, n, Color.white);
                image.raycastTarget = false;
                image.uiRect.SetStretch();
                return image;
            });
            layer["Tail"].sprite = FishArt.Tail(b);
            layer["Body"].sprite = catalogue.arrayCharacterInfo[b].spriteFishBody;
            layer["Fin"].sprite = FishArt.Fin(b);
            layer["Eye"].sprite = FishArt.EyeOpen;
            // Clothes layers get no picture here. CustomizeCharacter later puts the worn item on
            // the slot of the shown body and switches off a layer whose item has no picture.
            for (int kind = 0; kind < ClothesKinds.Count; kind++) slots[kind][b] = layer[Outfit.ClothesLayers[kind]];
        }
        var follower = Ui.CreateImage(root, Follower, Color.white);
        follower.preserveAspect = true;
        follower.raycastTarget = false;
        follower.uiRect.SetRect(Size * 0.78f, Size * 0.05f, 84, 84);
        character.spriteRendererBabyFish = follower;

        // imagePlayerFish stays unset, so the switch redraws the fish only through
        // character.RefreshCharacter, which reads the newly set body id from the player record.
        lounge.bodySwitch = new SwitchFishSprite { characterInfo = catalogue, character = character };
        root.gameObject.AddComponent(lounge.bodySwitch);
        rootButton.onClick.AddListener(lounge.bodySwitch.SwitchSprite);

        var animator = root.gameObject.AddComponent<AnimationPlayer>();
        AddPoses(animator, bodies);
        lounge.drowsing = new CharacterDrowsenBehavior
        {
            MainCharacter = root.transform,
            Position1 = spots[0], Position2 = spots[1], Position3 = spots[2],
            snooze_1 = SnoozeAt(canvas, Snooze1, new Vector2(Spot2.X + 120, Spot2.Y - 10)),
            snooze_2 = SnoozeAt(canvas, Snooze2, new Vector2(Spot3.X + 120, Spot3.Y + 10)),
            characterDrowsenAnimator = animator,
        };
        root.gameObject.AddComponent(lounge.drowsing);
        return lounge;
    }

    /// <summary>The three poses: a gentle bob on the chair, a slow sway with closed eyes in the hammock, slow breaths on the sand.</summary>
    static void AddPoses(AnimationPlayer animator, int bodies)
    {
        // In each pose the first and last scale keys are equal, so the loop restarts without a
        // jump; here the fish goes from 1 to 1.03 by 0.97 at 1.2 seconds and back at 2.4.
        var sit = new AnimationState(CharacterDrowsenBehavior.Sit, 2.4f, loop: true)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(1.2f, new Vector3(1.03f, 0.97f, 1)).AddScaleKey(2.4f, Vector3.One);
        var bed = new AnimationState(CharacterDrowsenBehavior.SleepOnBed, 3.6f, loop: true)
            .AddScaleKey(0f, Vector3.One).AddScaleKey(1.8f, new Vector3(1.04f, 1.04f, 1)).AddScaleKey(3.6f, Vector3.One);
        var sleep = new AnimationState(CharacterDrowsenBehavior.Sleep, 3f, loop: true)
            .AddScaleKey(0f, new Vector3(1, 0.96f, 1)).AddScaleKey(1.5f, new Vector3(1.05f, 1f, 1)).AddScaleKey(3f, new Vector3(1, 0.96f, 1));
        // Each body gets its own eye keys because a tap can change the shown variant during a
        // pose. The path must match the names given in Build: body 2 is Body2/Eye.
        for (int b = 0; b < bodies; b++)
        {
            string eye = $"Body{b}/Eye";
            // Sitting sets the open eye explicitly, since the two sleeping poses leave the sleepy
            // one on the layer.
            sit.AddSpriteKey(0f, FishArt.EyeOpen, eye);
            bed.AddSpriteKey(0f, LoungeArt.SleepyEye, eye);
            sleep.AddSpriteKey(0f, LoungeArt.SleepyEye, eye);
        }
        animator.AddState(sit);
        animator.AddState(bed);
        animator.AddState(sleep);
    }

    /// <summary>A snooze: two "z" floating up and fading, over and over.</summary>
    static SceneObject SnoozeAt(Canvas canvas, string name, Vector2 at)
    {
        var root = Ui.CreateRect(canvas, name);
        root.SetRect(at.X, at.Y, 90, 90);
        var big = Ui.CreateImage(root, "Z1", Color.white, LoungeArt.SnoozePicture);
        big.raycastTarget = false;
        big.uiRect.SetRect(30, 0, 50, 50);
        var small = Ui.CreateImage(root, "Z2", Color.white, LoungeArt.SnoozePicture);
        small.raycastTarget = false;
        small.uiRect.SetRect(0, 44, 34, 34);
        var pulse = root.gameObject.AddComponent<AnimationPlayer>();
        // Only the alpha is animated; the images keep their places. The small lower Z2 is
        // brightest at 0.6 seconds and gone at 2.0, the larger Z1 is brightest at 1.2 and gone at
        // 2.4, which suggests a rise.
        pulse.AddState(new AnimationState("Snooze", 2.4f, loop: true)
            .AddColorKey(0f, Color.white.WithAlpha(0f), "Z2").AddColorKey(0.6f, Color.white, "Z2").AddColorKey(2.0f, Color.white.WithAlpha(0f), "Z2")
            .AddColorKey(0f, Color.white.WithAlpha(0f), "Z1").AddColorKey(1.2f, Color.white, "Z1").AddColorKey(2.4f, Color.white.WithAlpha(0f), "Z1"));
        pulse.defaultState = "Snooze";
        return root.gameObject;
    }
}
