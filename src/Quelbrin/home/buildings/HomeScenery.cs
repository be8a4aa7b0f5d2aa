using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The scenery that the buildings' tiers unlock, behind the buildings: six pieces in the gaps of
/// the village (the background table) and six baby fish swimming about (the baby-fish table).
/// Every piece shows once the current tiers add up to its row's threshold.
/// </summary>
public static class HomeScenery
{
    static readonly RectF[] piecePlaces =
    {
        new(244, 612, 90, 90), new(584, 606, 100, 100), new(262, 900, 72, 120),
        new(946, 1176, 116, 116), new(946, 1330, 116, 150), new(580, 926, 96, 96),
    };

    static readonly Vector2[] fishPlaces = { new(190, 704), new(700, 704), new(140, 1014), new(800, 1016), new(960, 1500), new(480, 1318) };
    const float FishSize = 64f;

    public static (AppearanceUnlockByBuildingUpgrade pieces, AppearanceUnlockByBuildingUpgrade fish) Build(Canvas canvas, CustomCharacter catalogue)
    {
        var pieces = piecePlaces.Select((r, i) =>
        {
            var image = Ui.CreateImage(canvas, "Scenery" + i, Color.white);
            image.gameObject.SetActive(false);
            int piece = i;
            image.gameObject.AddComponent(new PictureWhenShown { picture = () => SceneryArt.Of(piece) });
            image.preserveAspect = true;
            image.raycastTarget = false;
            image.uiRect.SetRect(r.x, r.y, r.width, r.height);
            return image.gameObject;
        }).ToArray();
        var fish = fishPlaces.Select((at, i) =>
        {
            var image = Ui.CreateImage(canvas, "SceneryFish" + i, Color.white);
            image.gameObject.SetActive(false);
            int species = i;
            image.gameObject.AddComponent(new PictureWhenShown { picture = () => CustomCharacter.Picture(catalogue.spriteBabyFishGrown, species) });
            image.preserveAspect = true;
            image.raycastTarget = false;
            image.uiRect.SetRect(at.X, at.Y, FishSize, FishSize);
            image.gameObject.AddComponent<SwimAbout>().phase = i * 1.7f;
            return image.gameObject;
        }).ToArray();
        var host = new SceneObject("Appearance");
        var background = host.AddComponent<AppearanceUnlockByBuildingUpgrade>();
        background.objectAppearanceType = AppearType.AllUnlocked;
        background.sheetToUse = SheetSelect.Background;
        background.objectsAffected = pieces;
        var swimmers = host.AddComponent<AppearanceUnlockByBuildingUpgrade>();
        swimmers.objectAppearanceType = AppearType.AllUnlocked;
        swimmers.sheetToUse = SheetSelect.BabyFish;
        swimmers.objectsAffected = fish;
        return (background, swimmers);
    }
}

/// <summary>Puts its picture on the object's image the first time the object is shown, so hidden scenery is never painted.</summary>
public sealed class PictureWhenShown : Component
{
    public Func<Sprite> picture;

    protected override void OnEnable()
    {
        var image = GetComponent<UiImage>();
        if (image != null && image.sprite == null && picture != null) image.sprite = picture();
    }
}

/// <summary>Moves a picture gently back and forth about where it was placed.</summary>
public sealed class SwimAbout : Component
{
    public float range = 26f, speed = 0.7f, phase;
    UiRect rect;
    Vector2 origin;
    float t;

    protected override void Start()
    {
        rect = GetComponent<UiRect>();
        origin = rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (rect == null) return;
        t += Time.deltaTime;
        float a = t * speed + phase;
        rect.anchoredPosition = origin + new Vector2(MathF.Sin(a) * range, MathF.Sin(a * 2.3f) * 4f);
    }
}
