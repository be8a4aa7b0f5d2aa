using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the phone booth's friends window in the game's frame: the list of friends who play, each
/// row a picture, a number and a name that opens the friend's home, and the invitation button.
/// Built with its manager the first time the phone booth is used in a home.
/// </summary>
public static class FriendsWindow
{
    public const string WindowName = "WindowFriends", CloseButton = "ButtonFriendsClose", InviteButton = "ButtonInviteFriends";
    public const float RowHeight = 150f;

    /// <summary>The home's friends manager, made on first use.</summary>
    public static FriendsUIManager InScene() => EngineObject.FindObjectOfType<FriendsUIManager>(true) ?? Build(WindowParts.SceneCanvas());

    /// <summary>The phone booth's tap: the panel opens as the manager decides (guests and failed log-ins get a message).</summary>
    public static void Open() => InScene().ShowFriendsUI();

    public static FriendsUIManager Build(Canvas canvas)
    {
        var holder = new SceneObject("FriendsUIManager");
        var manager = holder.AddComponent<FriendsUIManager>();
        var w = UiWindows.Create(canvas, WindowName, WindowParts.PanelSize, "Friends", UiColors.teal);
        w.root.SetActive(false);
        var close = UiWindows.CreateCloseButton(w, CloseButton);
        close.onClick.AddListener(() => w.root.SetActive(false));
        BuildingMenuRoute.OwnMenuButton(w, "PhoneBooth");
        manager.objectFriendListCover = w.root;
        var hint = UiWindows.Label(w.panel, "TextFriendsHint", "Friends who play. Tap one to visit their home.", new RectF(WindowParts.PageLeft, 110, WindowParts.PageWidth, 90), 40f, TextAlignment.MiddleCenter);
        hint.color = UiColors.deepBlue;
        var (_, content) = WindowParts.Page(w.panel, "PageFriends", new RectF(WindowParts.PageLeft, 210, WindowParts.PageWidth, 1200));
        manager.friendListingParent = content.transform;
        manager.friendListingPrefab = Row;
        manager.blankPicture = new Sprite(AvatarArt.Blank);
        var invite = UiWindows.CreateButton(w.panel, InviteButton, "Invite friends", new Vector2(560, 130), UiColors.coral);
        invite.uiRect.SetRect((WindowParts.PanelSize.X - 560) / 2f, 1450, 560, 130);
        invite.onClick.AddListener(manager.AddFriends);
        return manager;
    }

    static GenericListing Row(Transform parent)
    {
        var (tile, button, _) = WindowParts.Tile(parent.gameObject.GetComponent<UiRect>(), "FriendRow");
        tile.uiRect.sizeDelta = new Vector2(0, RowHeight);
        var row = tile.gameObject.AddComponent<GenericListing>();
        button.onClick.AddListener(row.OnClick);
        var picture = Ui.CreateImage(tile, "Picture", Color.white, new Sprite(AvatarArt.Blank));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.uiRect.SetRect(20, 15, 120, 120);
        var name = UiWindows.Label(tile, "Name", "", new RectF(240, 0, 560, RowHeight), 46f, TextAlignment.MiddleLeft, bold: true);
        name.color = UiColors.deepBlue;
        name.autoShrink = true;
        name.wrap = false;
        var number = UiWindows.Label(tile, "Number", "", new RectF(150, 0, 80, RowHeight), 40f, TextAlignment.MiddleCenter);
        number.color = UiColors.teal;
        row.texts = new[] { name, number };
        row.images = new[] { picture };
        return row;
    }
}
