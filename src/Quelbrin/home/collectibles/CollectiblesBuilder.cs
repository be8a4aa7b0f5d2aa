/*
 * Creates the three collectibles and wires each picture to the component that decides when it is
 * due and what a press does. Build only lays them out; their timing starts in the components' own
 * Start and update methods. Each component stores its collection time under a key ending in its
 * object's name, so the name constants are part of the saved data.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Puts the home's timed collectibles in the bottom corners: the loose seaweed plant and the
/// plant button on the left, the oyster with its countdown on the right. The picked plant flies
/// to the inventory's button.
/// </summary>
public static class CollectiblesBuilder
{
    /// <summary>
    /// The loose plant and the plant button share a key prefix, so their names must differ. After a
    /// renaming the old time is no longer found: either plant is due at once, while the oyster
    /// starts a new full wait.
    /// </summary>
    public const string LoosePlantName = "LooseSeaweed", OysterName = "Oyster", OysterTimer = "TextOysterTimer", PlantButtonName = "PlantButton";

    public static void Build(Canvas canvas, UiRect waypoint)
    {
        LoosePlant(canvas, waypoint);
        PlantButton(canvas);
        Oyster(canvas);
    }

    static Destroy LoosePlant(Canvas canvas, UiRect waypoint)
    {
        var (image, button) = WindowParts.TappablePicture(canvas, LoosePlantName, FarmArt.LoosePlant);
        image.uiRect.SetRect(30, 1640, 120, 200);
        var plant = image.gameObject.AddComponent<Destroy>();
        // Bound to the press rather than the click, because destroyPlants returns unless the
        // pointer is still held or a touch is down. The plant button's Collect makes the same
        // test.
        button.onPointerDown.AddListener(plant.destroyPlants);
        var player = image.gameObject.AddComponent<AnimationPlayer>();
        player.AddState(new AnimationState(Destroy.HarvestState, 0.3f)
            .AddScaleKey(0f, Vector3.One)
            .AddScaleKey(0.12f, new Vector3(1.25f, 0.85f, 1))
            .AddScaleKey(0.3f, Vector3.One));
        plant.mAnimator = player;
        plant.clipCollect = GameSounds.coin;
        // If the waypoint is null, the picked plant does not fly and is simply removed after its
        // delay.
        plant.plantWaypoint = waypoint;
        return plant;
    }

    static PlantItemCollect PlantButton(Canvas canvas)
    {
        var (image, button) = WindowParts.TappablePicture(canvas, PlantButtonName, FarmArt.SeaFlower);
        image.uiRect.SetRect(150, 1720, 100, 115);
        var plant = image.gameObject.AddComponent<PlantItemCollect>();
        button.onPointerDown.AddListener(plant.Collect);
        // The component takes the image's colour at Start as its full colour and shows half of it
        // while waiting. With the default single chance of 1, each counted press adds one plant.
        plant.mImage = image;
        plant.textTotal = WindowParts.TimerPill(image, "PlantTotal", new RectF(8, 123, 84, 40), "PlantTotalText", "0", 28f);
        return plant;
    }

    static ShieldItemCollect Oyster(Canvas canvas)
    {
        var root = Ui.CreateRect(canvas, OysterName);
        root.SetRect(850, 1640, 200, 170);
        var shell = Ui.CreateImage(root, "OysterShell", Color.white, FarmArt.OysterShut);
        shell.preserveAspect = true;
        shell.uiRect.SetStretch();
        var pearl = Ui.CreateImage(root, "OysterPearl", Color.white, FarmArt.Pearl);
        pearl.raycastTarget = false;
        pearl.uiRect.SetAnchored(new Vector2(0.5f, 0.55f), new Vector2(64, 64), Vector2.Zero);
        // The pearl starts hidden; the open animation switches it on at 0.15 seconds and the close
        // animation switches it off again.
        pearl.gameObject.SetActive(false);
        var oyster = root.gameObject.AddComponent<ShieldItemCollect>();
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = shell;
        button.pressedColor = Color.white;
        button.onClick.AddListener(oyster.Collect);
        var player = root.gameObject.AddComponent<AnimationPlayer>();
        // Collecting waits in real seconds, so the animation also ignores the game's time scale
        // and the two stay in step.
        player.updateMode = AnimationUpdateMode.UnscaledTime;
        player.AddState(new AnimationState(ShieldItemCollect.IdleState, 1.6f, loop: true)
            .AddScaleKey(0f, Vector3.One, "OysterShell")
            .AddScaleKey(0.8f, new Vector3(1.06f, 0.95f, 1), "OysterShell")
            .AddScaleKey(1.6f, Vector3.One, "OysterShell"));
        // Lasts for both waits in Collecting. The first shell keys show the open picture and undo
        // any squash left by the idle loop; the pearl grows from 0.3 to 1.3 and settles at 1.
        player.AddState(new AnimationState(ShieldItemCollect.OpenState, EconomyRules.OysterPearlSeconds + EconomyRules.OysterCloseSeconds)
            .AddSpriteKey(0f, FarmArt.OysterOpen, "OysterShell")
            .AddScaleKey(0f, Vector3.One, "OysterShell")
            .AddActiveKey(0.15f, true, "OysterPearl")
            .AddScaleKey(0.15f, new Vector3(0.3f, 0.3f, 1), "OysterPearl")
            .AddScaleKey(0.6f, new Vector3(1.3f, 1.3f, 1), "OysterPearl")
            .AddScaleKey(1.0f, Vector3.One, "OysterPearl"));
        player.AddState(new AnimationState(ShieldItemCollect.CloseState, 0.3f)
            .AddActiveKey(0f, false, "OysterPearl")
            .AddSpriteKey(0.1f, FarmArt.OysterShut, "OysterShell")
            .AddScaleKey(0.1f, new Vector3(1.05f, 0.9f, 1), "OysterShell")
            .AddScaleKey(0.3f, Vector3.One, "OysterShell"));
        oyster.mAnimator = player;
        oyster.clipCollect = GameSounds.reward;
        oyster.textNextCollectTimer = WindowParts.TimerPill(canvas, "OysterTimerPill", new RectF(860, 1820, 180, 52), OysterTimer, ShieldItemCollect.NoTime, 32f);
        return oyster;
    }
}
