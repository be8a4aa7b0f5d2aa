using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The "title" scene: the game's name over a painted view of the sea floor.</summary>
public static class TitleSceneBuilder
{
    public const string SceneName = "title";

    /// <summary>Half the view's height in world units: the view is 10.8 x 19.2 units.</summary>
    public const float ViewHalfHeight = SceneView.HalfHeight;

    /// <summary>Paints the backdrop and makes the music on workers; the build waits for what is still being made.</summary>
    public static Task PaintAhead() => Task.WhenAll(backdrop.Value, Task.Run(() => _ = GameSounds.MusicFor(SceneName)));

    static readonly Lazy<Task<Texture>> backdrop = new(() => PaintingAhead.Run(TitleArt.PaintBackdrop));

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = TitleArt.deepBlue;

        // The backdrop fills the view: painted at half the canvas size, so 50 pixels a unit.
        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.sprite = new Sprite(TitleSceneBuilder.backdrop.Value.Result, pixelsPerUnit: 1920f / 2f / (2f * ViewHalfHeight), name: "title backdrop");
        backdrop.sortingOrder = -100;

        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = GameSounds.MusicFor(SceneName);

        // The two kept objects of the title scene: the player's state and the server client
        // (a copy made when the title is shown again destroys itself), and the notifications.
        new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        SQLManager.Create();
        // The achievements watch the statistics from the start of the game.
        AccountHooks.titleShown?.Invoke();
        NotificationsManager.Place();

        var canvas = Ui.CreateCanvas("TitleCanvas");

        // The name, with a soft shadow a little below it.
        var size = new Vector2(1000, 240);
        var at = new Vector2(0, -420);
        var shadow = Ui.CreateText(canvas, "TitleShadow", Product.Name, 190f, UiColors.shadow);
        shadow.bold = true;
        shadow.wrap = false;
        shadow.uiRect.SetCentered(size, at + new Vector2(6, 10));
        var title = Ui.CreateText(canvas, "Title", Product.Name, 190f, UiColors.foam);
        title.bold = true;
        title.wrap = false;
        title.uiRect.SetCentered(size, at);

        BuildDoors(canvas);
        SNSManager.Ensure();
        new SceneObject("FacebookManager").AddComponent<FacebookManager>();
    }

    public const string SignInButton = "ButtonGooglePlay", GuestButton = "ButtonGuest", PortalButton = "ButtonVestaro";
    public const string GuestContinueButton = "ButtonGuestContinue", GuestBackButton = "ButtonGuestBack";
    /// <summary>Shown in developer mode only: the way to the developer screen.</summary>
    public const string DeveloperButton = "ButtonDeveloper";

    /// <summary>The three doors, the guest warning with its two answers, the waiting cover and the progress line.</summary>
    static void BuildDoors(Canvas canvas)
    {
        var buttonSize = new Vector2(720, 150);
        var signIn = UiWindows.CreateButton(canvas, SignInButton, "Sign in", buttonSize, UiColors.teal);
        signIn.uiRect.SetCentered(buttonSize, new Vector2(0, 160));
        var guest = UiWindows.CreateButton(canvas, GuestButton, "Play as guest", buttonSize, UiColors.coral);
        guest.uiRect.SetCentered(buttonSize, new Vector2(0, 350));
        var portalSize = new Vector2(520, 120);
        var portal = UiWindows.CreateButton(canvas, PortalButton, "Portal", portalSize, UiColors.deepBlue);
        portal.uiRect.SetCentered(portalSize, new Vector2(0, 530));
        foreach (var b in new[] { signIn, guest, portal }) b.interactable = false;
        if (TitleManager.IsDevModeEnabled())
        {
            var dev = UiWindows.CreateButton(canvas, DeveloperButton, "Developer tools", portalSize, UiColors.ink);
            dev.uiRect.SetCentered(portalSize, new Vector2(0, 700));
            dev.onClick.AddListener(() => Transition.LoadScene(DevToolsSceneBuilder.SceneName));
        }

        var dialogWindow = UiWindows.Create(canvas, "GuestWarningDialog", new Vector2(940, 700), "Play as guest?", UiColors.coral);
        // The warning's yellow and red marks read on deep water, not on the light panel.
        var contentBack = Ui.CreateImage(dialogWindow.panel, "ContentBack", UiColors.deepBlue);
        contentBack.cornerRadius = 36f;
        contentBack.raycastTarget = false;
        contentBack.uiRect.SetRect(50, 120, 840, 340);
        var content = UiWindows.Label(contentBack, "Content", "", new RectF(30, 26, 780, 290), 40f, TextAlignment.UpperLeft);
        content.color = UiColors.foam;
        var back = UiWindows.CreateButton(dialogWindow.panel, GuestBackButton, "Back", new Vector2(360, 130), UiColors.teal);
        back.uiRect.SetRect(70, 500, 360, 130);
        var go = UiWindows.CreateButton(dialogWindow.panel, GuestContinueButton, "Continue", new Vector2(360, 130), UiColors.coral);
        go.uiRect.SetRect(510, 500, 360, 130);
        var dialog = dialogWindow.root.AddComponent<GuestWarningDialog>();
        dialog.myTxt_Content = content;

        // The cover while a door runs, and above it the progress line.
        var cover = Ui.CreateImage(canvas, "LoginWait", UiWindows.Backdrop);
        cover.uiRect.SetStretch();
        var spinner = Ui.CreateImage(cover, "Bubbles", UiColors.foam, new Sprite(UiIcons.bubbles));
        spinner.raycastTarget = false;
        spinner.uiRect.SetCentered(new Vector2(220, 220), new Vector2(0, -60));
        cover.gameObject.SetActive(false);
        var progress = Ui.CreateText(canvas, "LoginWaitText", "", 46f, UiColors.foam);
        progress.alignment = TextAlignment.MiddleCenter;
        progress.uiRect.SetCentered(new Vector2(1000, 120), new Vector2(0, 720));

        var managerObject = new SceneObject(nameof(TitleManager));
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<TitleManager>();
        manager.buttonArray = new[] { signIn, guest, portal };
        manager.myBtn_VestaroLogin = portal;
        manager.myObj_GuestWarningDialog = dialogWindow.root;
        manager.objectLoginWait = cover.gameObject;
        manager.textLoginWait = progress;
        managerObject.AddComponent<LoginChecker>();
        managerObject.SetActive(true);

        signIn.onClick.AddListener(manager.GooglePlayLogin);
        guest.onClick.AddListener(dialogWindow.Open);
        portal.onClick.AddListener(manager.LoginVestaro);
        back.onClick.AddListener(() => dialogWindow.root.SetActive(false));
        go.onClick.AddListener(() =>
        {
            dialogWindow.root.SetActive(false);
            manager.GuestLogin();
        });
    }
}
