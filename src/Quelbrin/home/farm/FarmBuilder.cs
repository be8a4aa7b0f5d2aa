using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Puts the seaweed farm's plants in a row across the plot of the Farm building (the home
/// object named "Farm"), each on its little mound and each tappable, with the countdown to the
/// next plant in a pill at the plot's corner.
/// </summary>
public static class FarmBuilder
{
    public const string RootName = "SeaweedFarm", CountdownName = "TextPlantRegrow";

    public static string PlantName(int slot) => "FarmPlant" + slot;

    /// <summary>Where the plot is drawn in the Farm building's picture: its middle, width and ground, as parts of the picture.</summary>
    const float PlotLeft = 0.2f, PlotRight = 0.8f, PlotGround = 0.9f;
    static readonly Vector2 PlantSize = new(66, 110);

    public static FarmManager Build(Canvas canvas)
    {
        var picture = Picture();
        var root = Ui.CreateRect(canvas, RootName);
        root.SetStretch();
        var farm = root.gameObject.AddComponent<FarmManager>();
        var plants = new SceneObject[EconomyRules.FarmPlants];
        for (int i = 0; i < plants.Length; i++)
        {
            float t = plants.Length == 1 ? 0.5f : i / (float)(plants.Length - 1);
            float x = picture.x + picture.width * (PlotLeft + (PlotRight - PlotLeft) * t);
            float ground = picture.y + picture.height * PlotGround - (i % 2) * 8;
            var mound = Ui.CreateImage(root, "FarmMound" + i, Color.white, FarmArt.Mound);
            mound.raycastTarget = false;
            mound.preserveAspect = true;
            mound.uiRect.SetRect(x - PlantSize.X / 2, ground - 26, PlantSize.X, 30);
            plants[i] = Plant(root, i, new Vector2(x, ground), farm);
        }
        farm.objectPlant = plants;
        farm.clipCollect = GameSounds.coin;
        farm.textPlantRegrow = Countdown(root, picture);
        return farm;
    }

    /// <summary>The Farm building's picture on the home canvas, square as it is drawn; its planned place when the home has none.</summary>
    static RectF Picture()
    {
        var farm = EngineObject.FindObjectsOfType<UiRect>(true).FirstOrDefault(r => r.gameObject.name == "Farm");
        RectF r = farm != null
            ? new RectF(farm.anchoredPosition.X, farm.anchoredPosition.Y, farm.sizeDelta.X, farm.sizeDelta.Y)
            : BuildingRules.Of("Farm").rect;
        float side = Math.Min(r.width, r.height);
        return new RectF(r.x + (r.width - side) / 2, r.y + (r.height - side) / 2, side, side);
    }

    static SceneObject Plant(UiRect root, int slot, Vector2 foot, FarmManager farm)
    {
        var (image, button) = WindowParts.TappablePicture(root, PlantName(slot), FarmArt.Plant(slot));
        // Standing on its foot, so it grows up out of the ground.
        image.uiRect.SetAnchored(Vector2.Zero, PlantSize, foot, new Vector2(0.5f, 1f));
        button.onPointerDown.AddListener(() => farm.CollectOne(slot));
        var player = image.gameObject.AddComponent<AnimationPlayer>();
        player.AddState(new AnimationState(FarmManager.GrowState, 0.6f)
            .AddScaleKey(0f, new Vector3(0.2f, 0.1f, 1))
            .AddScaleKey(0.4f, new Vector3(1.05f, 1.12f, 1))
            .AddScaleKey(0.6f, Vector3.One));
        player.AddState(new AnimationState(FarmManager.HarvestState, EconomyRules.HarvestSeconds)
            .AddScaleKey(0f, Vector3.One)
            .AddScaleKey(0.2f, new Vector3(1.2f, 0.8f, 1))
            .AddScaleKey(0.5f, new Vector3(0.8f, 1.3f, 1))
            .AddScaleKey(EconomyRules.HarvestSeconds, new Vector3(0.4f, 0.4f, 1))
            .AddColorKey(0f, Color.white)
            .AddColorKey(0.5f, Color.white)
            .AddColorKey(EconomyRules.HarvestSeconds, Color.white.WithAlpha(0f)));
        return image.gameObject;
    }

    static UiText Countdown(UiRect root, RectF picture)
    {
        var text = WindowParts.TimerPill(root, "FarmCountdown", new RectF(picture.xMax - 40, picture.y + picture.height * 0.42f, 150, 52), CountdownName, FarmManager.NoTime, 34f);
        text.uiRect.SetRect(50, 0, 96, 52);
        UiWindows.Icon(text.transform.parent.gameObject.GetComponent<UiRect>(), "FarmCountdownIcon", ItemArt.Food(BreedingRules.FoodSeaweed).texture, new RectF(4, 2, 48, 48), Color.white);
        return text;
    }
}
