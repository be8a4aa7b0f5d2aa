/*
 * Builds the developer screen wholly in code. Register files Build under the scene name, and Build
 * creates the camera and backdrop first, then one canvas that it hands to four methods, each
 * adding its own block. Those methods share two helpers, Panel for the framed box with a heading
 * and Action for a placed button with its click handler. The class keeps no state of its own:
 * behaviour lives in the components it attaches, which work through the public fields and handlers
 * wired here.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The developer screen, "devtools", reached only in developer mode: the portal test panel, the
/// games sign-in test button, the way to the two prototypes (shown once three runs are played)
/// and a list of what the screen did, which remembers where it was scrolled.
/// </summary>
public static class DevToolsSceneBuilder
{
    public const string SceneName = "devtools";
    public const string LoginButton = "ButtonPortalLogin", ScoreButton = "ButtonSendScore", LeaderboardButton = "ButtonShowLeaderboard";
    public const string ScoreInput = "InputScore", PortalIdText = "TextPortalId", SecondIdText = "TextSecondId", TokenText = "TextToken";
    /// <summary>
    /// PrototypesRow names the whole prototypes panel, not a line inside it.
    /// </summary>
    public const string SignInButton = "ButtonSignInTest", PrototypesRow = "RowPrototypes", InfoButton = "ButtonInfo", InfoPanel = "PanelInfo";
    public const string JumperButton = "ButtonJumper", CoinButton = "ButtonCoinTap", TitleButton = "ButtonTitle";

    /// <summary>The two prototypes this screen opens; the run's prototypes build them under these names.</summary>
    public const string LevelSelectScene = "levelselect", CoinTapScene = "cointap";

    /// <summary>The developer screen, which only developer mode registers (the prototypes register beside it).</summary>
    public static void Register() => Scenes.Register(SceneName, Build);

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = SceneView.HalfHeight;
        camera.backgroundColor = SeaArt.deep;
        var water = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        water.sprite = PrototypeArt.Backdrop;
        water.sortingOrder = -100;
        // Twice HalfHeight is the full height the camera sees, so the quotient fits the picture to
        // it and 1.01 adds one percent of overlap against a bare edge. A backdrop exactly as tall
        // as the view gets a scale of 1.01.
        water.transform.localScale = new Vector3(SceneView.HalfHeight * 2f / PrototypeArt.BackdropHeight * 1.01f);
        new SceneObject("DebugScreenshot").AddComponent<DebugScreenshot>();

        var canvas = Ui.CreateCanvas("DevCanvas");
        var header = Ui.CreateImage(canvas, "Header", UiColors.ink.WithAlpha(0.8f));
        header.uiRect.SetRect(0, 0, 600, 150);
        header.gameObject.AddComponent<RectTransformReset>();
        var title = UiWindows.Label(header, "TextHeader", "Developer tools", new RectF(40, 20, 800, 110), 64f, TextAlignment.MiddleLeft, bold: true);
        title.color = UiColors.foam;

        PortalPanel(canvas);
        SignInTest(canvas);
        Prototypes(canvas);
        Info(canvas);
    }

    /// <summary>
    /// Left edge and width are fixed, so callers choose only y and height and must keep the stack
    /// free of overlaps by hand: 200 + 600 ends at 800 and the next panel starts at 840, then 1110
    /// and 1380. The heading takes 20 to 90 inside the panel, so content starts at 100 or lower.
    /// The heading object is named after the panel, as in "PanelInfoHeading".
    /// </summary>
    static UiImage Panel(Component canvas, string name, string heading, float y, float height)
    {
        var panel = Ui.CreateImage(canvas, name, UiWindows.PanelColor);
        panel.cornerRadius = 36f;
        panel.uiRect.SetRect(60, y, 960, height);
        UiWindows.Label(panel, name + "Heading", heading, new RectF(40, 20, 880, 70), 48f, TextAlignment.MiddleLeft, bold: true);
        return panel;
    }

    /// <summary>
    /// CreateButton receives only the size, so the position comes from the SetRect call after it.
    /// </summary>
    static Button Action(Component parent, string name, string label, RectF r, Color color, System.Action onClick)
    {
        var b = UiWindows.CreateButton(parent, name, label, new Vector2(r.width, r.height), color);
        b.uiRect.SetRect(r.x, r.y, r.width, r.height);
        b.onClick.AddListener(onClick);
        return b;
    }

    static void PortalPanel(Canvas canvas)
    {
        var panel = Panel(canvas, "PanelPortal", "Portal", 200, 600);
        // The component comes before the buttons because its methods are their click handlers; its
        // fields are then filled from the controls as they are made. VestaroSample skips a label
        // or image that is null, so a forgotten assignment shows up as a control that never
        // changes, not as an error.
        var sample = panel.gameObject.AddComponent<VestaroSample>();
        var login = Action(panel, LoginButton, "Login", new RectF(40, 110, 400, 110), VestaroSample.LoginBlue, sample.OnClickButton);
        // The login button's image and text are handed over because UpdateButton recolours and
        // relabels them between "Login" and "Logout".
        sample.myButtonImage = (UiImage)login.targetGraphic;
        sample.myButtonTitle = login.GetComponentInChildren<UiText>();
        // These three labels start empty; the component's FixedUpdate writes them on each step.
        sample.myVestaroID = UiWindows.Label(panel, PortalIdText, "", new RectF(480, 110, 440, 50), 36f, TextAlignment.MiddleLeft);
        sample.myZEPID = UiWindows.Label(panel, SecondIdText, "", new RectF(480, 160, 440, 50), 36f, TextAlignment.MiddleLeft);
        sample.myZEPToken = UiWindows.Label(panel, TokenText, "", new RectF(480, 210, 440, 50), 36f, TextAlignment.MiddleLeft);
        sample.myInputScore = Ui.CreateInputField(panel, ScoreInput, "score");
        sample.myInputScore.uiRect.SetRect(40, 290, 400, 100);
        var send = Action(panel, ScoreButton, "Send score", new RectF(480, 290, 440, 100), VestaroSample.LoginBlue, sample.OnSendScore);
        var board = Action(panel, LeaderboardButton, "Event leaderboard", new RectF(40, 430, 880, 110), VestaroSample.LoginBlue, sample.OnShowLeaderBoard);
        // Both images are recoloured together once the event check has answered.
        sample.myImgButtonScore = (UiImage)send.targetGraphic;
        sample.myImgButtonLeaderBoard = (UiImage)board.targetGraphic;
    }

    static void SignInTest(Canvas canvas)
    {
        var panel = Panel(canvas, "PanelSignIn", "Games sign-in", 840, 230);
        var test = panel.gameObject.AddComponent<GoogleLoginTest>();
        // LogMeIn reports its result by tinting mButton; without this assignment the result would
        // only reach the log.
        test.mButton = Action(panel, SignInButton, "Sign in", new RectF(40, 100, 880, 100), UiColors.teal, test.LogMeIn);
    }

    static void Prototypes(Canvas canvas)
    {
        var panel = Panel(canvas, PrototypesRow, "Prototypes", 1110, 230);
        // The heading and both buttons are children of this panel, so whatever the component does
        // to the panel's object takes them along.
        panel.gameObject.AddComponent<DeleteOnLowPlayCount>();
        Action(panel, JumperButton, "Jumper", new RectF(40, 100, 420, 100), UiColors.coral, () => Transition.LoadScene(LevelSelectScene));
        Action(panel, CoinButton, "Coin tap", new RectF(500, 100, 420, 100), UiColors.coral, () => Transition.LoadScene(CoinTapScene));
    }

    /// <summary>A button that shows and hides a short list of what each tool does; the list keeps its scroll place.</summary>
    static void Info(Canvas canvas)
    {
        // The toggler sits on the canvas because the panel itself is the object being switched
        // off.
        var toggler = canvas.gameObject.AddComponent<ToggleObjectActivity>();
        var panel = Panel(canvas, InfoPanel, "About these tools", 1380, 400);
        var list = Ui.CreateScrollList(panel, "ListInfo");
        list.uiRect.SetRect(30, 100, 900, 280);
        list.gameObject.AddComponent<RememberLastScrollPosition>();
        foreach (string line in new[]
        {
            "Portal: log in and out; ids are shown masked.",
            "Send score: reports the typed score to the current event.",
            "Event buttons turn blue when an event banner exists.",
            "Sign in: green when the games sign-in answers, red when not.",
            "Prototypes: the jumper and the coin tap.",
        })
        {
            // Five rows of 64 need at least 320, more than the list's height of 280, which is why
            // it has to scroll.
            var row = UiWindows.Label(list.content, "Info", line, new RectF(0, 0, 860, 64), 36f, TextAlignment.MiddleLeft);
            row.uiRect.sizeDelta = new Vector2(860, 64);
        }
        // Hidden only after its content is built, so the screen opens with the list closed.
        panel.gameObject.SetActive(false);
        // Parented to the canvas and placed below the panel's end at 1780, so the button stays
        // visible and can both open and close the list.
        Action(canvas, InfoButton, "About", new RectF(60, 1810, 300, 90), UiColors.teal, () => toggler.ToggleObject(panel.gameObject));
        Action(canvas, TitleButton, "Title", new RectF(720, 1810, 300, 90), UiColors.coral, () => Transition.LoadScene("title"));
    }
}
