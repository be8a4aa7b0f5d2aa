using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The scene "friend": a friend's village on the sea floor with the twelve buildings at the friend's
/// tiers (they only show: no menus, nothing read from or written to the player's own buildings),
/// the friend's fish in the friend's clothes, the friend's name, a wait cover while the server
/// answers, and the way back home ("mainscreenV2").
/// </summary>
public static class FriendSceneBuilder
{
    public const string SceneName = FriendsUIManager.FriendScene;
    public const string NameText = "TextFriendName", HomeButton = "ButtonFriendHome", WaitName = "FriendWait";

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = SceneView.HalfHeight;
        camera.backgroundColor = SeaArt.deep;
        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.sprite = HomeSceneBuilder.Backdrop();
        backdrop.sortingOrder = -100;
        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = GameSounds.musicHome;

        var canvas = Ui.CreateCanvas("FriendCanvas");
        var manager = new SceneObject("FriendHomeManager").AddComponent<FriendHomeManager>();
        manager.mBuildingCustom = HomeBuildings.BuildFriend(canvas).ToArray();
        manager.mCustomCharacter = FishArt.Catalogue;
        var lounge = HomeLounge.Build(canvas, FishArt.Catalogue);
        lounge.character.mCharacterType = CharacterType.Friend;
        manager.mHomeCharacterSprite = lounge.character;

        var plate = Ui.CreateImage(canvas, "FriendNamePlate", UiColors.ink.WithAlpha(0.72f));
        plate.cornerRadius = 50f;
        plate.outlineThickness = 5f;
        plate.outlineColor = UiColors.foam.WithAlpha(0.55f);
        plate.raycastTarget = false;
        plate.uiRect.SetRect(30, 40, 700, 150);
        manager.textPlayerName = UiWindows.Label(plate, NameText, "", new RectF(36, 8, 628, 134), 46f, TextAlignment.MiddleLeft, bold: true);
        manager.textPlayerName.color = UiColors.foam;
        manager.textPlayerName.autoShrink = true;

        var cover = Ui.CreateImage(canvas, WaitName, UiColors.ink.WithAlpha(0.55f));
        cover.uiRect.SetStretch();
        var text = Ui.CreateText(cover, "WaitText", "Visiting...", 60f, UiColors.foam);
        text.bold = true;
        text.alignment = TextAlignment.MiddleCenter;
        text.uiRect.SetStretch();
        cover.gameObject.SetActive(false);
        manager.objectWait = cover.gameObject;

        // Made after the cover, so it stands over it: the way back is open while the visit loads.
        var home = UiWindows.CreateButton(canvas, HomeButton, "Home", new Vector2(300, 130), UiColors.coral);
        home.uiRect.SetRect(750, 50, 300, 130);
        home.onClick.AddListener(() => Transition.LoadScene(FriendHomeManager.HomeScene));
    }
}
