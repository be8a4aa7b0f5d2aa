/*
 * Builds the coin-tap scene in code and keeps it supplied with coins. Build makes the camera,
 * backdrop, labels, waypoint and floor, then adds InputDetection and CoinDrops, whose routine
 * calls Coin for as long as it runs. The pieces find each other by name: InputDetection looks for
 * "Coin", CoinGeneration looks up WaypointName and removes itself on touching a name with "Edge".
 * Renaming an object here can therefore break the play without an error.
 */
using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The coin-tap prototype, "cointap": coins drift down through the water, a tap sends one flying
/// to the counter in the top corner, and the floor takes the ones that were missed.
/// </summary>
public static class CoinTapSceneBuilder
{
    public const string SceneName = DevToolsSceneBuilder.CoinTapScene;
    public const string CounterText = "TextCoinCollected", BackButton = "ButtonBack";
    public const float ViewHalfHeight = 9.6f, DropEverySeconds = 0.9f, CoinStartScale = 0.12f, CoinRadius = 1.6f;

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = SeaArt.deep;
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var water = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        water.sprite = PrototypeArt.Backdrop;
        water.sortingOrder = -100;
        // Scales the backdrop to the view's height of 19.2 units plus 1%, so that no gap shows at
        // the rim.
        water.transform.localScale = new Vector3(ViewHalfHeight * 2f / PrototypeArt.BackdropHeight * 1.01f);

        var canvas = Ui.CreateCanvas("CoinCanvas");
        var counter = new SceneObject("UIManager").AddComponent<UIManager>();
        counter.coinText = UiWindows.Label(canvas, CounterText, "Coin Collected: 0", new RectF(40, 50, 700, 90), 54f, TextAlignment.MiddleLeft, bold: true);
        counter.coinText.color = UiColors.foam;
        var hint = UiWindows.Label(canvas, "TextHint", "Tap the coins before they reach the sand.", new RectF(60, 1760, 960, 100), 40f, TextAlignment.MiddleCenter);
        hint.color = UiColors.foam.WithAlpha(0.85f);
        var back = UiWindows.CreateButton(canvas, BackButton, "Back", new Vector2(240, 110), UiColors.coral);
        back.uiRect.SetRect(800, 40, 240, 110);
        back.onClick.AddListener(() => Transition.LoadScene(DevToolsSceneBuilder.SceneName));

        // Coins fly to this point, at the top left by the counter's label; moving the label means
        // moving this too.
        new SceneObject(CoinGeneration.WaypointName).transform.position = new Vector3(-3.6f, 8.3f, 0f);
        var floor = new SceneObject("EdgeFloor");
        // The box is 2 high and centred at -10.6, so its top lies at -9.6, the bottom of the view.
        floor.transform.position = new Vector3(0f, -ViewHalfHeight - 1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector2(40f, 2f);
        new SceneObject("InputDetection").AddComponent<InputDetection>();
        new SceneObject("CoinDrops").AddComponent<CoinDrops>();
    }

    /// <summary>One coin, just above the view at x, starting small.</summary>
    public static CoinGeneration Coin(float x, float y)
    {
        var o = new SceneObject("Coin");
        o.transform.position = new Vector3(x, y, 0f);
        o.transform.localScale = new Vector3(CoinStartScale, CoinStartScale, 1f);
        var body = o.AddComponent<Rigidbody>();
        body.gravityScale = 0.12f;
        body.freezeRotation = true;
        var c = o.AddComponent<CircleCollider>();
        c.radius = CoinRadius;
        // As a trigger the coin meets the floor without resting on it, and its removal comes
        // through OnTriggerEnter.
        c.isTrigger = true;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = PrototypeArt.Coin;
        r.sortingOrder = 10;
        return o.AddComponent<CoinGeneration>();
    }

    /// <summary>Drops a coin at a random place along the top every so often.</summary>
    sealed class CoinDrops : Component
    {
        readonly RandomNumbers random = new();

        protected override void Start() => StartRoutine(Drop());

        IEnumerator Drop()
        {
            while (true)
            {
                // Coins start at y 8.1, inside the view, whose top is at 9.6, and within 4.2 units
                // of the middle.
                Coin(random.Range(-4.2f, 4.2f), ViewHalfHeight - 1.5f);
                // The wait follows the drop, so the first coin comes as soon as the routine
                // starts.
                yield return new WaitSeconds(DropEverySeconds);
            }
        }
    }
}
