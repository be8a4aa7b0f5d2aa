using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's currency bar: the gold and the gems, refreshed once a second of game time, and
/// the two portal buttons: the portal login while the player is not logged in to the portal,
/// and the event leaderboard, showing the event's downloaded banner, while an event runs. The
/// banner is asked for at most until one download has ended without a picture: then not again
/// until the scene is loaded again. Every link is optional.
/// </summary>
public sealed class MenuUI : Component
{
    public UiText textGold, textGem;
    public Button myBtn_Login;
    public Button myBtn_EventLeaderboard;

    public const string SignedInMessage = "You are signed in to the portal!";

    float timer;
    bool isBannerDownloading;
    /// <summary>The login button was pressed and the portal has not yet said the player is in.</summary>
    bool loginAsked;

    public bool bannerDownloading => isBannerDownloading;

    /// <summary>The portal login; once the portal says the player is in, a message says that it took.</summary>
    public void OnClickLogin()
    {
        loginAsked = true;
        VestaroSDKManager.instance.Login();
    }

    public void OnClickLeaderboard() => VestaroSDKManager.instance.ShowLeaderboard();

    protected override void Start()
    {
        if (myBtn_Login == null) return;
        myBtn_Login.gameObject.SetActive(false);
        myBtn_EventLeaderboard?.gameObject.SetActive(false);
        ShowBanner(myBtn_Login, SQLManager.instance?.myLoginBannerImage);
        DownloadBanner();
    }

    void DownloadBanner()
    {
        Log.Info("MenuUI: fetching the event banner");
        isBannerDownloading = true;
        StartRoutine(VestaroSDKManager.instance.UpdateCurrentEventBannerInfo(OnBannerInfo));
    }

    void OnBannerInfo()
    {
        string url = VestaroSDKManager.instance.getCurrentBannerUrl();
        // With no banner the flag stays set: no further try until the scene is loaded again.
        if (string.IsNullOrEmpty(url)) return;
        var sql = SQLManager.instance;
        if (sql == null)
        {
            Log.Warning("MenuUI: no server client to download the event banner");
            return;
        }
        StartRoutine(sql.DownloadBannerImageWithCallBack(url, () =>
        {
            var banner = SQLManager.instance?.myEventBannerImage;
            ShowBanner(myBtn_EventLeaderboard, banner);
            // A download that brought no picture is not asked again until the scene is loaded again.
            isBannerDownloading = banner == null;
            Log.Info(banner == null ? "MenuUI: no event banner; not asking again on this visit" : $"MenuUI: event banner {banner.name}");
        }));
    }

    protected override void LateUpdate()
    {
        UpdateButtons();
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        timer = 1f;
        var player = PlayerInfo.instance;
        if (player == null) return;
        if (textGold != null) textGold.text = player.GetGold().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textGem != null) textGem.text = player.GetGem().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void UpdateButtons()
    {
        if (myBtn_Login == null || myBtn_EventLeaderboard == null) return;
        var portal = VestaroSDKManager.instance;
        if (!portal.isLogin())
        {
            myBtn_Login.gameObject.SetActive(true);
            return;
        }
        myBtn_Login.gameObject.SetActive(false);
        if (loginAsked)
        {
            loginAsked = false;
            DisplayMessage.ShowNormal(SignedInMessage);
        }
        if (string.IsNullOrEmpty(portal.getCurrentEventID())) return;
        myBtn_EventLeaderboard.gameObject.SetActive(true);
        var picture = Picture(myBtn_EventLeaderboard);
        if ((picture == null || picture.sprite == null) && !isBannerDownloading) DownloadBanner();
    }

    /// <summary>A banner on a portal button in place of its plain face: the banner carries its own words, so the label goes.</summary>
    static void ShowBanner(Button button, Sprite banner)
    {
        var picture = Picture(button);
        if (picture == null || banner == null) return;
        picture.sprite = banner;
        picture.color = Color.white;
        foreach (var label in button.GetComponentsInChildren<UiText>(includeInactive: true)) label.enabled = false;
    }

    /// <summary>The picture a portal button shows: the image it is drawn with.</summary>
    static UiImage Picture(Button button) => button == null ? null : button.targetGraphic as UiImage ?? button.GetComponent<UiImage>();
}
