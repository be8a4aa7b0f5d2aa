using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The phone booth's friends panel: signs the player in to the social network, lists the friends
/// who play (one row every two frames, numbered, each with the friend's picture) and opens a
/// friend's home on a tap; the invitation shares a link to the game's store page. Guests are
/// refused before any log-in, and a failed log-in says so.
/// </summary>
public sealed class FriendsUIManager : Component
{
    public const string GuestMessage = "The phone booth is locked from guests.";
    public const string LoginFailedMessage = "Could not sign in to the social network. Please try again.";
    public const string FriendScene = "friend";
    public const string NotLoaded = "Your friends could not be loaded just now. Please try again later.";

    public SceneObject objectFriendListCover, objectFriendInviteCover;
    public string stringShareMessageHeader, stringShareMessageBody, stringShareMessageLinkURL, stringShareMessageImageURL;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public Func<Transform, GenericListing> friendListingPrefab;
    /// <summary>The picture a row shows until the friend's own arrives.</summary>
    public Sprite blankPicture;
    public Transform friendListingParent;
    public readonly List<FriendContainer> listFriendInvite = new();
    public bool hasInit;
    public Routine loadFriendsIen;

    protected override void Start()
    {
        stringShareMessageHeader = Product.Name;
        stringShareMessageBody = "Check out this game! Jump your way to victory! Give yourself fancy clothes to wear and decorate your tank!";
        stringShareMessageLinkURL = ShareScreenshotButton.googlePlayLink;
        stringShareMessageImageURL = ServiceSettings.storeIcon;
        objectFriendListCover?.SetActive(false);
    }

    static I_SNS sns => SNSManager.instance?.snsInterface;

    public void ShowFriendsUI()
    {
        if (string.IsNullOrEmpty(SQLManager.playerID) || SQLManager.playerID == "Guest")
        {
            ShowMessage(GuestMessage);
            return;
        }
        if (sns != null && sns.IsLoggedIn() && sns.ID != "")
        {
            if (hasInit) objectFriendListCover?.SetActive(true);
            else Initialize();
            return;
        }
        SNSManager.Ensure().LoginToSNS(() =>
        {
            if (sns == null || !sns.IsLoggedIn() || sns.ID == "") ShowMessage(LoginFailedMessage);
            else Initialize();
        });
    }

    public void AddFriends() => sns?.ShareLink(stringShareMessageHeader, stringShareMessageBody, stringShareMessageLinkURL, stringShareMessageImageURL, null);

    public void Initialize()
    {
        if (sns == null || !sns.IsLoggedIn()) return;
        if (sns.friendList.Count > 0) InitFriendsList(false);
        else sns.InitializeFriendsList(InitFriendsList);
    }

    public void InitializeTwo(string newLine) { }

    public void InitFriendsList(bool ret)
    {
        if (loadFriendsIen != null) StopRoutine(loadFriendsIen);
        loadFriendsIen = StartRoutine(BuildList(ret));
    }

    /// <summary>The list of the friends held; an empty one after a read that failed (<paramref name="read"/> false) says so, and the next opening asks again.</summary>
    IEnumerator BuildList(bool read)
    {
        var friends = sns?.friendList.ToArray() ?? Array.Empty<SNSFriendData>();
        yield return null;
        // Only the rows in view are made, so a list of any length opens at once.
        ListOf(friendListingParent)?.ShowRows(friends.Length, FriendsWindow.RowHeight, () => friendListingPrefab(friendListingParent)?.GetComponent<UiRect>(), (r, i) =>
        {
            var row = r.GetComponent<GenericListing>();
            var friend = friends[i];
            row.transform.localScale = System.Numerics.Vector3.One;
            string name = PlainText.Bounded(friend.snsName);
            row.gameObject.name = name;
            foreach (var t in row.texts) t.richText = false;
            row.Init(name, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.InitImage(blankPicture);
            row.SetClickCallback(OnClickFriend, friend.snsID);
            sns?.GetUserProfilePic(friend.snsID, texture =>
            {
                // The row may show another friend by the time the picture comes.
                if (texture != null && Exists(row) && row.cbPayload == friend.snsID) row.InitImage(texture);
            });
        });
        if (friends.Length == 0 && !read) ShowMessage(NotLoaded);
        else hasInit = true;
        objectFriendListCover?.SetActive(true);
        loadFriendsIen = null;
    }

    static ScrollList ListOf(Transform content) => content?.gameObject.GetComponent<UiRect>()?.GetComponentInParent<ScrollList>();

    /// <summary>The row objects now shown, in order.</summary>
    public List<GenericListing> listListing
        => ListOf(friendListingParent)?.rowsInView.OrderBy(r => r.Key).Select(r => r.Value.GetComponent<GenericListing>()).Where(l => l != null).ToList() ?? new List<GenericListing>();

    /// <summary>Visits a friend of the list: only an id the friends list holds is taken.</summary>
    public void OnClickFriend(string friendId)
    {
        if (!I_SNS.IsWellFormedId(friendId) || sns?.GetFriendData(friendId) == null)
        {
            Log.Warning("friends: a visit was asked for someone not on the friends list");
            return;
        }
        FriendVisit.visitHomeFriendID = friendId;
        Transition.LoadScene(FriendScene);
    }

    public void ShowMessage(string message)
    {
        if (objectWindowMessage == null)
        {
            DisplayMessage.ShowNormal(message);
            return;
        }
        objectWindowMessage.SetActive(true);
        if (textWindowMessage != null) textWindowMessage.text = message;
    }

    public void ToggleTrueOnAllFriendsInList()
    {
        if (listFriendInvite.Count == 0) return;
        bool anyOff = listFriendInvite.Any(f => f.toggleInvitation != null && !f.toggleInvitation.isOn);
        foreach (var f in listFriendInvite)
            if (f.toggleInvitation != null) f.toggleInvitation.isOn = anyOff;
    }
}

/// <summary>An invitation entry: a friend's name, picture and whether to invite them.</summary>
public sealed class FriendContainer : Component
{
    public Toggle toggleInvitation;
    public UiImage imageProfile;
    public UiText textName;

    public void Initialize(string userName)
    {
        PlainText.Show(textName, userName);
        SNSManager.instance?.snsInterface?.GetUserProfilePic(userName, UpdatePicture);
    }

    public void UpdatePicture(Texture newTexture)
    {
        if (newTexture == null || imageProfile == null) return;
        imageProfile.sprite = new Sprite(newTexture, pivot: new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
